using System.Numerics;

namespace Corvel;

/// <summary>
/// Animates a transform's local scale or local position to a target over a duration of game time,
/// eased out (quadratic, the one default easing), then calls back. A tween may move one axis only and leave
/// the others to whatever else moves them. Chain tweens with <see cref="TweenSequence"/>.
/// </summary>
public sealed class Tween
{
    private Vector3 from;
    private bool begun;

    internal Tween(Transform target, TweenProperty property, Vector3 to, float duration, int axis = AllAxes)
    {
        Target = target;
        Property = property;
        To = to;
        Duration = MathF.Max(0f, duration);
        Axis = axis;
    }

    /// <summary>The <see cref="Axis"/> of a tween that moves all three components.</summary>
    public const int AllAxes = -1;

    public Transform Target { get; }

    public TweenProperty Property { get; }

    public Vector3 To { get; }

    public float Duration { get; }

    /// <summary>0, 1 or 2 for a tween of that component only; <see cref="AllAxes"/> otherwise.</summary>
    public int Axis { get; }

    public float Elapsed { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPlaying => !IsComplete && !IsKilled;

    /// <summary>Played by its sequence, no longer by the runner.</summary>
    internal bool InSequence { get; set; }

    internal System.Action? Completed { get; private set; }

    public Tween OnComplete(System.Action callback)
    {
        Completed += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without its callback.</summary>
    public void Kill() => IsKilled = true;

    /// <summary>Advances by the step; returns the time left over once complete (for sequences).</summary>
    internal float Advance(float step)
    {
        if (!IsPlaying)
        {
            return step;
        }

        if (!Target.IsAlive())
        {
            Kill();
            return step;
        }

        if (!begun)
        {
            begun = true;
            from = Property == TweenProperty.LocalScale ? Target.LocalScale : Target.LocalPosition;
        }

        Elapsed += step;
        var t = Duration <= 0f ? 1f : MathF.Min(1f, Elapsed / Duration);
        var eased = 1f - ((1f - t) * (1f - t));
        var value = Vector3.Lerp(from, To, eased);
        if (Axis != AllAxes)
        {
            var current = Property == TweenProperty.LocalScale ? Target.LocalScale : Target.LocalPosition;
            current[Axis] = value[Axis];
            value = current;
        }

        if (Property == TweenProperty.LocalScale)
        {
            Target.LocalScale = value;
        }
        else
        {
            Target.LocalPosition = value;
        }

        if (t < 1f)
        {
            return 0f;
        }

        IsComplete = true;
        Completed?.Invoke();
        return Elapsed - Duration;
    }
}
