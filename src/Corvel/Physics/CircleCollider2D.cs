/*
 * Gives Collider2D a circle in local space, which uneven scale stretches in the world.
 */
using System.Numerics;

namespace Corvel;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    private float? lastRadius;

    /// <summary>
    /// The enclosing square is transformed, so turned 45 degrees, radius 0.5 reaches about 0.71.
    /// </summary>
    public override (Vector2 Min, Vector2 Max) WorldBounds => BoundsOfLocalCorners(new Vector2(radius));

    private protected override bool ShapeChanged()
    {
        var changed = lastRadius != radius;
        lastRadius = radius;
        return changed;
    }

    protected override bool ContainsLocal(Vector2 localPoint) => localPoint.LengthSquared() <= radius * radius;
}
