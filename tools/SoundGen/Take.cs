namespace SoundGen;

/// <summary>
/// A mono buffer that voices are mixed into. A looping take wraps what rings past its end round to its
/// start, so the loop point has no gap and no click.
/// </summary>
internal sealed class Take
{
    public const int Rate = 44100;

    public Take(double seconds, bool loops)
    {
        Samples = new double[(int)Math.Round(seconds * Rate)];
        Loops = loops;
    }

    public double[] Samples { get; }

    public bool Loops { get; }

    public void Add(double atSeconds, double[] voice, double gain = 1.0)
    {
        var start = (int)Math.Round(atSeconds * Rate);
        var length = Samples.Length;
        for (var i = 0; i < voice.Length; i++)
        {
            var at = start + i;
            if (Loops)
            {
                Samples[at % length] += voice[i] * gain;
            }
            else if (at < length)
            {
                Samples[at] += voice[i] * gain;
            }
        }
    }

    /// <summary>Scales the take so its loudest sample reaches <paramref name="peak"/>; ends fade over a few samples unless it loops.</summary>
    public double[] Finish(double peak)
    {
        var loudest = 0.0;
        foreach (var s in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        var scale = loudest > 0 ? peak / loudest : 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= scale;
        }

        if (!Loops)
        {
            var tail = Math.Min(64, Samples.Length);
            for (var i = 0; i < tail; i++)
            {
                Samples[Samples.Length - 1 - i] *= i / (double)tail;
            }
        }

        return Samples;
    }
}
