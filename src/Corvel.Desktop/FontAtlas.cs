using System.Runtime.InteropServices;
using Raylib_cs;

namespace Corvel.Desktop;

/// <summary>
/// One Raylib font made from two TrueType files: each character from the main font when it has a glyph, else from the
/// fallback (the CJK font) at the main font's em size and on its baseline, so one atlas draws and measures mixed text.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>The main font's rasterised pixel height; text is scaled from it.</summary>
    public const int BaseSize = 64;

    // Raylib's own padding for TrueType atlases: keeps neighbours out of a glyph's filtered edge.
    private const int Padding = 4;

    // The first atlas size tried; it doubles until every glyph fits.
    private const int MinAtlasSize = 256;

    /// <summary>
    /// The font holding the code points both files have between them; the ones neither has are added to
    /// <paramref name="missing"/> (they draw as Raylib's fallback glyph). An invalid font when the main file cannot be read.
    /// </summary>
    public static Font Build(string mainPath, string? fallbackPath, ReadOnlySpan<int> codePoints, List<int> missing)
    {
        var font = Rasterise(mainPath, fallbackPath, codePoints, missing, out var atlas);
        if (font.Glyphs is null)
        {
            return default;
        }

        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>The half of <see cref="Build"/> that needs no window: the glyphs, their places and the atlas image.</summary>
    internal static Font Rasterise(string mainPath, string? fallbackPath, ReadOnlySpan<int> codePoints, List<int> missing, out Raylib_cs.Image atlas)
    {
        atlas = default;
        var size = 0;
        var data = Raylib.LoadFileData(mainPath, ref size);
        if (data is null)
        {
            return default;
        }

        var mainMetrics = TrueTypeMetrics.Read(new ReadOnlySpan<byte>(data, size));
        var main = LoadGlyphs(data, size, BaseSize, 0, codePoints);
        Raylib.UnloadFileData(data);
        if (main.Glyphs is null)
        {
            return default;
        }

        var uncovered = new List<int>();
        foreach (var c in codePoints)
        {
            if (!Covers(main, c))
            {
                uncovered.Add(c);
            }
        }

        var fallback = default(LoadedGlyphs);
        if (uncovered.Count > 0 && fallbackPath is not null && (data = Raylib.LoadFileData(fallbackPath, ref size)) is not null)
        {
            // Without readable metrics the fallback keeps its own size: readable, if not matched to the main font.
            var (height, shiftDown) = (BaseSize, 0);
            if (mainMetrics is { } m && TrueTypeMetrics.Read(new ReadOnlySpan<byte>(data, size)) is { } f)
            {
                height = f.PixelHeightForEm(m.EmPixels(BaseSize));
                shiftDown = m.Baseline(BaseSize) - f.Baseline(height);
            }

            fallback = LoadGlyphs(data, size, height, shiftDown, CollectionsMarshal.AsSpan(uncovered));
            Raylib.UnloadFileData(data);
        }

        foreach (var c in uncovered)
        {
            if (!Covers(fallback, c))
            {
                missing.Add(c);
            }
        }

        var total = Present(main) + Present(fallback);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var count = 0;
        count = Move(main, glyphs, count);
        count = Move(fallback, glyphs, count);

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(Math.Max(count, 1) * sizeof(Rectangle)));
        atlas = Pack(glyphs, count, recs);
        var font = new Font { BaseSize = BaseSize, GlyphCount = count, GlyphPadding = Padding, Recs = recs, Glyphs = glyphs };

        // Drawing reads the atlas; the glyphs' own bitmaps would only be kept for drawing into images.
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return font;
    }

    /// <summary>
    /// The glyphs on shelves in the smallest power-of-two square that holds them all, white with the glyphs as alpha (as
    /// Raylib's own atlases are). Raylib's packer guesses one size and drops the glyphs that do not fit in it.
    /// </summary>
    private static Raylib_cs.Image Pack(GlyphInfo* glyphs, int count, Rectangle* recs)
    {
        var size = MinAtlasSize;
        while (!Place(glyphs, count, recs, size))
        {
            size *= 2;
        }

        var pixels = (byte*)Raylib.MemAlloc((uint)(size * size * 2));
        for (var i = 0; i < size * size; i++)
        {
            pixels[i * 2] = 255;
        }

        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            var (left, top) = ((int)recs[i].X, (int)recs[i].Y);
            for (var y = 0; y < image.Height && source is not null; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[((((top + y) * size) + left + x) * 2) + 1] = source[(y * image.Width) + x];
                }
            }
        }

        return new Raylib_cs.Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>Places the glyphs row by row, each with the padding free around it; false when the square is too small.</summary>
    private static bool Place(GlyphInfo* glyphs, int count, Rectangle* recs, int size)
    {
        int x = Padding, y = Padding, rowHeight = 0;
        for (var i = 0; i < count; i++)
        {
            var (width, height) = (glyphs[i].Image.Width, glyphs[i].Image.Height);
            if (x + width + Padding > size)
            {
                (x, y, rowHeight) = (Padding, y + rowHeight + (2 * Padding), 0);
            }

            if (x + width + Padding > size || y + height + Padding > size)
            {
                return false;
            }

            recs[i] = new Rectangle(x, y, width, height);
            x += width + (2 * Padding);
            rowHeight = Math.Max(rowHeight, height);
        }

        return true;
    }

    /// <summary>A rasterised glyph has a bitmap or (a space) an advance; one the file lacks has neither.</summary>
    private static bool Has(in GlyphInfo glyph) => glyph.Image.Data is not null || glyph.AdvanceX > 0;

    private static bool Covers(in LoadedGlyphs loaded, int codePoint)
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded.Glyphs[i].Value == codePoint && Has(loaded.Glyphs[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static int Present(in LoadedGlyphs loaded)
    {
        var present = 0;
        for (var i = 0; i < loaded.Count; i++)
        {
            present += Has(loaded.Glyphs[i]) ? 1 : 0;
        }

        return present;
    }

    /// <summary>Moves the present glyphs (their bitmaps with them) into the merged array and frees the loaded one.</summary>
    private static int Move(in LoadedGlyphs loaded, GlyphInfo* into, int count)
    {
        if (loaded.Glyphs is null)
        {
            return count;
        }

        for (var i = 0; i < loaded.Count; i++)
        {
            if (Has(loaded.Glyphs[i]))
            {
                into[count++] = loaded.Glyphs[i];
            }
        }

        Raylib.MemFree(loaded.Glyphs);
        return count;
    }

    private static LoadedGlyphs LoadGlyphs(byte* data, int size, int pixelHeight, int shiftDown, ReadOnlySpan<int> codePoints)
    {
        GlyphInfo* glyphs;
        fixed (int* points = codePoints)
        {
            glyphs = Raylib.LoadFontData(data, size, pixelHeight, points, codePoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return default;
        }

        for (var i = 0; i < codePoints.Length; i++)
        {
            glyphs[i].OffsetY += shiftDown;
        }

        return new LoadedGlyphs(glyphs, codePoints.Length);
    }

    private readonly struct LoadedGlyphs(GlyphInfo* glyphs, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public int Count { get; } = count;
    }
}
