namespace SoundGen;

/// <summary>
/// Sine and exponential from additions and multiplications only, so every machine synthesises the same
/// samples (the runtime's Math.Sin and Math.Exp come from the platform's C library and may differ in the last bit).
/// </summary>
internal static class DetMath
{
    private const double Ln2 = 0.69314718055994530942;

    /// <summary>sin(2π·turns).</summary>
    public static double Sin(double turns)
    {
        var x = turns - Math.Floor(turns);
        if (x >= 0.5)
        {
            x -= 1.0;
        }

        if (x > 0.25)
        {
            x = 0.5 - x;
        }
        else if (x < -0.25)
        {
            x = -0.5 - x;
        }

        var t = x * 2.0 * Math.PI;
        var t2 = t * t;
        return t * (1.0 - (t2 / 6.0 * (1.0 - (t2 / 20.0 * (1.0 - (t2 / 42.0 * (1.0 - (t2 / 72.0 * (1.0 - (t2 / 110.0))))))))));
    }

    public static double Exp(double x)
    {
        var k = Math.Round(x / Ln2);
        var r = x - (k * Ln2);
        double term = 1.0, sum = 1.0;
        for (var n = 1; n <= 12; n++)
        {
            term *= r / n;
            sum += term;
        }

        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>The frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static double NoteHz(int note) => 440.0 * Exp((note - 69) * Ln2 / 12.0);
}
