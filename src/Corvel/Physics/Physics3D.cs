namespace Corvel;

/// <summary>Static shortcuts to the current world's 3D physics queries.</summary>
public static class Physics3D
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        World.Current.Physics3D.Raycast(ray, out hit, maxDistance, layerMask);
}
