namespace SoundGen;

/// <summary>The building blocks: sums of decaying partials, filtered noise bursts and pitch glides.</summary>
internal static class Voices
{
    /// <summary>A partial: frequency ratio to the note, level, and decay rate per second (0 holds).</summary>
    public readonly record struct Partial(double Ratio, double Level, double Decay);

    /// <summary>Partials over a note with an attack ramp and a release at the end of <paramref name="seconds"/>.</summary>
    public static double[] Tone(double hz, double seconds, double attack, double release, params Partial[] partials)
    {
        var n = (int)(seconds * Take.Rate);
        var output = new double[n];
        foreach (var p in partials)
        {
            var step = hz * p.Ratio / Take.Rate;
            var fall = p.Decay > 0 ? DetMath.Exp(-p.Decay / Take.Rate) : 1.0;
            var level = p.Level;
            for (var i = 0; i < n; i++)
            {
                output[i] += DetMath.Sin(step * i) * level;
                level *= fall;
            }
        }

        Shape(output, attack, release);
        return output;
    }

    /// <summary>A sine whose pitch moves from <paramref name="fromHz"/> to <paramref name="toHz"/>, decaying.</summary>
    public static double[] Glide(double fromHz, double toHz, double seconds, double decay)
    {
        var n = (int)(seconds * Take.Rate);
        var output = new double[n];
        var phase = 0.0;
        var fall = DetMath.Exp(-decay / Take.Rate);
        var level = 1.0;
        for (var i = 0; i < n; i++)
        {
            var hz = fromHz + ((toHz - fromHz) * i / n);
            phase += hz / Take.Rate;
            output[i] = DetMath.Sin(phase) * level;
            level *= fall;
        }

        Shape(output, 0.002, 0.01);
        return output;
    }

    /// <summary>Noise through a one-pole low-pass (and a high-pass when <paramref name="highHz"/> is above 0), decaying.</summary>
    public static double[] Burst(uint seed, double seconds, double decay, double lowHz, double highHz = 0, double attack = 0.0005, double release = 0.01)
    {
        var n = (int)(seconds * Take.Rate);
        var output = new double[n];
        var noise = new Noise(seed);
        var low = Coefficient(lowHz);
        var high = highHz > 0 ? Coefficient(highHz) : 0;
        var fall = DetMath.Exp(-decay / Take.Rate);
        double lp = 0, hp = 0, level = 1;
        for (var i = 0; i < n; i++)
        {
            lp += low * (noise.Next() - lp);
            hp += high * (lp - hp);
            output[i] = (lp - hp) * level;
            level *= fall;
        }

        Shape(output, attack, Math.Min(release, seconds / 4));
        return output;
    }

    /// <summary>The smoothing factor of a one-pole filter with its corner at <paramref name="hz"/>.</summary>
    public static double Coefficient(double hz) => 1.0 - DetMath.Exp(-2.0 * Math.PI * hz / Take.Rate);

    private static void Shape(double[] samples, double attack, double release)
    {
        // A length of 0 leaves that end as it is (the steady tones of loops).
        var rise = (int)(attack * Take.Rate);
        var fallSamples = (int)(release * Take.Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var gain = 1.0;
            if (i < rise)
            {
                gain = i / (double)rise;
            }

            var fromEnd = samples.Length - 1 - i;
            if (fromEnd < fallSamples)
            {
                gain *= fromEnd / (double)fallSamples;
            }

            samples[i] *= gain;
        }
    }
}
