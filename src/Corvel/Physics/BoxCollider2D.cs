/*
 * Gives Collider2D a rectangle: its extents, containment test and change check.
 */
using System.Numerics;

namespace Corvel;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    private Vector2? lastSize;

    public override (Vector2 Min, Vector2 Max) WorldBounds => BoundsOfLocalCorners(size / 2f);

    private protected override bool ShapeChanged()
    {
        // A null lastSize differs from any size, so the first call reports a change.
        var changed = lastSize != size;
        lastSize = size;
        return changed;
    }

    protected override bool ContainsLocal(Vector2 localPoint) =>
        MathF.Abs(localPoint.X) <= size.X / 2f && MathF.Abs(localPoint.Y) <= size.Y / 2f;
}
