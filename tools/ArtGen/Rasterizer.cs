using Raylib_cs;

namespace ArtGen;

/// <summary>Turns table entries into PNG bytes and files.</summary>
internal static unsafe class Rasterizer
{
    /// <summary>The entry drawn and averaged down to RGBA bytes, rows from the top.</summary>
    public static byte[] Pixels(SpriteEntry entry)
    {
        using var canvas = new Canvas(entry.Width, entry.Height);
        entry.Draw(canvas);
        return canvas.ToPixels();
    }

    /// <summary>A CPU image holding the entry at its size; the caller unloads it.</summary>
    public static Image ToImage(SpriteEntry entry)
    {
        var pixels = Pixels(entry);
        var image = Raylib.GenImageColor(entry.Width, entry.Height, Palette.Clear);
        new ReadOnlySpan<byte>(pixels).CopyTo(new Span<byte>(image.Data, pixels.Length));
        return image;
    }

    public static byte[] Png(SpriteEntry entry)
    {
        var image = ToImage(entry);
        try
        {
            return Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static byte[] Encode(Image image)
    {
        int size;
        var kind = ".png"u8;
        byte* data;
        fixed (byte* k = kind)
        {
            data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)k, &size);
        }

        if (data == null || size <= 0)
        {
            throw new InvalidOperationException("Raylib could not encode the image as PNG.");
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>Writes every entry as folder/name.png and returns how many files changed.</summary>
    public static int WriteAll(string folder, IReadOnlyList<SpriteEntry> entries)
    {
        Directory.CreateDirectory(folder);
        var changed = 0;
        foreach (var entry in entries)
        {
            var path = Path.Combine(folder, entry.Name + ".png");
            var png = Png(entry);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(png))
            {
                File.WriteAllBytes(path, png);
                changed++;
            }
        }

        return changed;
    }
}
