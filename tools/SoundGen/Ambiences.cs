using static SoundGen.Voices;

namespace SoundGen;

/// <summary>The rooms' looping backgrounds. Every steady tone has a whole number of cycles in its loop.</summary>
internal static class Ambiences
{
    /// <summary>A wall clock, tick and tock once a second, over the faint air of a quiet room.</summary>
    public static double[] StudyClock()
    {
        var take = new Take(4, loops: true);
        for (var second = 0; second < 4; second++)
        {
            take.Add(second, Instruments.Tick(201 + (uint)second, second % 2 == 0 ? 2400 : 1700));
            take.Add(second + 0.012, Tone(second % 2 == 0 ? 1800 : 1400, 0.05, 0.001, 0.01, new Partial(1, 0.2, 80)));
        }

        take.Add(0, Burst(205, 4, 0, 500, 60, attack: 0, release: 0), 0.05);
        return take.Finish(0.35);
    }

    /// <summary>Machinery humming: mains-like harmonics, swelling slowly, with a low rumble.</summary>
    public static double[] WorkshopHum()
    {
        const double seconds = 6;
        var take = new Take(seconds, loops: true);
        var hum = Tone(60, seconds, 0, 0, new Partial(1, 1, 0), new Partial(2, 0.5, 0), new Partial(3, 0.3, 0), new Partial(5, 0.08, 0));
        for (var i = 0; i < hum.Length; i++)
        {
            // Three slow swells per loop.
            hum[i] *= 0.75 + (0.25 * DetMath.Sin(3.0 * i / hum.Length));
        }

        take.Add(0, hum);
        take.Add(0, Burst(211, seconds, 0, 300, 40, attack: 0, release: 0), 0.6);
        return take.Finish(0.3);
    }

    /// <summary>Water dripping into a stone room: a few drips with their echoes over a low drone.</summary>
    public static double[] VaultDrip()
    {
        const double seconds = 8;
        var take = new Take(seconds, loops: true);
        var timing = new Noise(221);
        double[] drips = [0.4, 1.9, 3.1, 4.8, 6.6];
        foreach (var at in drips)
        {
            var start = at + (timing.Unit() * 0.3);
            var pitch = 900 + (timing.Below(4) * 120);
            var drip = Glide(pitch, pitch * 1.8, 0.06, 60);
            take.Add(start, drip);
            take.Add(start + 0.11, drip, 0.3);
            take.Add(start + 0.24, drip, 0.12);
        }

        take.Add(0, Tone(55, seconds, 0, 0, new Partial(1, 0.08, 0), new Partial(2, 0.03, 0)));
        take.Add(0, Burst(222, seconds, 0, 250, 30, attack: 0, release: 0), 0.08);
        return take.Finish(0.35);
    }

    /// <summary>A glasshouse: soft air moving through leaves in slow swells, and now and then a drip into a full barrel.</summary>
    public static double[] GreenhouseAir()
    {
        const double seconds = 8;
        var take = new Take(seconds, loops: true);
        var air = Burst(231, seconds, 0, 1200, 200, attack: 0, release: 0);
        for (var i = 0; i < air.Length; i++)
        {
            // Two slow swells per loop, as a draught comes and goes.
            air[i] *= 0.55 + (0.45 * DetMath.Sin(2.0 * i / air.Length));
        }

        take.Add(0, air, 0.5);
        var timing = new Noise(232);
        foreach (var at in new[] { 1.2, 3.7, 6.1 })
        {
            var start = at + (timing.Unit() * 0.2);
            var pitch = 1300 + (timing.Below(3) * 150);
            take.Add(start, Glide(pitch, pitch * 1.5, 0.05, 70), 0.35);
            take.Add(start + 0.04, Burst(233 + (uint)(at * 10), 0.12, 40, 2500, 600), 0.1);
        }

        return take.Finish(0.3);
    }
}
