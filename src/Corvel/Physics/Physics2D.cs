/*
 * Forwards each query to the physics of World.Current, read at call time, so no world is held
 * here.
 */
using System.Numerics;

namespace Corvel;

/// <summary>Static shortcuts to the current world's 2D physics queries.</summary>
public static class Physics2D
{
    /// <summary>
    /// The default ~0 sets all 32 bits of the mask, one for each layer 0 to 31.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0) => World.Current.Physics2D.OverlapPoint(point, layerMask);

    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0) => World.Current.Physics2D.OverlapPointAll(point, results, layerMask);

    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0) =>
        World.Current.Physics2D.Raycast(origin, direction, distance, layerMask);
}
