using static SoundGen.Voices;

namespace SoundGen;

/// <summary>The clock tower's looping background: the great clock's slow beat under the wind at the louvres.</summary>
internal static class TowerAmbience
{
    /// <summary>A deep tick and tock every 1.5 seconds, a faint hum of the bell, and wind rising and falling once a loop.</summary>
    public static double[] GreatClock()
    {
        const double seconds = 6;
        var take = new Take(seconds, loops: true);
        for (var beat = 0; beat < 4; beat++)
        {
            var at = beat * 1.5;
            take.Add(at, Instruments.Tick(231 + (uint)beat, beat % 2 == 0 ? 900 : 650), 0.9);
            take.Add(at + 0.02, Tone(beat % 2 == 0 ? 220 : 180, 0.12, 0.002, 0.04, new Partial(1, 0.25, 30)));
        }

        // The bell's hum: 110 Hz has a whole number of cycles in six seconds.
        take.Add(0, Tone(110, seconds, 0, 0, new Partial(1, 0.03, 0), new Partial(2.5, 0.01, 0)));
        var wind = Burst(232, seconds, 0, 400, 80, attack: 0, release: 0);
        for (var i = 0; i < wind.Length; i++)
        {
            wind[i] *= 0.55 + (0.45 * DetMath.Sin((double)i / wind.Length));
        }

        take.Add(0, wind, 0.25);
        return take.Finish(0.35);
    }
}
