/*
 * Answers containment, bounds and ray queries for a sphere whose world centre and radius are
 * worked out from the transform on each call.
 */
using System.Numerics;

namespace Corvel;

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    private float WorldRadius
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            // A sphere cannot stretch, so the largest axis scale wins: radius 0.5 at scale (1, 3,
            // 2) gives 1.5.
            return radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    public override bool ContainsPoint(Vector3 worldPoint) =>
        Vector3.DistanceSquared(worldPoint, Transform.TransformPoint(center)) <= WorldRadius * WorldRadius;

    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var centre = Transform.TransformPoint(center);
            var r = new Vector3(WorldRadius);
            return (centre - r, centre + r);
        }
    }

    public override float? Intersect(Ray ray)
    {
        var toCentre = Transform.TransformPoint(center) - ray.Origin;
        var along = Vector3.Dot(toCentre, ray.Direction);
        var r = WorldRadius;
        // Pythagoras gives the squared miss distance, provided the ray's direction has unit
        // length.
        var closestSquared = toCentre.LengthSquared() - (along * along);
        if (closestSquared > r * r)
        {
            return null;
        }

        var halfChord = MathF.Sqrt((r * r) - closestSquared);
        var t = along - halfChord;
        // The near crossing is behind the origin, so try the far one: from the centre of a radius
        // 1 sphere, t goes from -1 to 1.
        if (t < 0f)
        {
            t = along + halfChord;
        }

        return t < 0f ? null : t;
    }
}
