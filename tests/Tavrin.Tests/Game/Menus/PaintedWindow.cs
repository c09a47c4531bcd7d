using Corvel;

namespace Tavrin.Tests.Game.Menus;

/// <summary>A stand-in window for frame captures alone: a capture is the screen in one colour, the one <see cref="screen"/> gives at that moment.</summary>
internal sealed class PaintedWindow : IGameWindow
{
    private readonly Func<Color> screen;

    public PaintedWindow(Func<Color> screen)
    {
        this.screen = screen;
        FrameCapture.Window = this;
    }

    public bool ShouldClose => false;

    public IInputSource InputSource => throw new NotSupportedException("the painted window only answers captures");

    public float BeginFrame() => throw new NotSupportedException("the painted window only answers captures");

    public void Draw(World world) => throw new NotSupportedException("the painted window only answers captures");

    public void SaveScreenshot(string path) => throw new NotSupportedException("the painted window only answers captures");

    public Texture2D CaptureFrame() => Texture2D.Solid(1280, 720, screen());

    public void Dispose() => FrameCapture.Window = null;
}
