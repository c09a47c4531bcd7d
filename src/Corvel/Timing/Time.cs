namespace Corvel;

/// <summary>
/// The current world's clocks. Game time is scaled by <see cref="TimeScale"/> and stops at scale 0;
/// unscaled and real time advance by the host's frame step whatever the scale, so headless runs
/// are exactly repeatable.
/// </summary>
public static class Time
{
    private static WorldClock Clock => World.Current.Clock;

    /// <summary>The scaled step of this frame, in seconds.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled time since the world started, in seconds.</summary>
    public static float GameTime => Clock.GameTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    /// <summary>Seconds since start-up, advancing while paused.</summary>
    public static float RealtimeSinceStartup => Clock.UnscaledTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int FrameCount => Clock.FrameCount;
}
