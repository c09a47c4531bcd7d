using System.Numerics;

namespace ArtGen;

/// <summary>Point lists for curves. Angles are in degrees, 0 to the right, growing clockwise (y is down).</summary>
internal static class Shapes
{
    /// <summary>Points along an elliptic arc from one angle to the other (either direction), ends included.</summary>
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        var steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 6));
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180;
            points[i] = Snap(new Vector2(cx + (rx * MathF.Cos(t)), cy + (ry * MathF.Sin(t))));
        }

        return points;
    }

    /// <summary>The point at an angle on a circle.</summary>
    public static Vector2 OnCircle(float cx, float cy, float r, float degrees)
    {
        var t = degrees * MathF.PI / 180;
        return Snap(new Vector2(cx + (r * MathF.Cos(t)), cy + (r * MathF.Sin(t))));
    }

    // Trigonometry may differ in the last bit between runtimes; a coarse grid keeps the pixels identical.
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * 256) / 256, MathF.Round(p.Y * 256) / 256);

    /// <summary>A regular polygon (or star when inner differs from outer), first point straight up.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = OnCircle(cx, cy, i % 2 == 0 ? outer : inner, -90 + (i * 180f / points));
        }

        return result;
    }

    /// <summary>A gear outline with flat-topped teeth, for filling from its centre.</summary>
    public static Vector2[] Cog(float cx, float cy, float outer, float inner, int teeth)
    {
        var result = new Vector2[teeth * 4];
        var step = 360f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            result[i * 4] = OnCircle(cx, cy, inner, a);
            result[(i * 4) + 1] = OnCircle(cx, cy, outer, a + (step * 0.12f));
            result[(i * 4) + 2] = OnCircle(cx, cy, outer, a + (step * 0.45f));
            result[(i * 4) + 3] = OnCircle(cx, cy, inner, a + (step * 0.57f));
        }

        return result;
    }
}
