using Corvel;

namespace Tavrin.Tests.Desktop;

/// <summary>A decoded 8-bit RGB or RGBA PNG (non-interlaced), enough to check pixels of the window's screenshots.</summary>
internal sealed class PngPixels
{
    private readonly byte[] rgba;

    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at x, y counted from the top left of the image.</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Fails unless the pixel at x, y is within 24 of the expected colour in each channel.</summary>
    public static void AssertNear(PngPixels image, int x, int y, (int R, int G, int B) expected)
    {
        var (r, g, b, _) = image.At(x, y);
        var near = Math.Abs(r - expected.R) <= 24 && Math.Abs(g - expected.G) <= 24 && Math.Abs(b - expected.B) <= 24;
        Assert.True(near, $"At ({x}, {y}) expected about {expected}, found {(r, g, b)}.");
    }

    /// <summary>Read by the engine's own reader, which the screenshots (written by the window's library) hold to the format.</summary>
    public static PngPixels Decode(byte[] file)
    {
        var texture = PngCodec.TryDecode(file, out var problem) ?? throw new InvalidDataException(problem);
        return new PngPixels(texture.Width, texture.Height, texture.Pixels!);
    }
}
