/*
 * Spells text by placing fixed pen strokes on a canvas. Each glyph is held as arrays of points in
 * a unit box, which Draw scales and shifts into polylines. Measure steps through the text with the
 * same advances, so the two must change together or measured and drawn widths drift apart.
 */
using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>The few letters and the digits the art spells, drawn as pen strokes so no font file is needed.</summary>
internal static class StrokeFont
{
    /// <summary>
    /// Fractions of the text height: at height 100 a letter moves the pen 62 + 30 = 92 px and a
    /// space 50.
    /// </summary>
    private const float GlyphWidth = 0.62f;
    private const float Spacing = 0.3f;
    private const float SpaceWidth = 0.5f;

    /// <summary>
    /// Angles start at three o'clock and grow clockwise, as y runs down. P's bowl goes 270 to 450,
    /// top to bottom round the right; D's goes 90 to -90, because its pen arrives at the bottom.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['0'] = G(StrokePath.Oval(0.5f, 0.5f, 0.5f, 0.5f)),
        ['1'] = G(StrokePath.At(0.2f, 0.22f).To(0.55f, 0).To(0.55f, 1), StrokePath.At(0.2f, 1).To(0.9f, 1)),
        ['2'] = G(new StrokePath().Arc(0.5f, 0.3f, 0.48f, 0.3f, 190, 380).To(0, 1).To(1, 1)),
        ['3'] = G(new StrokePath().Arc(0.5f, 0.26f, 0.44f, 0.26f, 200, 450), new StrokePath().Arc(0.5f, 0.74f, 0.5f, 0.26f, 270, 520)),
        ['4'] = G(StrokePath.At(0.72f, 1).To(0.72f, 0).To(0, 0.7f).To(1, 0.7f)),
        ['5'] = G(StrokePath.At(0.92f, 0).To(0.14f, 0).To(0.08f, 0.46f).Arc(0.5f, 0.68f, 0.48f, 0.32f, 225, 500)),
        ['6'] = G(new StrokePath().Arc(0.58f, 0.62f, 0.5f, 0.62f, 290, 170), StrokePath.Oval(0.5f, 0.7f, 0.46f, 0.3f)),
        ['7'] = G(StrokePath.At(0, 0).To(1, 0).To(0.34f, 1)),
        ['8'] = G(StrokePath.Oval(0.5f, 0.25f, 0.38f, 0.25f), StrokePath.Oval(0.5f, 0.72f, 0.47f, 0.28f)),
        ['9'] = G(StrokePath.Oval(0.5f, 0.3f, 0.46f, 0.3f), new StrokePath().Arc(0.45f, 0.3f, 0.51f, 0.7f, 0, 105)),
        ['A'] = G(StrokePath.At(0, 1).To(0.5f, 0).To(1, 1), StrokePath.At(0.2f, 0.62f).To(0.8f, 0.62f)),
        ['C'] = G(new StrokePath().Arc(0.55f, 0.5f, 0.5f, 0.5f, 320, 40)),
        ['D'] = G(StrokePath.At(0.4f, 0).To(0, 0).To(0, 1).To(0.4f, 1).Arc(0.4f, 0.5f, 0.6f, 0.5f, 90, -90)),
        ['E'] = G(StrokePath.At(1, 0).To(0, 0).To(0, 1).To(1, 1), StrokePath.At(0, 0.5f).To(0.75f, 0.5f)),
        ['I'] = G(StrokePath.At(0.5f, 0).To(0.5f, 1), StrokePath.At(0.2f, 0).To(0.8f, 0), StrokePath.At(0.2f, 1).To(0.8f, 1)),
        ['L'] = G(StrokePath.At(0, 0).To(0, 1).To(0.9f, 1)),
        ['N'] = G(StrokePath.At(0, 1).To(0, 0).To(1, 1).To(1, 0)),
        ['P'] = G(StrokePath.At(0, 1).To(0, 0).To(0.55f, 0).Arc(0.55f, 0.27f, 0.43f, 0.27f, 270, 450).To(0, 0.54f)),
        ['R'] = G(StrokePath.At(0, 1).To(0, 0).To(0.55f, 0).Arc(0.55f, 0.26f, 0.43f, 0.26f, 270, 450).To(0, 0.52f), StrokePath.At(0.45f, 0.52f).To(1, 1)),
        ['S'] = G(new StrokePath().Arc(0.5f, 0.25f, 0.46f, 0.25f, 330, 90).Arc(0.5f, 0.75f, 0.5f, 0.25f, 270, 510)),
        ['T'] = G(StrokePath.At(0, 0).To(1, 0), StrokePath.At(0.5f, 0).To(0.5f, 1)),
        ['V'] = G(StrokePath.At(0, 0).To(0.5f, 1).To(1, 0)),
        ['!'] = G(StrokePath.At(0.5f, 0).To(0.5f, 0.66f), StrokePath.At(0.5f, 0.98f).To(0.5f, 1)),
    };

    /// <summary>
    /// Space needs its own test: it has no entry in Glyphs, and Draw steps over it before the
    /// lookup.
    /// </summary>
    public static bool Has(char c) => c == ' ' || Glyphs.ContainsKey(c);

    /// <summary>The width text takes at this height.</summary>
    public static float Measure(string text, float height)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += (c == ' ' ? SpaceWidth : GlyphWidth + Spacing) * height;
        }

        // The gap after the last letter is dropped: "A1" at height 100 takes 92 + 92 - 30 = 154. A
        // closing space added no gap, and the length test keeps text[^1] from throwing on empty
        // text.
        return text.Length > 0 && text[^1] != ' ' ? width - (Spacing * height) : width;
    }

    public static void Draw(Canvas canvas, string text, float x, float y, float height, float stroke, Color c)
    {
        var glyphWidth = GlyphWidth * height;
        foreach (var ch in text)
        {
            if (ch == ' ')
            {
                x += SpaceWidth * height;
                continue;
            }

            if (!Glyphs.TryGetValue(ch, out var strokes))
            {
                // Letters before the missing one are already drawn by now; Has lets a caller check
                // first.
                throw new ArgumentException($"The stroke font has no '{ch}'; add its strokes to StrokeFont.Glyphs.", nameof(text));
            }

            foreach (var path in strokes)
            {
                // A new array, because the glyph's own points are reused each time the letter is
                // drawn.
                var placed = new Vector2[path.Length];
                for (var i = 0; i < path.Length; i++)
                {
                    placed[i] = new Vector2(x + (path[i].X * glyphWidth), y + (path[i].Y * height));
                }

                canvas.Polyline(placed, stroke, c);
            }

            x += glyphWidth + (Spacing * height);
        }
    }

    /// <summary>
    /// Each path stays a separate polyline, so the pen lifts between them.
    /// </summary>
    private static Vector2[][] G(params StrokePath[] paths) => [.. paths.Select(p => p.ToArray())];
}
