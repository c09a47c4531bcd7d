namespace Tavrin.Game.Flow;

/// <summary>How an <see cref="IdleMotion"/> moves its target.</summary>
public enum IdleMotionKind
{
    /// <summary>Rocks about its pivot, <c>amplitude</c> degrees either way, once per period (a pendulum).</summary>
    Swing,

    /// <summary>Turns steadily, <c>amplitude</c> degrees a second clockwise (a flywheel).</summary>
    Spin,

    /// <summary>Drifts to <c>offset</c> and back, once per period (dust on the air).</summary>
    Drift,

    /// <summary>Falls by <c>offset</c>, faster and faster, fading at the end, once per period (a drip).</summary>
    Fall,

    /// <summary>Dims its light by up to <c>amplitude</c> (0 to 1) of its brightness, unevenly (a flame, a tired bulb).</summary>
    Flicker,
}
