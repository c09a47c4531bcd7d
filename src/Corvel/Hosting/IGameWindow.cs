namespace Corvel;

/// <summary>
/// A native window the host runs the world in. One frame of a windowed run:
/// <c>var dt = window.BeginFrame(); world.Step(dt); window.Draw(world);</c>
/// </summary>
public interface IGameWindow : IDisposable
{
    /// <summary>True once the player has asked to close the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Fills the world's input from the window: the mouse as a single touch, keys, screen size (reference pixels, origin bottom left).</summary>
    IInputSource InputSource { get; }

    /// <summary>Waits for the next paced frame (vsync, 60 FPS) and returns the real seconds since the previous one, unbounded: the world's clock bounds the step.</summary>
    float BeginFrame();

    /// <summary>Draws the world's frame (scenes through the main camera, the interface, overlays) and presents it.</summary>
    void Draw(World world);

    /// <summary>Saves the last drawn frame as a PNG file.</summary>
    void SaveScreenshot(string path);

    /// <summary>A new texture holding the last drawn frame at the reference resolution (opaque RGBA, rows from the top).</summary>
    Texture2D CaptureFrame();
}
