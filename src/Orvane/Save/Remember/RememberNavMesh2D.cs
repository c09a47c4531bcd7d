/*
 * Saves the mesh's hole colliders as a list of constant IDs and, on load, looks each ID up and
 * cuts the holes again. Both directions need a NavigationMesh on the same object; without one,
 * saving writes an empty record and loading does nothing. A hole whose object has no ConstantID
 * cannot be found again, so it is left out with a warning.
 */
using Corvel;

namespace Orvane;

/// <summary>Remembers which colliders are cut as holes into the navigation mesh on the same object.</summary>
public class RememberNavMesh2D : Remember
{
    public override string SaveData()
    {
        var data = new NavMesh2DData();
        if (GetComponent<NavigationMesh>() is { } mesh)
        {
            var ids = new List<int>(mesh.polygonColliderHoles.Count);
            foreach (var hole in mesh.polygonColliderHoles)
            {
                if (!hole.IsAlive())
                {
                    continue;
                }

                if (hole.SceneObject.GetComponent<ConstantID>() is { } id)
                {
                    ids.Add(id.constantID);
                }
                else
                {
                    OrvaneDebug.LogWarning("Cannot save " + SceneObject.Name + "'s holes because " + hole.SceneObject.Name + " has no Constant ID!", SceneObject);
                }
            }

            data._linkedIDs = ArrayToString(ids.ToArray());
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (GetComponent<NavigationMesh>() is not { } mesh || LoadRecord<NavMesh2DData>(stringData) is not { } data)
        {
            return;
        }

        // Loaded holes replace the current ones. The mesh and record are checked first, so a
        // missing record leaves the existing holes in place.
        mesh.ResetHoles();
        // A null array counts as empty, which leaves the mesh with no holes.
        foreach (var id in StringToIntArray(data._linkedIDs) ?? [])
        {
            if (Serializer.returnComponent<PolygonCollider2D>(id, SceneObject) is { } hole)
            {
                mesh.AddHole(hole);
            }
        }
    }
}
