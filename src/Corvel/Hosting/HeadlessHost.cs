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

    /// <summary>
    /// Taps the screen point over a world point, seen through the main camera. False (with nothing
    /// tapped) when there is no main camera or the point is behind it.
    /// </summary>
    public bool TapWorld(System.Numerics.Vector3 worldPoint)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            Log.Error("Cannot tap a world point: no enabled camera is tagged \"MainCamera\".");
            return false;
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        if (screen.Z < 0f)
        {
            return false;
        }

        Input.Tap(screen.X, screen.Y);
        return true;
    }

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
