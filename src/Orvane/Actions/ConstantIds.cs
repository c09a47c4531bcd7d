using Corvel;

namespace Orvane;

/// <summary>Finds scene objects by their <see cref="ConstantID"/> number (the way assets and save texts name scene objects).</summary>
public static class ConstantIds
{
    private static readonly List<ConstantID> Buffer = new();

    /// <summary>The object carrying that constant ID (in <paramref name="scene"/> when given), or null; 0 finds nothing.</summary>
    public static SceneObject? FindObject(int constantId, Scene? scene = null)
    {
        if (constantId == 0)
        {
            return null;
        }

        Buffer.Clear();
        if (scene is null)
        {
            World.Current.FindAll(Buffer, includeInactive: true);
        }
        else
        {
            World.Current.FindAllIn(scene, Buffer, includeInactive: true);
        }

        SceneObject? found = null;
        foreach (var id in Buffer)
        {
            if (id.constantID == constantId && id.IsAlive())
            {
                found = id.SceneObject;
                break;
            }
        }

        Buffer.Clear();
        return found;
    }

    public static T? FindComponent<T>(int constantId, Scene? scene = null) where T : Component =>
        FindObject(constantId, scene)?.GetComponent<T>();
}
