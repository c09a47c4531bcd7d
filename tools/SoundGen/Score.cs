/*
 * Composes each room's looping music from a chord list, a seed and a few switches, all passed to
 * one routine, Bed. Bed walks the bars in order, layering pads, bass, melody and optional ticks
 * into a single Take. The melody is a random walk over Scale, drawn from one seeded Noise, so a
 * bed is repeatable but depends on the order of its draws.
 */
namespace SoundGen;

/// <summary>
/// The music beds: D minor throughout, 96 beats a minute, eight bars of four, so each bed loops every 20
/// seconds. Each room has its own chords and its own mix of the game's instruments.
/// </summary>
internal static class Score
{
    /// <summary>
    /// Seconds per beat: 0.625, which makes Length 8 * 4 * 0.625 = 20.
    /// </summary>
    public const double Beat = 60.0 / 96.0;

    public const int Bars = 8;

    public static double Length => Bars * 4 * Beat;

    // Triads, root position, around the octave below middle C.
    private static readonly int[] Dm = [50, 53, 57];
    private static readonly int[] Bb = [46, 50, 53];
    private static readonly int[] F = [53, 57, 60];
    private static readonly int[] C = [48, 52, 55];
    private static readonly int[] Gm = [43, 46, 50];
    private static readonly int[] A = [45, 49, 52];

    // The melody moves within D minor (with the leading tone over A).
    private static readonly int[] Scale = [62, 64, 65, 67, 69, 70, 72, 74, 76, 77, 81];

    public static double[] Title() => Bed([Dm, Bb, F, C], seed: 11, padLevel: 0.55, melodyEvery: 1, bassEighths: false, ticks: false, bells: false);

    public static double[] Study() => Bed([Dm, Gm, Dm, A], seed: 23, padLevel: 0.4, melodyEvery: 2, bassEighths: false, ticks: false, bells: false);

    public static double[] Workshop() => Bed([Dm, C, Bb, A], seed: 37, padLevel: 0.3, melodyEvery: 2, bassEighths: true, ticks: true, bells: false);

    public static double[] Vault() => Bed([Dm, Bb, Gm, A], seed: 51, padLevel: 0.6, melodyEvery: 4, bassEighths: false, ticks: false, bells: true);

    public static double[] Tower() => Bed([Dm, F, Gm, A], seed: 67, padLevel: 0.45, melodyEvery: 2, bassEighths: false, ticks: true, bells: true);

    /// <summary>Each chord holds two bars; the melody picks notes near the last one, favouring chord tones.</summary>
    private static double[] Bed(int[][] chords, uint seed, double padLevel, int melodyEvery, bool bassEighths, bool ticks, bool bells)
    {
        var take = new Take(Length, loops: true);
        var random = new Noise(seed);
        // The walk starts at index 4 of Scale, note 69, and this index carries over from bar to
        // bar.
        var last = 4;
        for (var bar = 0; bar < Bars; bar++)
        {
            // Integer division gives bars 0 and 1 the first chord and bars 6 and 7 the fourth, so
            // four chords fill the eight bars exactly once.
            var chord = chords[bar / 2 % chords.Length];
            var barStart = bar * 4 * Beat;
            // A pad lasts eight beats, so it is added only in the first bar of each pair; adding
            // it in both would double it. Dividing padLevel by 3 shares the level among the
            // triad's notes.
            if (bar % 2 == 0)
            {
                foreach (var note in chord)
                {
                    take.Add(barStart, Instruments.Pad(note, 8 * Beat), padLevel / 3);
                }
            }

            var bassNote = chord[0] - 12;
            // Eight steps of 0.3125 s or two of 1.25 s. Each note is asked to last half a step
            // longer than its slot, so it overlaps the next, and eighths play softer because more
            // of them overlap.
            var bassSteps = bassEighths ? 8 : 2;
            for (var step = 0; step < bassSteps; step++)
            {
                var length = 4 * Beat / bassSteps;
                // Eighths alternate between the low root and its octave: over Dm, 38 then 50.
                var note = bassEighths && step % 2 == 1 ? bassNote + 12 : bassNote;
                take.Add(barStart + (step * length), Instruments.Bass(note, length * 1.5), bassEighths ? 0.22 : 0.3);
            }

            for (var beat = 0; beat < 4; beat += melodyEvery)
            {
                last = NextMelodyIndex(random, last, chord);
                var at = barStart + (beat * Beat);
                take.Add(at, bells ? Instruments.Bell(Scale[last], 3.0) : Instruments.MusicBox(Scale[last], 2.4), bells ? 0.22 : 0.3);
                // The draw happens only when melodyEvery is 1, because && stops early. Adding,
                // removing or reordering draws from random changes the rest of that bed's melody.
                if (melodyEvery == 1 && random.Below(3) == 0)
                {
                    // A passing note on the half beat.
                    take.Add(at + (Beat / 2), Instruments.MusicBox(Scale[Math.Clamp(last + 1, 0, Scale.Length - 1)], 1.2), 0.16);
                }
            }

            if (ticks)
            {
                for (var half = 0; half < 8; half++)
                {
                    // Bar and half beat together give each of the 64 ticks its own seed, from seed
                    // + 0 to seed + 63, so no two share the same noise. On-beat ticks are duller
                    // than off-beat ones.
                    take.Add(barStart + (half * Beat / 2), Instruments.Tick(seed + (uint)(bar * 8) + (uint)half, half % 2 == 0 ? 2600 : 3800), 0.08);
                }
            }
        }

        return take.Finish(0.6);
    }

    private static int NextMelodyIndex(Noise random, int last, int[] chord)
    {
        for (var attempt = 0; attempt < 6; attempt++)
        {
            // Moves by -2 to +2 places in Scale, held at its ends. From index 0, a draw of -2
            // stays at 0.
            var candidate = Math.Clamp(last + random.Below(5) - 2, 0, Scale.Length - 1);
            // Off-chord candidates are redrawn, but the sixth is taken whatever it is, which
            // bounds the loop and lets an occasional non-chord note through.
            if (IsChordTone(Scale[candidate], chord) || attempt == 5)
            {
                return candidate;
            }
        }

        return last;
    }

    private static bool IsChordTone(int note, int[] chord)
    {
        foreach (var tone in chord)
        {
            // Notes whole octaves apart count as the same tone: 74 - 50 = 24 matches, 76 - 50 = 26
            // does not.
            if ((note - tone) % 12 == 0)
            {
                return true;
            }
        }

        return false;
    }
}
