using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>The story's things: the clockmaker's journal and its loose pages, and his letter drawn for the intro.</summary>
internal static class StoryProps
{
    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("journal_book", 100, 34, Book);
        yield return new("journal_page", 84, 60, Page);
        yield return new("intro_letter", 440, 300, Letter);
    }

    /// <summary>A small leather book lying flat, its pages showing at the front edge.</summary>
    private static void Book(Canvas c)
    {
        var leather = Tone.Of(96, 44, 38);
        c.Panel(2, 4, 96, 26, 4, leather, 0.2f, 0.3f);
        c.Rect(8, 16, 86, 8, Palette.Paper.Base);
        c.Rect(8, 22, 86, 2, Palette.Paper.Dark);
        c.Rect(2, 4, 8, 26, leather.Dark);
        c.Rect(60, 4, 5, 26, Palette.Brass.Base);
    }

    /// <summary>A loose page, a little askew, written close in faded ink.</summary>
    private static void Page(Canvas c)
    {
        var paper = Palette.Paper;
        c.Polygon(paper.Edge, new Vector2(4, 8), new Vector2(78, 2), new Vector2(82, 52), new Vector2(6, 58));
        c.Polygon(paper.Base, new Vector2(6, 10), new Vector2(76, 4), new Vector2(80, 50), new Vector2(8, 56));
        var ink = new Color(110, 92, 80, 255);
        for (var i = 0; i < 5; i++)
        {
            var y = 16 + (i * 8);
            c.Line(14, y, 68 - (i == 4 ? 24 : 0), y - 5, 1.4f, ink);
        }
    }

    /// <summary>The letter that brought the apprentice: folded paper on its envelope, a hand's lines and a seal.</summary>
    private static void Letter(Canvas c)
    {
        var paper = Palette.Paper;
        c.Polygon(Tone.Scale(paper.Dark, 90), new Vector2(30, 70), new Vector2(420, 40), new Vector2(436, 260), new Vector2(44, 292));
        c.Polygon(paper.Dark, new Vector2(34, 74), new Vector2(416, 44), new Vector2(430, 256), new Vector2(48, 288));
        c.Polygon(paper.Edge, new Vector2(8, 14), new Vector2(372, 4), new Vector2(380, 254), new Vector2(14, 266));
        c.Polygon(paper.Base, new Vector2(12, 18), new Vector2(368, 8), new Vector2(376, 250), new Vector2(18, 262));
        c.Line(14, 138, 376, 128, 1.5f, paper.Dark);
        var ink = new Color(60, 50, 70, 255);
        for (var i = 0; i < 8; i++)
        {
            var y = 44 + (i * 25);
            var end = i == 7 ? 180 : 330 - (i % 3 * 22);
            for (var x = 40f; x < end; x += 26)
            {
                c.Line(x, y - ((x - 40) * 0.028f), x + 18, y - 3 - ((x - 40) * 0.028f), 2, ink);
            }
        }

        c.Line(230, 236, 330, 226, 2.4f, ink);
        c.Disc(392, 226, 22, Palette.Red);
        c.Ring(392, 226, 14, 2, Palette.Red.Dark);
    }
}
