namespace Corvel;

/// <summary>
/// An image the backend draws: a PNG file, or pixels made in code (RGBA, 8 bits a channel, rows from the top).
/// The backend decodes and uploads it on first use and keeps its own handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture2D : Asset
{
    private Texture2D(string path, int width, int height, byte[]? pixels)
    {
        FilePath = path;
        Width = width;
        Height = height;
        Pixels = pixels;
        Name = path.Length > 0 ? System.IO.Path.GetFileNameWithoutExtension(path) : "Texture";
    }

    /// <summary>The full path of the PNG file, empty for a texture made from pixels.</summary>
    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA pixels, rows from the top; null for a file texture.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Whatever the drawing backend keeps for the uploaded image.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A texture over a PNG file; null (with the reason logged) when the file is not a readable PNG.</summary>
    public static Texture2D? FromFile(string path)
    {
        var texture = TryLoad(path, out var error);
        if (texture is null)
        {
            Log.Error(error!);
        }

        return texture;
    }

    /// <summary>A texture over a PNG file, or null with the reason (naming the file).</summary>
    public static Texture2D? TryLoad(string path, out string? error) =>
        PngHeader.TryRead(path, out var width, out var height, out error) ? new Texture2D(path, width, height, null) : null;

    /// <summary>A texture from RGBA bytes (width × height × 4, rows from the top).</summary>
    public static Texture2D FromPixels(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        }

        return new Texture2D(string.Empty, width, height, rgba);
    }

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(int width, int height, Color color)
    {
        var pixels = new byte[width * height * 4];
        var r = Color.ChannelToByte(color.R);
        var g = Color.ChannelToByte(color.G);
        var b = Color.ChannelToByte(color.B);
        var a = Color.ChannelToByte(color.A);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return FromPixels(width, height, pixels);
    }
}
