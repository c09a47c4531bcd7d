using System.Numerics;

namespace Corvel;

/// <summary>Starts tweens in the current world.</summary>
public static class Tweens
{
    public static Tween ScaleTo(Transform target, Vector3 scale, float duration) => Start(new Tween(target, TweenProperty.LocalScale, scale, duration));

    public static Tween LocalMoveTo(Transform target, Vector3 position, float duration) => Start(new Tween(target, TweenProperty.LocalPosition, position, duration));

    /// <summary>Animates the local scale's Y only; X and Z keep what they have.</summary>
    public static Tween ScaleYTo(Transform target, float y, float duration) => Start(new Tween(target, TweenProperty.LocalScale, new Vector3(0f, y, 0f), duration, 1));

    /// <summary>Animates the local position's X only; Y and Z keep what they have.</summary>
    public static Tween LocalMoveXTo(Transform target, float x, float duration) => Start(new Tween(target, TweenProperty.LocalPosition, new Vector3(x, 0f, 0f), duration, 0));

    public static TweenSequence Sequence()
    {
        var sequence = new TweenSequence();
        World.Current.Tweens.Add(sequence);
        return sequence;
    }

    private static Tween Start(Tween tween)
    {
        World.Current.Tweens.Add(tween);
        return tween;
    }
}
