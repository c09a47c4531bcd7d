namespace Corvel;

/// <summary>
/// A clip on a track: where it starts, how long it lasts, how long its weight takes to rise from 0 and to fall
/// back, and what it plays. Its weight eases (smoothstep) in and out, so a clip easing out while the next eases
/// in over the same span always adds up to 1 with it.
/// </summary>
[ContentRecord]
public sealed class TimelineClip
{
    public double start;
    public double duration;
    public double easeInDuration;
    public double easeOutDuration;
    public TimelineClipAsset? asset;

    public double End => start + duration;

    /// <summary>Whether the time lies within the clip (its end belongs to what follows).</summary>
    public bool IsActiveAt(double time) => time >= start && time < End;

    /// <summary>The clip's weight at a timeline time: 0 outside it, easing up over its start and down over its end.</summary>
    public float WeightAt(double time)
    {
        if (!IsActiveAt(time))
        {
            return 0f;
        }

        var local = time - start;
        var weight = 1d;
        if (easeInDuration > 0d && local < easeInDuration)
        {
            weight = Smooth(local / easeInDuration);
        }

        var left = duration - local;
        if (easeOutDuration > 0d && left < easeOutDuration)
        {
            weight = Math.Min(weight, Smooth(left / easeOutDuration));
        }

        return (float)weight;
    }

    private static double Smooth(double t) => t * t * (3d - (2d * t));
}
