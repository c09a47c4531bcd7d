using System.Numerics;

namespace Corvel;

/// <summary>
/// Base of the 2D colliders. Shapes live in the object's local x/y plane and follow its transform
/// (position, z rotation and lossy scale). A trigger reports contacts instead of blocking.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;

    /// <summary>The shape's centre relative to the object, in local units.</summary>
    public Vector2 offset;

    private (Vector2 Min, Vector2 Max) bounds;
    private (Vector2 Min, Vector2 Max) reach;
    private long boundsStamp = -1;
    private long boundsCheckedAt = -1;
    private Vector2 boundsOffset;

    protected override void OnEnable() => World.Current.Physics2D.Add(this);

    protected override void OnDisable() => World.Current.Physics2D.Remove(this);

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        // The cached box turns away the far points without the inverse transform.
        _ = Bounds;
        if (worldPoint.X < reach.Min.X || worldPoint.X > reach.Max.X || worldPoint.Y < reach.Min.Y || worldPoint.Y > reach.Max.Y)
        {
            return false;
        }

        return ContainsLocal(ToLocal(worldPoint));
    }

    /// <summary>The world-space centre of the shape.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var world = Transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(world.X, world.Y);
        }
    }

    /// <summary>An axis-aligned world box around the shape, for broad tests and drawing.</summary>
    public abstract (Vector2 Min, Vector2 Max) WorldBounds { get; }

    /// <summary>
    /// <see cref="WorldBounds"/> as last computed, computed again only when the placement (or a parent's), the offset or
    /// the shape has changed since.
    /// </summary>
    internal (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            // Walk up the placements only when some placement changed since the last look.
            var placementMoved = false;
            if (boundsCheckedAt != Transform.LastChange)
            {
                var stamp = Transform.WorldStamp;
                placementMoved = stamp != boundsStamp;
                boundsStamp = stamp;
                boundsCheckedAt = Transform.LastChange;
            }

            if (ShapeChanged() | placementMoved | offset != boundsOffset)
            {
                bounds = WorldBounds;
                boundsOffset = offset;

                // A little slack keeps points on an edge for the exact test, which may round them in.
                var (min, max) = bounds;
                var slack = new Vector2(1e-4f * (1f + MathF.Max(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)), MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y)))));
                reach = (min - slack, max + slack);
            }

            return bounds;
        }
    }

    /// <summary>True when the shape's own fields differ from the last call's (the first call counts as a change).</summary>
    private protected abstract bool ShapeChanged();

    /// <summary>True when the point, in the shape's local space without the offset, lies inside.</summary>
    protected abstract bool ContainsLocal(Vector2 localPoint);

    private Vector2 ToLocal(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        return new Vector2(local.X, local.Y) - offset;
    }

    protected (Vector2 Min, Vector2 Max) BoundsOfLocalCorners(Vector2 halfExtents)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? -halfExtents.X : halfExtents.X, (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y) + offset;
            var world = Transform.TransformPoint(new Vector3(corner, 0f));
            min = Vector2.Min(min, new Vector2(world.X, world.Y));
            max = Vector2.Max(max, new Vector2(world.X, world.Y));
        }

        return (min, max);
    }
}
