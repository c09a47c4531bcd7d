/*
 * Collects points in pen order through chained calls that each return the same builder.
 */
using System.Numerics;

namespace ArtGen;

/// <summary>Builds one pen stroke of a glyph in its unit box (0..1 across and down).</summary>
internal sealed class StrokePath
{
    private readonly List<Vector2> points = [];

    public static StrokePath At(float x, float y) => new StrokePath().To(x, y);

    public StrokePath To(float x, float y)
    {
        points.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>
    /// The arc's points follow those already there, so the polyline runs straight from the last
    /// point to the arc's start; begin the arc there for a smooth join.
    /// </summary>
    public StrokePath Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        points.AddRange(Shapes.Arc(cx, cy, rx, ry, fromDegrees, toDegrees));
        return this;
    }

    public static StrokePath Oval(float cx, float cy, float rx, float ry) => new StrokePath().Arc(cx, cy, rx, ry, 0, 360);

    public Vector2[] ToArray() => [.. points];
}
