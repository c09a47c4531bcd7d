namespace Corvel;

/// <summary>The clocks of one world, advanced once per frame by the host's time step.</summary>
public sealed class WorldClock
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private int maximumFixedSteps = 20;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float GameTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The longest scaled step one frame may take, so a stall does not run a burst of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>
    /// The highest time scale: far beyond any slow-motion or fast-forward, and low enough that a frame's
    /// scaled step stays a few seconds.
    /// </summary>
    public const float MaximumTimeScale = 100f;

    /// <summary>
    /// The most fixed steps one frame runs; the time of any beyond them is dropped. A stalled frame at normal
    /// speed (a third of a second at the default 0.02 s step) still runs whole.
    /// </summary>
    public int MaximumFixedSteps
    {
        get => maximumFixedSteps;
        set => maximumFixedSteps = Math.Max(value, 1);
    }

    /// <summary>Between 0 (stopped, also for not-a-number) and <see cref="MaximumTimeScale"/>.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = BoundTimeScale(value);
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    internal float FixedAccumulator { get; set; }

    public static float BoundTimeScale(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaximumTimeScale);

    /// <summary>Takes the fixed steps due this frame from the accumulated time, at most <see cref="MaximumFixedSteps"/>.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (FixedAccumulator >= fixedDeltaTime && steps < maximumFixedSteps)
        {
            FixedAccumulator -= fixedDeltaTime;
            steps++;
        }

        if (FixedAccumulator >= fixedDeltaTime)
        {
            // Running the rest would let one frame take without end; dropping it slows physics instead.
            FixedAccumulator %= fixedDeltaTime;
        }

        return steps;
    }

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
