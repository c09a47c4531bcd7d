namespace Corvel;

/// <summary>
/// Copies of the last drawn frame, for effects that show the old picture over the new one (crossfades, a fade
/// to the picture left behind). The open window answers; a run without one gets a black stand-in picture of
/// the screen's size, so the effects keep their timing.
/// </summary>
public static class FrameCapture
{
    static FrameCapture() => StaticState.Register(static () => Window = null);

    /// <summary>The window whose frames are captured; set by the window while it is open.</summary>
    public static IGameWindow? Window { get; set; }

    /// <summary>A new texture of the last drawn frame; destroy it when done with it.</summary>
    public static Texture2D Capture()
    {
        if (Window is { } window)
        {
            return window.CaptureFrame();
        }

        var input = World.Current.Input;
        return Texture2D.Solid(Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight), Color.Black);
    }
}
