/*
 * Describes a polygon by its corners, tests points by counting edge crossings and takes its world
 * box from the transformed corners. ShapeChanged compares the corners with a private copy, which
 * is how edits inside the array are noticed.
 */
using System.Numerics;

namespace Corvel;

/// <summary>A closed polygon given by its corner points in local units (any winding).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    // A copy, as the points may be edited in place.
    private Vector2[]? lastPoints;

    public override (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            // The extremes start inverted so the first corner replaces both; with no corners the
            // box stays inverted.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var point in points)
            {
                var world = Transform.TransformPoint(new Vector3(point + offset, 0f));
                min = Vector2.Min(min, new Vector2(world.X, world.Y));
                max = Vector2.Max(max, new Vector2(world.X, world.Y));
            }

            return (min, max);
        }
    }

    private protected override bool ShapeChanged()
    {
        if (lastPoints is not null && points.AsSpan().SequenceEqual(lastPoints))
        {
            return false;
        }

        // Renewing the copy uses up the change: the next call returns false until a corner differs
        // again. The first call returns true.
        lastPoints = (Vector2[])points.Clone();
        return true;
    }

    protected override bool ContainsLocal(Vector2 localPoint)
    {
        // Even-odd rule.
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // The height test skips horizontal edges, so the division never meets a zero b.Y -
            // a.Y. For (0, 0) in the default square, only the right edge at x = 0.5 counts, giving
            // one flip: inside.
            if ((a.Y > localPoint.Y) != (b.Y > localPoint.Y)
                && localPoint.X < ((b.X - a.X) * (localPoint.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
