using System.Collections;
using Corvel;

namespace Orvane;

// Choosing a slot, gathering the game's state and writing it.
public partial class SaveSystem
{
    private const string SlotLimitWarning = "Cannot save - maximum number of save files has already been reached.";

    public static void SaveGame(int saveID, bool overwriteLabel = true, string newLabel = "") => SaveGame(0, saveID, true, overwriteLabel, newLabel);

    public static void SaveGame(int elementSlot, int saveID, bool useSaveID, bool overwriteLabel, string newLabel)
    {
        if (ZazuZezizer.saveSystem is not { } system)
        {
            return;
        }

        if (!useSaveID)
        {
            if (elementSlot < 0 || elementSlot >= system.foundSaveFiles.Count)
            {
                SaveNewGame(overwriteLabel, newLabel);
                return;
            }

            saveID = system.foundSaveFiles[elementSlot].saveID;
        }

        if (saveID == -1)
        {
            SaveNewGame(overwriteLabel, newLabel);
            return;
        }

        system.SaveSaveGame(saveID, overwriteLabel, newLabel);
    }

    /// <summary>
    /// Saves under the smallest unused ID from 1, whatever order the list is shown in, so a new save never
    /// takes the ID of an existing one.
    /// </summary>
    public static void SaveNewGame(bool overwriteLabel = true, string newLabel = "")
    {
        if (ZazuZezizer.saveSystem is not { } system)
        {
            return;
        }

        system.GatherSaveFiles();
        system.SaveSaveGame(system.NewSaveID(), overwriteLabel, newLabel);
    }

    public static void SaveAutoSave() => ZazuZezizer.saveSystem?.SaveSaveGame(0, true, string.Empty);

    /// <summary>The smallest save ID from 1 that no found save uses; -1 when every slot is taken.</summary>
    public int NewSaveID()
    {
        for (var candidate = 1; candidate < SaveFileNames.MaxSlots; candidate++)
        {
            if (!foundSaveFiles.Exists(save => save.saveID == candidate))
            {
                return candidate;
            }
        }

        return -1;
    }

    /// <summary>Writes the game under the ID; IDs outside 0 to 49 are refused, as they could never be found again.</summary>
    public void SaveSaveGame(int saveID, bool overwriteLabel, string newLabel)
    {
        var limit = Math.Min(ZazuZezizer.settingsManager?.maxSaves ?? SaveFileNames.MaxSlots, SaveFileNames.MaxSlots);
        if (!SaveFileNames.IsValidSaveID(saveID) || (GetNumSaves(true) >= limit && Find(0, saveID, true, false) is null))
        {
            OrvaneDebug.LogWarning(SlotLimitWarning);
            Raise(events => events.Call_OnSave(FileAccessState.Fail, saveID));
            return;
        }

        Raise(events => events.Call_OnSave(FileAccessState.Before, saveID));
        if (MissingForSave() is { } missing)
        {
            OrvaneDebug.LogWarning("Save failed - " + missing);
            Raise(events => events.Call_OnSave(FileAccessState.Fail, saveID));
            return;
        }

        if (IsBusy())
        {
            StartRoutine(DelayedSave(saveID, overwriteLabel, newLabel));
        }
        else
        {
            PrepareAndWrite(saveID, overwriteLabel, newLabel);
        }
    }

    /// <summary>The save text of the running game: the save record, "||", the scene records.</summary>
    public string BuildSaveText()
    {
        var playerID = SaveCurrentPlayerData();
        var main = saveData.mainData ?? new MainData();
        if (ZazuZezizer.stateHandler is { } handler)
        {
            main = handler.SaveMainData(main);
        }

        main.movementMethod = (int)(ZazuZezizer.settingsManager?.movementMethod ?? MovementMethod.None);
        main.currentPlayerID = playerID;
        main.timeScale = Time.TimeScale;
        SaveParts.SaveMainData(main);
        saveData.mainData = main;
        saveData.contentVersion = SaveContentDrift.CurrentVersion();

        return FileFormatHandler.ComposeSaveText(saveData, ZazuZezizer.levelStorage?.allLevelData ?? new List<SingleLevelData>());
    }

