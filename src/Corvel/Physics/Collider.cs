using System.Numerics;

namespace Corvel;

/// <summary>Base of the 3D colliders (a minimal set: boxes and spheres for rays and triggers).</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    /// <summary>The shape's centre relative to the object, in local units.</summary>
    public Vector3 center;

    protected override void OnEnable() => World.Current.Physics3D.Add(this);

    protected override void OnDisable() => World.Current.Physics3D.Remove(this);

    /// <summary>The distance along the ray to the shape's surface, or null when the ray misses it.</summary>
    public abstract float? Intersect(Ray ray);

    public abstract bool ContainsPoint(Vector3 worldPoint);

    /// <summary>The world-space box around the shape, axis-aligned.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }

    /// <summary>Whether the point lies in <see cref="WorldBounds"/>: a looser test than <see cref="ContainsPoint"/>.</summary>
    public bool BoundsContain(Vector3 worldPoint)
    {
        var (min, max) = WorldBounds;
        return worldPoint.X >= min.X && worldPoint.Y >= min.Y && worldPoint.Z >= min.Z
            && worldPoint.X <= max.X && worldPoint.Y <= max.Y && worldPoint.Z <= max.Z;
    }
}
