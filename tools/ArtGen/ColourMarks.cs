using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>
/// The shape that goes with each answer colour wherever a colour is a puzzle's answer, on the parts and on the
/// clue alike, so a player who cannot tell the colours apart matches the shapes: the bells' emblems (red ring,
/// blue triangle, green square, purple star) and a yellow diamond. Drawn with a dark edge, pale on a part of the
/// colour itself or filled with the colour on a neutral one, so the mark stands out in lightness either way.
/// </summary>
internal static class ColourMarks
{
    public static readonly (Tone Tone, string Shape)[] Shapes =
        [(Palette.Red, "ring"), (Palette.Blue, "triangle"), (Palette.Green, "square"), (Palette.Yellow, "diamond"), (Palette.Purple, "star")];

    private static readonly Color Edge = Palette.Ink;
    private static readonly Color Pale = Palette.Paper.Base;

    public static string ShapeOf(Tone tone)
    {
        foreach (var (t, shape) in Shapes)
        {
            if (t == tone)
            {
                return shape;
            }
        }

        throw new ArgumentException($"No mark for the colour {tone.Base}: give it a shape in ColourMarks.Shapes before a puzzle answers with it.", nameof(tone));
    }

    /// <summary>The colour's mark, <paramref name="size"/> across, centred on the point; <paramref name="filled"/> fills it with the colour.</summary>
    public static void Draw(Canvas c, Tone tone, float cx, float cy, float size, bool filled = false)
    {
        var s = size / 2;
        var fill = filled ? tone.Base : Pale;
        switch (ShapeOf(tone))
        {
            case "ring":
                c.Circle(cx, cy, s, Edge);
                c.Circle(cx, cy, s - 3, fill);
                c.Circle(cx, cy, (s * 0.45f) + 3, Edge);
                c.Circle(cx, cy, s * 0.45f, filled ? Pale : tone.Base);
                break;
            case "triangle":
                Inset(c, [new(cx, cy - s), new(cx + s, cy + (s * 0.8f)), new(cx - s, cy + (s * 0.8f))], new Vector2(cx, cy + (s * 0.2f)), fill);
                break;
            case "square":
                c.Rect(cx - (s * 0.85f), cy - (s * 0.85f), s * 1.7f, s * 1.7f, Edge);
                c.Rect(cx - (s * 0.85f) + 3, cy - (s * 0.85f) + 3, (s * 1.7f) - 6, (s * 1.7f) - 6, fill);
                break;
            case "diamond":
                Inset(c, [new(cx, cy - s), new(cx + (s * 0.75f), cy), new(cx, cy + s), new(cx - (s * 0.75f), cy)], new Vector2(cx, cy), fill);
                break;
            default:
                var centre = new Vector2(cx, cy);
                c.Fan(centre, ArtGen.Shapes.Star(cx, cy, s * 1.1f, s * 0.48f, 5), Edge);
                c.Fan(centre, ArtGen.Shapes.Star(cx, cy, (s * 1.1f) - 3.5f, (s * 0.48f) - 1.75f, 5), fill);
                break;
        }
    }

    /// <summary>A convex shape in the edge colour with a smaller copy in the fill, shrunk toward the centre.</summary>
    private static void Inset(Canvas c, Vector2[] points, Vector2 centre, Color fill)
    {
        c.Polygon(points.AsSpan(), Edge);
        var inner = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            inner[i] = centre + ((points[i] - centre) * 0.72f);
        }

        c.Polygon(inner.AsSpan(), fill);
    }
}
