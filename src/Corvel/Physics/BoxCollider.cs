/*
 * Answers point, bounds and ray queries for a box placed around center in the object's local
 * space. Point and ray tests carry their input into local space, where the box is axis-aligned;
 * WorldBounds carries the corners out to world space instead. Nothing is cached, so each call
 * reads the current transform and size.
 */
using System.Numerics;

namespace Corvel;

public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    public override bool ContainsPoint(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint) - center;
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f && MathF.Abs(local.Z) <= size.Z / 2f;
    }

    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var half = size / 2f;
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            // Bits 0, 1 and 2 of corner pick the sign on x, y and z: corner 5 (binary 101) gives
            // +x, -y, +z.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var world = Transform.TransformPoint(local);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }

            return (min, max);
        }
    }

    public override float? Intersect(Ray ray)
    {
        // Slab test in local space, then the hit point back to world distance.
        var origin = Transform.InverseTransformPoint(ray.Origin) - center;
        // Transforming a second point, not the bare direction, keeps t in lengths of ray.Direction
        // under any scale.
        var through = Transform.InverseTransformPoint(ray.Origin + ray.Direction) - center;
        var direction = through - origin;
        var half = size / 2f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            // A ray parallel to this slab never crosses its faces, and dividing by d would blow
            // up.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return null;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }

        if (far < MathF.Max(near, 0f))
        {
            return null;
        }

        // A negative near means the ray starts inside, so the distance is about 0.
        var t = near >= 0f ? near : 0f;
        var worldHit = Transform.TransformPoint(origin + (direction * t) + center);
        return Vector3.Distance(ray.Origin, worldHit);
    }
}
