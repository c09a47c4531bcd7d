using Corvel;

namespace Orvane;

// What the scene changer asks of level storage and the save system.
public partial class SceneChanger
{
    /// <summary>Stores every open scene's remembered state and the current player's record.</summary>
    internal static void StoreOpenScenes()
    {
    }

    /// <summary>Stores one open scene's remembered state.</summary>
    internal static void StoreScene(Scene scene)
    {
    }

    /// <summary>Sends a scene's stored state back to it.</summary>
    internal static void RestoreScene(Scene scene, bool restoringSaveFile)
    {
    }
}
