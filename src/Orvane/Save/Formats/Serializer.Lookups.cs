using Corvel;

namespace Orvane;

// Finding scene objects by constant ID, the only way save texts refer to them.
public static partial class Serializer
{
    private static readonly List<ConstantID> IdBuffer = new();

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on an object carrying a constant ID of that
    /// number, in the scene of <paramref name="inObject"/> (the active scene when none); null for ID 0.
    /// </summary>
    public static T? returnComponent<T>(int constantID, SceneObject? inObject = null) where T : class
    {
        if (constantID == 0)
        {
            return null;
        }

        var scene = inObject?.Scene ?? World.Current.Scenes.ActiveScene;
        World.Current.FindAllIn(scene, IdBuffer, includeInactive: true);
        try
        {
            foreach (var id in IdBuffer)
            {
                if (id.constantID == constantID && id.IsAlive() && id.SceneObject.GetComponent<T>() is { } found)
                {
                    return found;
                }
            }

            return null;
        }
        finally
        {
            IdBuffer.Clear();
        }
    }

    /// <summary>All components of type <typeparamref name="T"/> on objects carrying that constant ID, each once.</summary>
    public static List<T> returnComponents<T>(int constantID, SceneObject? inObject = null) where T : class
    {
        var results = new List<T>();
        if (constantID == 0)
        {
            return results;
        }

        var scene = inObject?.Scene ?? World.Current.Scenes.ActiveScene;
        World.Current.FindAllIn(scene, IdBuffer, includeInactive: true);
        var objects = new HashSet<SceneObject>();
        var found = new List<T>();
        foreach (var id in IdBuffer)
        {
            if (id.constantID == constantID && id.IsAlive() && objects.Add(id.SceneObject))
            {
                id.SceneObject.GetComponents(found);
                foreach (var component in found)
                {
                    if (!results.Contains(component))
                    {
                        results.Add(component);
                    }
                }
            }
        }

        IdBuffer.Clear();
        return results;
    }

    /// <summary>The first registered constant ID of that number.</summary>
    public static ConstantID? returnConstantID(int constantID)
    {
        if (constantID == 0 || ZazuZezizer.stateHandler is not { } handler)
        {
            return null;
        }

        foreach (var id in handler.ConstantIDs)
        {
            if (id.IsAlive() && id.constantID == constantID)
            {
                return id;
            }
        }

        return null;
    }

    public static int GetConstantID(SceneObject? sceneObject)
    {
        if (sceneObject is null)
        {
            return 0;
        }

        if (sceneObject.GetComponent<ConstantID>() is not { } id)
        {
            OrvaneDebug.LogWarning("GameObject " + sceneObject.Name + " was not saved because it does not have a 'Constant ID' script - please exit Play mode and attach one to it.", sceneObject);
            return 0;
        }

        if (id.constantID == 0)
        {
            OrvaneDebug.LogWarning("GameObject " + sceneObject.Name + " was not saved because it does not have a Constant ID number.", sceneObject);
        }

        return id.constantID;
    }

    public static int GetConstantID(Transform? transform) => GetConstantID(transform?.SceneObject);
}
