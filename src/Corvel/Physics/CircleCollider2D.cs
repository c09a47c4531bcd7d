using System.Numerics;

namespace Corvel;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public override (Vector2 Min, Vector2 Max) WorldBounds => BoundsOfLocalCorners(new Vector2(radius));

    protected override bool ContainsLocal(Vector2 localPoint) => localPoint.LengthSquared() <= radius * radius;
}
