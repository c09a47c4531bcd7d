using Corvel;

namespace Orvane;

// What the scene changer asks of level storage and the save system, and its part of the player's save record.
public partial class SceneChanger
{
    /// <summary>Stores every open scene's remembered state and refreshes the current player's record.</summary>
    internal static void StoreOpenScenes()
    {
        ZazuZezizer.levelStorage?.StoreAllOpenLevelData();
        ZazuZezizer.saveSystem?.SaveCurrentPlayerData();
    }

    /// <summary>Stores one open scene's remembered state.</summary>
    internal static void StoreScene(Scene scene) => ZazuZezizer.levelStorage?.SendSceneToData(scene);

    /// <summary>Sends a scene's stored state back to it; a scene never stored is left as authored.</summary>
    internal static void RestoreScene(Scene scene, bool restoringSaveFile) => ZazuZezizer.levelStorage?.ReturnSceneData(scene, restoringSaveFile);

    /// <summary>Writes the previous scene and the open sub-scenes into the player's record.</summary>
    public PlayerData SavePlayerData(PlayerData playerData)
    {
        playerData.previousScene = previousSceneInfo.number;
        playerData.previousSceneName = previousSceneInfo.name;
        playerData.openSubScenes = GetOpenSubScenesData();
        return playerData;
    }

    /// <summary>Takes the previous scene from the player's record and, with <paramref name="loadSubScenes"/>, reopens its sub-scenes.</summary>
    public void LoadPlayerData(PlayerData playerData, bool loadSubScenes)
    {
        previousSceneInfo = new SceneInfo(playerData.previousSceneName, playerData.previousScene);
        if (loadSubScenes)
        {
            ReopenSubScenes(playerData.openSubScenes);
        }
    }
}
