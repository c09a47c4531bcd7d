namespace Orvane;

/// <summary>
/// Where the subsystems that keep their own save text (running lists, variables, inventory) meet the save
/// records. Each part is the subsystem's own text, stored and handed back unchanged.
/// </summary>
internal static class SaveParts
{
    public static string SaveActiveLists(Corvel.Scene scene) => ZazuZezizer.actionListManager?.GetSaveData(scene) ?? string.Empty;

    public static void LoadActiveLists(Corvel.Scene scene, string activeLists) => ZazuZezizer.actionListManager?.LoadData(activeLists, scene);

    // Scene variables join here when the variables land.
    public static string SaveLocalVariables(Corvel.Scene scene) => string.Empty;

    public static void LoadLocalVariables(Corvel.Scene scene, string localVariablesData)
    {
    }

    public static void SaveMainData(MainData main)
    {
        main.activeAssetLists = ZazuZezizer.actionListAssetManager?.GetSaveData() ?? string.Empty;
    }

    public static void SavePlayerData(PlayerData record)
    {
    }

    public static void LoadMainData(MainData main, PlayerData player, SelectiveLoad selective)
    {
        ZazuZezizer.actionListAssetManager?.LoadData(main.activeAssetLists ?? string.Empty);
    }
}
