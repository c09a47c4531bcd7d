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

    /// <summary>
    /// The font holding the code points both files have between them; the ones neither has are added to
    /// <paramref name="missing"/> (they draw as Raylib's fallback glyph). An invalid font when the main file cannot be read.
    /// </summary>
    public static Font Build(string mainPath, string? fallbackPath, ReadOnlySpan<int> codePoints, List<int> missing)
    {
        var size = 0;
        var data = Raylib.LoadFileData(mainPath, ref size);
        if (data is null)
        {
            return default;
        }

        var mainMetrics = TrueTypeMetrics.Read(new ReadOnlySpan<byte>(data, size));
        var main = Rasterise(data, size, BaseSize, 0, codePoints);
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

            fallback = Rasterise(data, size, height, shiftDown, CollectionsMarshal.AsSpan(uncovered));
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

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, Padding, 0);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);

        // Drawing reads the atlas; the glyphs' own bitmaps would only be kept for drawing into images.
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return font;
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

    private static LoadedGlyphs Rasterise(byte* data, int size, int pixelHeight, int shiftDown, ReadOnlySpan<int> codePoints)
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
