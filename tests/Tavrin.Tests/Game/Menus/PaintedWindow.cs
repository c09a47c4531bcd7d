using Corvel;

namespace Tavrin.Tests.Game.Menus;

/// <summary>A stand-in window for frame captures alone: each capture is one colour, the next from <see cref="Colors"/> (the last repeats).</summary>
internal sealed class PaintedWindow : IGameWindow
{
    private int captures;

    public PaintedWindow(params Color[] colors)
    {
        Colors = colors;
        FrameCapture.Window = this;
    }

    public IReadOnlyList<Color> Colors { get; }

    public bool ShouldClose => false;

    public IInputSource InputSource => throw new NotSupportedException("the painted window only answers captures");

    public float BeginFrame() => throw new NotSupportedException("the painted window only answers captures");

    public void Draw(World world) => throw new NotSupportedException("the painted window only answers captures");

    public void SaveScreenshot(string path) => throw new NotSupportedException("the painted window only answers captures");

    public Texture2D CaptureFrame() => Texture2D.Solid(1280, 720, Colors[Math.Min(captures++, Colors.Count - 1)]);

    public void Dispose() => FrameCapture.Window = null;
}
