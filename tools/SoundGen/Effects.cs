using static SoundGen.Voices;

namespace SoundGen;

/// <summary>The short sounds of taps, solves, locked doors, doors, items and the menus.</summary>
internal static class Effects
{
    /// <summary>The notes of the four vault bells, D minor like the music: bell 0 to 3 are D, F, A and C.</summary>
    public static readonly int[] BellNotes = [74, 77, 81, 84];

    public static double[] Click()
    {
        var take = new Take(0.12, loops: false);
        take.Add(0, Burst(101, 0.02, 300, 9000, 1500));
        take.Add(0.018, Burst(102, 0.02, 400, 7000, 1200), 0.6);
        take.Add(0, Tone(2200, 0.06, 0.001, 0.01, new Voices.Partial(1, 0.3, 60)));
        return take.Finish(0.7);
    }

    /// <summary>A heavy toggle: a thump under a snap.</summary>
    public static double[] SwitchThrow()
    {
        var take = new Take(0.22, loops: false);
        take.Add(0, Burst(111, 0.03, 200, 6000, 800), 0.8);
        take.Add(0.01, Glide(160, 90, 0.12, 35));
        take.Add(0.05, Burst(112, 0.02, 300, 5000, 1500), 0.4);
        return take.Finish(0.75);
    }

    /// <summary>A ratchet: three ticks, each softer.</summary>
    public static double[] WheelTick()
    {
        var take = new Take(0.12, loops: false);
        for (var i = 0; i < 3; i++)
        {
            take.Add(i * 0.026, Instruments.Tick(121 + (uint)i, 3200 - (i * 400)), 1.0 - (i * 0.3));
        }

        return take.Finish(0.7);
    }

    /// <summary>Wood sliding on wood, ending on a soft knock.</summary>
    public static double[] DrawerSlide()
    {
        var take = new Take(0.5, loops: false);
        var slide = Burst(131, 0.36, 0, 1400, 200, attack: 0.08);
        var grain = new Noise(132);
        for (var i = 0; i < slide.Length; i++)
        {
            // Rough wood: the level jitters a little.
            slide[i] *= 0.7 + (0.3 * grain.Unit());
        }

        take.Add(0, slide, 0.7);
        take.Add(0.36, Glide(110, 80, 0.1, 40));
        take.Add(0.36, Burst(133, 0.04, 120, 2500, 300), 0.5);
        return take.Finish(0.7);
    }

    public static double[] BellNote(int index) => new Take(1.8, loops: false).Also(t => t.Add(0, Instruments.Bell(BellNotes[index]))).Finish(0.7);

    /// <summary>A rising D minor arpeggio on the bells.</summary>
    public static double[] SolveChime()
    {
        var take = new Take(2.2, loops: false);
        int[] notes = [74, 77, 81, 86];
        for (var i = 0; i < notes.Length; i++)
        {
            take.Add(i * 0.09, Instruments.Bell(notes[i], 2.2 - (i * 0.09)), 1.0 - (i * 0.1));
        }

        return take.Finish(0.7);
    }

    /// <summary>A locked handle: a quick, uneven run of metal knocks.</summary>
    public static double[] LockedRattle()
    {
        var take = new Take(0.42, loops: false);
        var timing = new Noise(141);
        var at = 0.0;
        for (var i = 0; i < 6; i++)
        {
            take.Add(at, Burst(142 + (uint)i, 0.05, 90, 5000, 900), 1.0 - (i * 0.1));
            take.Add(at, Tone(1250 + (timing.Below(5) * 60), 0.05, 0.001, 0.01, new Voices.Partial(1, 0.25, 70)));
            at += 0.045 + (timing.Unit() * 0.025);
        }

        return take.Finish(0.7);
    }

    /// <summary>A latch, a short creak and the swing.</summary>
    public static double[] Door()
    {
        var take = new Take(1.0, loops: false);
        take.Add(0, Burst(151, 0.05, 80, 4000, 600));
        var creak = new double[(int)(0.45 * Take.Rate)];
        var phase = 0.0;
        for (var i = 0; i < creak.Length; i++)
        {
            var t = i / (double)Take.Rate;
            phase += (210 - (90 * t) + (12 * DetMath.Sin(t * 23))) / Take.Rate;
            var saw = 0.0;
            for (var h = 1; h <= 6; h++)
            {
                saw += DetMath.Sin(phase * h) / h;
            }

            creak[i] = saw * DetMath.Sin(t / 0.9);
        }

        take.Add(0.06, creak, 0.35);
        take.Add(0.06, Burst(152, 0.7, 3, 700, 80, attack: 0.2), 0.5);
        take.Add(0.85, Glide(90, 60, 0.14, 25), 0.6);
        return take.Finish(0.75);
    }

    /// <summary>A light upward blip.</summary>
    public static double[] PickUp()
    {
        var take = new Take(0.32, loops: false);
        take.Add(0, Instruments.MusicBox(81, 0.25), 0.8);
        take.Add(0.07, Instruments.MusicBox(86, 0.25));
        return take.Finish(0.65);
    }

    /// <summary>Two parts fitting together, then three rising notes.</summary>
    public static double[] Combine()
    {
        var take = new Take(0.6, loops: false);
        take.Add(0, Burst(161, 0.04, 120, 5000, 700));
        take.Add(0.05, Burst(162, 0.03, 160, 6000, 900), 0.7);
        take.Add(0.14, Instruments.MusicBox(74, 0.4), 0.6);
        take.Add(0.22, Instruments.MusicBox(77, 0.35), 0.6);
        take.Add(0.30, Instruments.MusicBox(81, 0.3), 0.7);
        return take.Finish(0.65);
    }

    public static double[] MenuClick()
    {
        var take = new Take(0.07, loops: false);
        take.Add(0, Burst(171, 0.02, 350, 8000, 2000), 0.6);
        take.Add(0, Tone(1500, 0.05, 0.001, 0.01, new Voices.Partial(1, 0.5, 90)));
        return take.Finish(0.5);
    }

    private static Take Also(this Take take, Action<Take> fill)
    {
        fill(take);
        return take;
    }
}
