using static SoundGen.Voices;

namespace SoundGen;

/// <summary>The game's few instruments: one voice for each, so every room sounds like the same house.</summary>
internal static class Instruments
{
    /// <summary>A music-box tine: bright, quick to fade.</summary>
    public static double[] MusicBox(int note, double seconds = 1.6) =>
        Tone(DetMath.NoteHz(note), seconds, 0.002, 0.05, new Partial(1, 1, 2.6), new Partial(2, 0.22, 6), new Partial(5.4, 0.06, 14));

    /// <summary>A small brass bell: a hum below, an inharmonic shimmer above.</summary>
    public static double[] Bell(int note, double seconds = 1.8) =>
        Tone(DetMath.NoteHz(note), seconds, 0.001, 0.08,
            new Partial(0.5, 0.25, 1.6), new Partial(1, 1, 2.0), new Partial(1.19, 0.35, 2.8), new Partial(1.5, 0.2, 3.4),
            new Partial(2.0, 0.3, 4), new Partial(2.74, 0.12, 7));

    /// <summary>A soft organ-like pad: slow to swell, slightly detuned pairs so it breathes.</summary>
    public static double[] Pad(int note, double seconds) =>
        Tone(DetMath.NoteHz(note), seconds, 0.7, 0.9,
            new Partial(1, 0.5, 0), new Partial(1.003, 0.5, 0), new Partial(2, 0.16, 0), new Partial(2.004, 0.12, 0), new Partial(3, 0.05, 0));

    /// <summary>A plucked bass string.</summary>
    public static double[] Bass(int note, double seconds) =>
        Tone(DetMath.NoteHz(note), seconds, 0.004, 0.08, new Partial(1, 1, 2.2), new Partial(2, 0.35, 5), new Partial(3, 0.1, 9));

    /// <summary>A clockwork tick: a short band of noise.</summary>
    public static double[] Tick(uint seed, double brightness = 3000) => Burst(seed, 0.04, 160, brightness * 2, brightness / 2);
}
