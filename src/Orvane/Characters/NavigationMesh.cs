using Corvel;

namespace Orvane;

/// <summary>A 2D navigation mesh with colliders cut into it as holes; characters are not part of this game, so nothing walks it yet.</summary>
public class NavigationMesh : NavMeshBase
{
    public List<PolygonCollider2D> polygonColliderHoles = new();

    public void AddHole(PolygonCollider2D newHole)
    {
        if (!polygonColliderHoles.Contains(newHole))
        {
            polygonColliderHoles.Add(newHole);
        }
    }

    public void RemoveHole(PolygonCollider2D oldHole) => polygonColliderHoles.Remove(oldHole);

    /// <summary>Forgets every hole, before a saved set is put back.</summary>
    public void ResetHoles() => polygonColliderHoles.Clear();
}
