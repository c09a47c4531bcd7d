using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>
/// A drawing surface in sprite pixels (origin top left, y down). Shapes go through Raylib's CPU image
/// calls on a 4x larger image, which <see cref="ToPixels"/> averages down, so edges come out smooth.
/// </summary>
internal sealed unsafe partial class Canvas : IDisposable
{
    public const int Supersample = 4;

    private Image image;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        image = Raylib.GenImageColor(width * Supersample, height * Supersample, Palette.Clear);
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Color c) => Raylib.ImageClearBackground(ref image, c);

    public void Rect(float x, float y, float w, float h, Color c)
    {
        if (w > 0 && h > 0)
        {
            Raylib.ImageDrawRectangleRec(ref image, new Rectangle(x * Supersample, y * Supersample, w * Supersample, h * Supersample), c);
        }
    }

    public void Circle(float cx, float cy, float r, Color c)
    {
        if (r > 0)
        {
            Raylib.ImageDrawCircle(ref image, S(cx), S(cy), Math.Max(1, S(r)), c);
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib fills one winding only; order the corners so every triangle is drawn.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
        if (cross < 0)
        {
            (b, c) = (c, b);
        }

        Raylib.ImageDrawTriangle(ref image, a * Supersample, c * Supersample, b * Supersample, color);
    }

    /// <summary>A convex polygon, filled as a fan from its first corner.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color c)
    {
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Triangle(points[0], points[i], points[i + 1], c);
        }
    }

    public void Polygon(Color c, params Vector2[] points) => Polygon(points.AsSpan(), c);

    public void Line(Vector2 a, Vector2 b, float width, Color c, bool roundCaps = true)
    {
        var along = b - a;
        if (along.LengthSquared() > 1e-6f)
        {
            var n = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
            Triangle(a + n, b + n, b - n, c);
            Triangle(a + n, b - n, a - n, c);
        }

        if (roundCaps)
        {
            Circle(a.X, a.Y, width / 2, c);
            Circle(b.X, b.Y, width / 2, c);
        }
    }

    public void Line(float x1, float y1, float x2, float y2, float width, Color c, bool roundCaps = true) =>
        Line(new Vector2(x1, y1), new Vector2(x2, y2), width, c, roundCaps);

    /// <summary>Connected strokes with round joins.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color c)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Line(points[i], points[i + 1], width, c);
        }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Polygon(Shapes.Arc(cx, cy, rx, ry, 0, 360).AsSpan(), c);

    public void Ring(float cx, float cy, float r, float width, Color c) =>
        Polyline(Shapes.Arc(cx, cy, r, r, 0, 360).AsSpan(), width, c);

    /// <summary>A rectangle with rounded corners; the top or bottom pair may stay square (for bands inside a shape).</summary>
    public void RoundRect(float x, float y, float w, float h, float r, Color c, bool roundTop = true, bool roundBottom = true)
    {
        r = Math.Min(r, Math.Min(w, h) / 2);
        if (r < 0.5f)
        {
            Rect(x, y, w, h, c);
            return;
        }

        var top = roundTop ? r : 0;
        var bottom = roundBottom ? r : 0;
        Rect(x, y + top, w, h - top - bottom, c);
        Rect(x + r, y, w - (2 * r), top, c);
        Rect(x + r, y + h - bottom, w - (2 * r), bottom, c);
        if (roundTop)
        {
            Circle(x + r, y + r, r, c);
            Circle(x + w - r, y + r, r, c);
        }

        if (roundBottom)
        {
            Circle(x + r, y + h - r, r, c);
            Circle(x + w - r, y + h - r, r, c);
        }
    }

    /// <summary>Fills the canvas with the part of a sprite-size RGBA image whose top left is (left, top), pixel for pixel.</summary>
    public void Paste(ReadOnlySpan<byte> rgba, int sourceWidth, int left, int top)
    {
        var pixels = (byte*)image.Data;
        var width = Width * Supersample;
        for (var y = 0; y < Height * Supersample; y++)
        {
            for (var x = 0; x < width; x++)
            {
                rgba.Slice((((top + (y / Supersample)) * sourceWidth) + left + (x / Supersample)) * 4, 4).CopyTo(new Span<byte>(pixels + (((y * width) + x) * 4), 4));
            }
        }
    }

    /// <summary>Puts a whole sprite-size RGBA image with its top left at (left, top), pixel for pixel.</summary>
    public void PasteAt(ReadOnlySpan<byte> rgba, int sourceWidth, int sourceHeight, int left, int top)
    {
        var pixels = (byte*)image.Data;
        var width = Width * Supersample;
        for (var y = 0; y < sourceHeight * Supersample; y++)
        {
            for (var x = 0; x < sourceWidth * Supersample; x++)
            {
                var tx = (left * Supersample) + x;
                var ty = (top * Supersample) + y;
                if (tx < 0 || ty < 0 || tx >= width || ty >= Height * Supersample)
                {
                    continue;
                }

                rgba.Slice((((y / Supersample) * sourceWidth) + (x / Supersample)) * 4, 4).CopyTo(new Span<byte>(pixels + (((ty * width) + tx) * 4), 4));
            }
        }
    }

    /// <summary>
    /// A disc of one colour whose alpha falls smoothly from <paramref name="peak"/> at the centre to 0 at the rim
    /// ((1 - d²/r²)², so light has no visible rings). Replaces the pixels under it, as every shape does.
    /// </summary>
    public void RadialFade(float cx, float cy, float r, Color c, byte peak)
    {
        var pixels = (byte*)image.Data;
        var width = Width * Supersample;
        var height = Height * Supersample;
        double scx = cx * Supersample, scy = cy * Supersample, sr = r * Supersample;
        var top = Math.Max(0, (int)Math.Floor(scy - sr));
        var bottom = Math.Min(height, (int)Math.Ceiling(scy + sr));
        var left = Math.Max(0, (int)Math.Floor(scx - sr));
        var right = Math.Min(width, (int)Math.Ceiling(scx + sr));
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var dx = (x + 0.5 - scx) / sr;
                var dy = (y + 0.5 - scy) / sr;
                var fall = 1 - ((dx * dx) + (dy * dy));
                if (fall <= 0)
                {
                    continue;
                }

                var p = pixels + (((y * width) + x) * 4);
                p[0] = c.R;
                p[1] = c.G;
                p[2] = c.B;
                p[3] = (byte)Math.Round(peak * fall * fall);
            }
        }
    }

    /// <summary>The averaged RGBA bytes at sprite size (alpha-weighted, so edges keep their colour).</summary>
    public byte[] ToPixels()
    {
        var source = (byte*)image.Data;
        var stride = Width * Supersample * 4;
        var pixels = new byte[Width * Height * 4];
        const int samples = Supersample * Supersample;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    var row = source + (((y * Supersample) + sy) * stride) + (x * Supersample * 4);
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        var p = row + (sx * 4);
                        r += p[0] * p[3];
                        g += p[1] * p[3];
                        b += p[2] * p[3];
                        a += p[3];
                    }
                }

                var o = ((y * Width) + x) * 4;
                if (a > 0)
                {
                    pixels[o] = (byte)((r + (a / 2)) / a);
                    pixels[o + 1] = (byte)((g + (a / 2)) / a);
                    pixels[o + 2] = (byte)((b + (a / 2)) / a);
                    pixels[o + 3] = (byte)((a + (samples / 2)) / samples);
                }
            }
        }

        return pixels;
    }

    public void Dispose()
    {
        if (image.Data != null)
        {
            Raylib.UnloadImage(image);
            image = default;
        }
    }

    private static int S(float v) => (int)MathF.Round(v * Supersample);
}
