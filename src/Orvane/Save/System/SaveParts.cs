/*
 * Copies state between the running subsystems and the save records: the Save methods produce a
 * scene's texts or fill MainData and PlayerData, and the Load methods hand them back. Subsystems
 * are reached through ZazuZezizer, and an absent one is passed over. LoadMainData restores from
 * both records in one call, while LoadActiveConversation is a separate step that finds its
 * conversation only once the scene holding it is open.
 */
using Corvel;

namespace Orvane;

/// <summary>
/// Where the subsystems that keep their own save text (running lists, variables, inventory) meet the save
/// records. Each part is the subsystem's own text, stored and handed back unchanged.
/// </summary>
internal static class SaveParts
{
    public static string SaveActiveLists(Corvel.Scene scene) => ZazuZezizer.actionListManager?.GetSaveData(scene) ?? string.Empty;

    public static void LoadActiveLists(Corvel.Scene scene, string activeLists, bool restoringSaveFile) => ZazuZezizer.actionListManager?.LoadData(activeLists, scene, restoringSaveFile);

    public static string SaveLocalVariables(Corvel.Scene scene) =>
        LocalVariablesOf(scene) is { } local ? SaveSystem.CreateVariablesData(local.localVars, false, VariableLocation.Local) : string.Empty;

    public static void LoadLocalVariables(Corvel.Scene scene, string localVariablesData)
    {
        if (LocalVariablesOf(scene) is { } local)
        {
            // UnloadVariablesData receives the current list along with the text, and the list it
            // returns takes that one's place.
            local.localVars = SaveSystem.UnloadVariablesData(localVariablesData, local.localVars);
        }
    }

    public static void SaveMainData(MainData main)
    {
        if (ZazuZezizer.runtimeInventory is { } inventory)
        {
            // -1 stands for no selection, which LoadMainData turns into SetNull. Without a runtime
            // inventory the record keeps the values it had.
            main.selectedInventoryID = inventory.SelectedItem?.id ?? -1;
            main.isGivingItem = inventory.IsGivingItem();
        }

        main.activeAssetLists = ZazuZezizer.actionListAssetManager?.GetSaveData() ?? string.Empty;
        var conversation = ZazuZezizer.playerInput?.activeConversation;
        // 0 stands for no live conversation, or for one without a ConstantID.
        // LoadActiveConversation returns at once on 0, so a conversation without that component is
        // not offered again after a load.
        main.activeConversation = conversation.IsAlive() ? conversation.GetComponent<ConstantID>()?.constantID ?? 0 : 0;
        main.speechData = ZazuZezizer.dialog?.GetSaveData() ?? string.Empty;
        if (ZazuZezizer.runtimeVariables is { } runtime)
        {
            // Must run before the text is built, so that whatever it changes in the global
            // variables is saved too.
            GlobalVariables.DownloadAll();
            main.runtimeVariablesData = SaveSystem.CreateVariablesData(runtime.globalVars, false, VariableLocation.Global);
            main.customTokenData = runtime.GetCustomTokensAsString();
        }
    }

    public static void SavePlayerData(PlayerData record)
    {
        ZazuZezizer.sceneChanger?.SavePlayerData(record);
        if (ZazuZezizer.runtimeInventory is { } inventory)
        {
            record.inventoryData = SaveSystem.CreateInventoryData(inventory.localItems);
        }

        ZazuZezizer.runtimeDocuments?.SavePlayerDocuments(record);

        ZazuZezizer.mainCamera?.SaveData(record);
    }

    /// <summary>The parts in the order they depend on each other: the scenes, then the documents and carried items, then the selection among them, then the view.</summary>
    public static void LoadMainData(MainData main, PlayerData player, SelectiveLoad selective)
    {
        // Runs whatever the selective flags say, unlike the scene, inventory, variable and camera
        // steps.
        ZazuZezizer.actionListAssetManager?.LoadData(main.activeAssetLists ?? string.Empty);
        if (selective.loadScene)
        {
            ZazuZezizer.sceneChanger?.LoadPlayerData(player, selective.loadSubScenes);
        }

        if (selective.loadInventory)
        {
            ZazuZezizer.runtimeDocuments?.AssignPlayerDocuments(player);
        }

        if (ZazuZezizer.runtimeInventory is { } inventory)
        {
            if (selective.loadInventory)
            {
                // The items must be in place before the selection below looks one up by its ID.
                inventory.localItems = SaveSystem.AssignInventory(inventory, player.inventoryData);
            }

            // Not tied to loadInventory: the saved selection is applied even when the carried
            // items are left as they are. ID 4 with isGivingItem set selects item 4 in Give mode,
            // and -1 clears the selection.
            if (main.selectedInventoryID >= 0)
            {
                inventory.SelectItemByID(main.selectedInventoryID, main.isGivingItem ? SelectItemMode.Give : SelectItemMode.Use);
            }
            else
            {
                inventory.SetNull();
            }
        }

        if (selective.loadVariables && ZazuZezizer.runtimeVariables is { } runtime)
        {
            SaveSystem.AssignVariables(main.runtimeVariablesData ?? string.Empty);
            runtime.AssignCustomTokensFromString(main.customTokenData ?? string.Empty);
        }

        // The camera has no flag of its own; it is restored together with the scene objects.
        if (selective.loadSceneObjects)
        {
            ZazuZezizer.mainCamera?.LoadData(player);
        }
    }

    /// <summary>The conversation whose options were offered at the save is offered again, with its options as the room's records restored them.</summary>
    public static void LoadActiveConversation(MainData main)
    {
        if (main.activeConversation == 0)
        {
            return;
        }

        if (ConstantIds.FindComponent<Conversation>(main.activeConversation) is { } conversation)
        {
            conversation.Interact();
        }
        else
        {
            OrvaneDebug.LogWarning("The save offered the conversation with constant ID " + SaveText.Format(main.activeConversation)
                + ", which no open scene has; the game goes on without offering it. Give the conversation that constant ID again to restore it.");
        }
    }

    // A scene's variables sit on its framework object.
    private static LocalVariables? LocalVariablesOf(Corvel.Scene scene) => Corvel.World.Current.FindFirstIn<LocalVariables>(scene);
}
