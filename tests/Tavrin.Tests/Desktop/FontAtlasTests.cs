using Corvel.Desktop;
using Raylib_cs;

namespace Tavrin.Tests.Desktop;

/// <summary>The shipped fonts merged into one atlas, rasterised without a window.</summary>
public sealed unsafe class FontAtlasTests
{
    private const int Clock = 0x6642; // 時
    private const int PrivateUse = 0xE000;

    private static string Fonts => Path.Combine(RepositoryContent.Folder, "Fonts");

    [Fact]
    public void Latin_comes_from_DejaVu_CJK_from_the_fallback_at_the_same_em_and_baseline_and_the_rest_is_reported()
    {
        var missing = new List<int>();
        var font = FontAtlas.Rasterise(
            Path.Combine(Fonts, "DejaVuSans.ttf"), Path.Combine(Fonts, "ipag.ttf"), [' ', 'A', 'x', Clock, PrivateUse], missing, out var atlas);
        try
        {
            Assert.Equal([PrivateUse], missing);
            Assert.Equal([' ', 'A', 'x', Clock], Glyphs(font).Select(static g => g.Glyph.Value));
            var glyph = Glyphs(font).ToDictionary(static g => g.Glyph.Value);

            // DejaVu's em is 64 px × 2048 / (1901 + 483) ≈ 55 px; a full-width character advances one em.
            Assert.Equal(37, glyph['A'].Glyph.AdvanceX);
            Assert.InRange(glyph[Clock].Glyph.AdvanceX, 54, 56);

            // The ideograph stands on the Latin baseline (dipping a little below it, as CJK faces do) and rises to about the capital's top.
            var baseline = glyph['A'].Glyph.OffsetY + (int)glyph['A'].Rec.Height;
            var clockBottom = glyph[Clock].Glyph.OffsetY + (int)glyph[Clock].Rec.Height;
            Assert.InRange(clockBottom - baseline, 0, 5);
            Assert.InRange(glyph[Clock].Glyph.OffsetY - glyph['A'].Glyph.OffsetY, -6, 3);
            // Every glyph has its place in the atlas, with the padding the drawing samples around it.
            Assert.All(Glyphs(font), g => Assert.True(
                g.Rec.X >= font.GlyphPadding && g.Rec.Y >= font.GlyphPadding && g.Rec.Width > 0 && g.Rec.Height > 0
                && g.Rec.X + g.Rec.Width + font.GlyphPadding <= atlas.Width && g.Rec.Y + g.Rec.Height + font.GlyphPadding <= atlas.Height,
                $"Glyph U+{g.Glyph.Value:X4} is placed at {g.Rec.X}, {g.Rec.Y} ({g.Rec.Width}x{g.Rec.Height}) in a {atlas.Width}x{atlas.Height} atlas."));
        }
        finally
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
            Raylib.UnloadImage(atlas);
        }
    }

    [Fact]
    public void Without_a_fallback_font_CJK_is_reported_missing_and_an_unreadable_main_font_gives_no_font()
    {
        var missing = new List<int>();
        var font = FontAtlas.Rasterise(Path.Combine(Fonts, "DejaVuSans.ttf"), null, ['A', Clock], missing, out var atlas);
        Assert.Equal([Clock], missing);
        Assert.Equal(1, font.GlyphCount);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
        Raylib.UnloadImage(atlas);

        var none = FontAtlas.Rasterise(Path.Combine(Fonts, "no-such-font.ttf"), null, ['A'], missing, out _);
        Assert.True(none.Glyphs is null);
    }

    private static List<(GlyphInfo Glyph, Rectangle Rec)> Glyphs(Font font)
    {
        var glyphs = new List<(GlyphInfo, Rectangle)>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphs.Add((font.Glyphs[i], font.Recs[i]));
        }

        return glyphs;
    }
}
