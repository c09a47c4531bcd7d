using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>The house style on top of the plain shapes: 2 px darker edges, a highlight band on top, a shade band below.</summary>
internal sealed partial class Canvas
{
    public const float Edge = 2;

    /// <summary>A rounded block of one material: edge, fill, a light band along the top and a dark band along the bottom.</summary>
    public void Panel(float x, float y, float w, float h, float r, Tone tone, float lightBand = 0.12f, float darkBand = 0.22f)
    {
        RoundRect(x, y, w, h, r, tone.Edge);
        var ix = x + Edge;
        var iy = y + Edge;
        var iw = w - (2 * Edge);
        var ih = h - (2 * Edge);
        var ir = Math.Max(0, r - Edge);
        RoundRect(ix, iy, iw, ih, ir, tone.Base);
        if (lightBand > 0)
        {
            RoundRect(ix, iy, iw, MathF.Max(ih * lightBand, Math.Min(ir, ih / 2)), ir, tone.Light, roundBottom: false);
        }

        if (darkBand > 0)
        {
            var band = MathF.Max(ih * darkBand, Math.Min(ir, ih / 2));
            RoundRect(ix, iy + ih - band, iw, band, ir, tone.Dark, roundTop: false);
        }
    }

    /// <summary>A flat rectangle with the edge and no bands (boards, inlays, flat paper).</summary>
    public void Plate(float x, float y, float w, float h, Tone tone, float r = 0)
    {
        RoundRect(x, y, w, h, r, tone.Edge);
        RoundRect(x + Edge, y + Edge, w - (2 * Edge), h - (2 * Edge), Math.Max(0, r - Edge), tone.Base);
    }

    /// <summary>A round knob or boss: edge, a shade crescent low right and a highlight spot high left.</summary>
    public void Disc(float cx, float cy, float r, Tone tone)
    {
        Circle(cx, cy, r, tone.Edge);
        Circle(cx, cy, r - Edge, tone.Dark);
        Circle(cx - (r * 0.08f), cy - (r * 0.1f), (r - Edge) * 0.88f, tone.Base);
        Circle(cx - (r * 0.35f), cy - (r * 0.38f), r * 0.2f, tone.Light);
    }

    /// <summary>A filled polygon (convex) with the edge drawn round it.</summary>
    public void Shape(Tone tone, params Vector2[] points)
    {
        Polygon(points.AsSpan(), tone.Base);
        Outline(tone.Edge, points);
    }

    /// <summary>A closed 2 px outline.</summary>
    public void Outline(Color c, params Vector2[] points)
    {
        Polyline(points.AsSpan(), Edge, c);
        Line(points[^1], points[0], Edge, c);
    }

    /// <summary>Fills a star-shaped outline (any polygon visible from its centre) as triangles from the centre.</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> points, Color c)
    {
        for (var i = 0; i < points.Length; i++)
        {
            Triangle(centre, points[i], points[(i + 1) % points.Length], c);
        }
    }

    /// <summary>Stroke-font text, left aligned at x, top at y, letters height tall.</summary>
    public void Text(string text, float x, float y, float height, float stroke, Color c) =>
        StrokeFont.Draw(this, text, x, y, height, stroke, c);

    /// <summary>Stroke-font text centred on cx.</summary>
    public void TextCentred(string text, float cx, float y, float height, float stroke, Color c) =>
        StrokeFont.Draw(this, text, cx - (StrokeFont.Measure(text, height) / 2), y, height, stroke, c);

    /// <summary>Text with a darker rim and a drop shadow, for titles.</summary>
    public void Title(string text, float cx, float y, float height, float stroke, Tone tone, Color shadow)
    {
        var x = cx - (StrokeFont.Measure(text, height) / 2);
        StrokeFont.Draw(this, text, x + (stroke * 0.5f), y + (stroke * 0.6f), height, stroke + 6, shadow);
        StrokeFont.Draw(this, text, x, y, height, stroke + 4, tone.Edge);
        StrokeFont.Draw(this, text, x, y, height, stroke, tone.Base);
        StrokeFont.Draw(this, text, x - (stroke * 0.12f), y - (stroke * 0.12f), height, stroke * 0.35f, tone.Light);
    }
}
