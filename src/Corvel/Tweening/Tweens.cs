using System.Numerics;

namespace Corvel;

/// <summary>Starts tweens in the current world.</summary>
public static class Tweens
{
    public static Tween ScaleTo(Transform target, Vector3 scale, float duration) => Start(new Tween(target, TweenProperty.LocalScale, scale, duration));

    public static Tween LocalMoveTo(Transform target, Vector3 position, float duration) => Start(new Tween(target, TweenProperty.LocalPosition, position, duration));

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
