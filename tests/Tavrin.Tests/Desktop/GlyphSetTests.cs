using Corvel.Desktop;

namespace Tavrin.Tests.Desktop;

public sealed class GlyphSetTests
{
    [Fact]
    public void Printable_ASCII_is_there_from_the_start_and_Latin_text_asks_for_nothing_more()
    {
        var glyphs = new GlyphSet();
        Assert.Equal(Enumerable.Range(32, 95), glyphs.CodePoints.ToArray());
        glyphs.MarkBuilt();

        glyphs.Add("The clock room\n\t(100%)");

        Assert.False(glyphs.Pending);
        Assert.Equal(95, glyphs.Count);
    }

    [Fact]
    public void Each_new_character_is_asked_for_once_and_a_build_settles_the_set()
    {
        var glyphs = new GlyphSet();
        glyphs.MarkBuilt();

        glyphs.Add("時計の部屋");
        glyphs.Add("時計"); // already asked
        Assert.True(glyphs.Pending);
        Assert.Equal("時計の部屋".Select(static c => (int)c), glyphs.CodePoints[95..].ToArray());

        glyphs.MarkBuilt();
        glyphs.Add("部屋の時計");
        Assert.False(glyphs.Pending);
    }

    [Theory]
    [InlineData(@"\uD83D\uDD70", new[] { 0x1F570 })]       // a pair of surrogates is one character
    [InlineData(@"a\uD83Db", new int[0])]                  // a lone surrogate has no glyph
    [InlineData(@"\u0085\u00A0\u00E9", new[] { 0xA0, 0xE9 })] // a control character neither
    public void Characters_are_read_whole_and_only_drawable_ones_are_asked_for(string escaped, int[] expected)
    {
        // Escaped in the attribute: a lone surrogate would not survive the test's discovery.
        var text = System.Text.RegularExpressions.Regex.Unescape(escaped);
        var glyphs = new GlyphSet();
        glyphs.MarkBuilt();

        glyphs.Add(text);

        Assert.Equal(expected, glyphs.CodePoints[95..].ToArray());
        Assert.Equal(expected.Length > 0, glyphs.Pending);
    }
}
