namespace Corvel;

/// <summary>The clocks of one world, advanced once per frame by the host's time step.</summary>
public sealed class WorldClock
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float GameTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The longest scaled step one frame may take, so a stall does not run a burst of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    internal float FixedAccumulator { get; set; }

    internal void Advance(float unscaledStep)
    {
        if (unscaledStep < 0f || float.IsNaN(unscaledStep))
        {
            unscaledStep = 0f;
        }

        UnscaledDeltaTime = unscaledStep;
        UnscaledTime += unscaledStep;
        DeltaTime = MathF.Min(unscaledStep, MaximumDeltaTime) * timeScale;
        GameTime += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}