    /// <summary>Called by the storage handler when a write has finished; answers to older requests are ignored.</summary>
    public void OnFinishSaveRequest(SaveFile saveFile, bool wasSuccesful)
    {
        if (requestedSave is null || requestedSave.saveID != saveFile.saveID || requestedSave.profileID != saveFile.profileID)
        {
            return;
        }

        requestedSave = null;
        if (wasSuccesful && saveFile.screenShot is not null)
        {
            KeepThumbnail(saveFile);
        }

        Destroy(saveFile.screenShot);
        saveFile.screenShot = null;
        if (!wasSuccesful)
        {
            Raise(events => events.Call_OnSave(FileAccessState.Fail, saveFile.saveID));
            return;
        }

        GatherSaveFiles();
        if (!string.IsNullOrEmpty(saveFile.label))
        {
            var limit = Math.Min(SaveFileNames.MaxSlots, foundSaveFiles.Count);
            for (var i = 0; i < limit; i++)
            {
                if (foundSaveFiles[i].saveID == saveFile.saveID)
                {
                    foundSaveFiles[i] = new SaveFile(foundSaveFiles[i]) { label = saveFile.label };
                    break;
                }
            }
        }

        if (Options.optionsData is { } options)
        {
            options.lastSaveID = saveFile.saveID;
        }

        Options.UpdateSaveLabels(foundSaveFiles);
        UpdateSaveFileLabels();
        Raise(events => events.Call_OnSave(FileAccessState.After, saveFile.saveID, saveFile));
    }

    /// <summary>
    /// A load, or a scene change (the loading scene may be the one open), is under way: a save now would
    /// name a scene the game is leaving.
    /// </summary>
    private bool IsBusy() => loadingGame != LoadingGame.No || ZazuZezizer.sceneChanger is { } changer && changer.IsChangingScene();

    /// <summary>The open scenes are stored just before the text is built, so a delayed save holds the rooms as they are then.</summary>
    private void PrepareAndWrite(int saveID, bool overwriteLabel, string newLabel)
    {
        var handler = SaveFileHandler;
        string text;
        string label;
        try
        {
            foreach (var hook in SaveHooks())
            {
                hook.PreSave();
            }

            ZazuZezizer.levelStorage?.StoreAllOpenLevelData();
            text = BuildSaveText();
            label = overwriteLabel ? (string.IsNullOrEmpty(newLabel) ? handler.GetDefaultSaveLabel(saveID) : newLabel) : string.Empty;
        }
        catch (Exception exception)
        {
            // Whatever part of the game could not be written, the caller is told; the slot keeps its previous save.
            OrvaneDebug.LogWarning("Save failed - the game's state could not be written as " + FileFormatHandler.GetSaveMethod() + " for save "
                + SaveText.Format(saveID) + " (" + exception.GetBaseException().Message
                + "). Nothing was written; the previous save in this slot is unchanged.");
            Raise(events => events.Call_OnSave(FileAccessState.Fail, saveID));
            return;
        }

        var saveFile = new SaveFile(saveID, Options.GetActiveProfileID(), label, string.Empty, saveID == 0, TakeThumbnail(), string.Empty);
        requestedSave = new SaveFile(saveFile);
        handler.Save(requestedSave, text);
    }

    /// <summary>The thumbnail of a save made now: the held frame when there is one, else the last drawn frame.</summary>
    private Texture2D TakeThumbnail()
    {
        if (heldFrame.IsAlive())
        {
            return SaveThumbnails.Shrink(heldFrame);
        }

        var frame = FrameCapture.Capture();
        var thumbnail = SaveThumbnails.Shrink(frame);
        Destroy(frame);
        return thumbnail;
    }

    private IEnumerator DelayedSave(int saveID, bool overwriteLabel, string newLabel)
    {
        while (IsBusy())
        {
            OrvaneDebug.LogWarning("Delaying request to save due to the game currently loading.");
            yield return null;
        }

        PrepareAndWrite(saveID, overwriteLabel, newLabel);
    }

    /// <summary>Replaces the current player's record in <see cref="saveData"/>; other players' records stay. Gives the player's ID.</summary>
    public int SaveCurrentPlayerData()
    {
        saveData ??= new SaveData();
        var playerID = ZazuZezizer.player?.ID ?? 0;
        saveData.playerData.RemoveAll(record => record.playerID == playerID);
        saveData.playerData.Add(SavePlayerData(playerID));
        return playerID;
    }

    private static PlayerData SavePlayerData(int playerID)
    {
        var active = World.Current.Scenes.ActiveScene;
        var record = new PlayerData
        {
            playerID = playerID,
            currentScene = active.BuildIndex,
            currentSceneName = active.Name,
        };

        SaveParts.SavePlayerData(record);
        return record;
    }

    private static string? MissingForSave()
    {
        if (ZazuZezizer.playerInput is null)
        {
            return "no PlayerInput found.";
        }

        if (ZazuZezizer.runtimeInventory is null)
        {
            return "no RuntimeInventory found.";
        }

        if (ZazuZezizer.sceneChanger is null)
        {
            return "no SceneChanger found.";
        }

        if (ZazuZezizer.settingsManager is null)
        {
            return "no Settings Manager found.";
        }

        return ZazuZezizer.stateHandler is null ? "no StateHandler found." : null;
    }
}
