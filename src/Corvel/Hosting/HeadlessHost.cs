namespace Corvel;

/// <summary>
/// Runs a world without a window: a fixed time step per frame and scripted input. Tests and
/// automation drive the game through it exactly as the window does, frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World? world = null, float frameStep = 1f / 60f)
    {
        World = world ?? World.Current;
        FrameStep = frameStep;
        World.InputSource ??= Input;
    }

    public World World { get; }

    /// <summary>The scripted input the host feeds the world with (unless the world was given another source).</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>The duration of one frame in seconds.</summary>
    public float FrameStep { get; set; }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameStep);
        }
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>; false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            World.Step(FrameStep);
        }

        return condition();
    }

    /// <summary>Runs frames covering the given seconds of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameStep));
}
