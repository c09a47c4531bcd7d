using System.Collections;
using System.Globalization;
using Corvel;

namespace Orvane;

// Reading a save back. The whole text is decoded and checked before anything in the running game changes,
// so a damaged save or a badly timed request leaves the game exactly as it was.
public partial class SaveSystem
{
    private readonly List<Moveable> moveableBuffer = new();
    private int pendingSceneNumber = -1;

    public static void LoadGame(int saveID) => LoadGame(-1, saveID, true);

    public static void LoadGame(int elementSlot, int saveID, bool useSaveID)
    {
        if (ZazuZezizer.saveSystem is not { } system)
        {
            return;
        }

        if (system.Find(elementSlot, saveID, useSaveID, warn: true) is { } found)
        {
            system.LoadSaveGame(found);
        }
        else
        {
            OrvaneDebug.LogWarning("Could not load game: file with ID " + saveID.ToString(CultureInfo.InvariantCulture) + " does not exist.");
        }
    }

    public static void LoadAutoSave()
    {
        if (DoesSaveExist(0))
        {
            LoadGame(0);
        }
        else
        {
            OrvaneDebug.LogWarning("Could not load autosave - file does not exist.");
        }
    }

    public static void ContinueGame()
    {
        if (Options.optionsData is { lastSaveID: >= 0 } options)
        {
            LoadGame(options.lastSaveID);
        }
    }

    public void LoadSaveGame(SaveFile saveFile)
    {
        requestedLoad = new SaveFile(saveFile);
        SaveFileHandler.Load(requestedLoad, true);
    }

    public static void ImportGame(int elementSlot, int saveID, bool useSaveID) =>
        OrvaneDebug.LogWarning("Cannot import save files unless running on Windows, Mac or Linux standalone platforms.");

    public void ReceiveDataToImport(SaveFile saveFile, string saveFileContents)
    {
        requestedImport = null;
        Raise(static events => events.Call_OnImport(FileAccessState.Fail));
    }

    /// <summary>Called by the storage handler with the save's text; answers to older requests are ignored.</summary>
    public void ReceiveDataToLoad(SaveFile saveFile, string saveFileContents)
    {
        if (requestedLoad is null || requestedLoad.saveID != saveFile.saveID || requestedLoad.profileID != saveFile.profileID)
        {
            return;
        }

        requestedLoad = null;
        var where = saveFile.fileName.Length > 0 ? saveFile.fileName : "save " + saveFile.saveID.ToString(CultureInfo.InvariantCulture);
        string? problem = null;
        SaveData? decoded = null;
        List<SingleLevelData>? levels = null;
        if (string.IsNullOrEmpty(saveFileContents))
        {
            problem = "the file is missing or empty";
        }
        else if (loadingGame != LoadingGame.No || ZazuZezizer.sceneChanger is { } changer && changer.IsChangingScene())
        {
            problem = "a scene change or another load is under way; load again once it has finished";
        }
        else if (!TryDecode(saveFileContents, out decoded, out levels, out var decodeProblem))
        {
            problem = decodeProblem;
        }

        if (problem is not null || decoded is null || levels is null)
        {
            FailLoad(saveFile, where, problem);
            return;
        }

        decoded.mainData.timeScale = SavedTimeScale(decoded.mainData.timeScale, where);
        if (FindCurrentPlayerRecord(decoded) is null)
        {
            OrvaneDebug.LogWarning("Save file '" + where + "' has no record for its current player " + SaveText.Format(decoded.mainData.currentPlayerID)
                + " (it holds " + PlayerIDs(decoded) + "): the player loads with a new empty record (nothing carried) in the open scene '"
                + World.Current.Scenes.ActiveScene.Name + "'; the file was edited or is damaged.");
        }

        Raise(events => events.Call_OnLoad(FileAccessState.Before, saveFile.saveID, saveFile));
        var savedScene = CurrentPlayerRecord(decoded).currentScene;
        var reload = ZazuZezizer.settingsManager is { reloadSceneWhenLoading: true };
        var sameScene = !reload && (savedScene == World.Current.Scenes.ActiveScene.BuildIndex || !activeSelectiveLoad.loadScene);
        if (!sameScene && !ChangeToSavedScene(savedScene, reload))
        {
            FailLoad(saveFile, where, "the scene changer could not open scene number " + SaveText.Format(savedScene));
            return;
        }

        ApplyContentDrift(decoded, where);
        saveData = decoded;
        if (activeSelectiveLoad.loadSceneObjects && ZazuZezizer.levelStorage is { } storage)
        {
            storage.allLevelData = levels;
        }

        KillActionLists();
        if (sameScene)
        {
            loadingGame = LoadingGame.InSameScene;
            RestoreAfterLoad();
        }
        else
        {
            // The restore runs when the saved scene reports that it has loaded; the global variables go in
            // first, so that objects which read them as the scene is built show the saved game, not this one.
            loadingGame = LoadingGame.InNewScene;
            pendingSceneNumber = savedScene;
            if (activeSelectiveLoad.loadVariables)
            {
                AssignVariables(decoded.mainData.runtimeVariablesData ?? string.Empty);
            }
        }
    }

    /// <summary>
    /// A save written before the content changed: its dropped items leave the inventory and variables new to
    /// the content start at their defined values, not at the values of the game being left; each kind of change
    /// is said in one line. Scene objects are compared as their scenes are restored.
    /// </summary>
    private void ApplyContentDrift(SaveData decoded, string where)
    {
        var definitions = ZazuZezizer.variablesManager?.vars;
        var drift = SaveContentDrift.Find(decoded, definitions, ZazuZezizer.inventoryManager?.items);
        drift.StripDroppedItems(decoded);
        if (activeSelectiveLoad.loadVariables && definitions is not null && ZazuZezizer.runtimeVariables is { } runtime)
        {
            for (var i = 0; i < runtime.globalVars.Count; i++)
            {
                var variable = runtime.globalVars[i];
                if (variable.link != VarLink.OptionsData && !drift.SavedVariableIDs.Contains(variable.id) && VariableLookup.ById(definitions, variable.id) is { } definition)
                {
                    runtime.globalVars[i] = new GVar(definition);
                    runtime.globalVars[i].CreateRuntimeTranslations();
                    GlobalVariables.Replaced();
                }
            }
        }

        foreach (var line in drift.Lines())
        {
            OrvaneDebug.LogWarning("Save file '" + where + "' predates the game's content: " + line + ".");
        }
    }

    private static void FailLoad(SaveFile saveFile, string where, string? problem)
    {
        OrvaneDebug.LogWarning("Could not load save file '" + where + "': " + problem + ". The current game is unchanged.");
        Raise(events => events.Call_OnLoad(FileAccessState.Fail, saveFile.saveID));
    }

    /// <summary>
    /// Starts the change to the saved scene without storing the scene left (the save's records replace it).
    /// The change is forced when the changer still takes the saved scene for the open one, as the active
    /// scene may have been set without it; false when the changer refused.
    /// </summary>
    private static bool ChangeToSavedScene(int savedScene, bool reload)
    {
        var target = new SceneInfo(string.Empty, savedScene);
        if (ZazuZezizer.sceneChanger is not { } changer)
        {
            return World.Current.Scenes.Load(savedScene);
        }

        return changer.ChangeScene(target, false, reload || target.Matches(changer.thisSceneInfo));
    }

    /// <summary>
    /// Decodes a save text into new records without touching the game; false with the problem when any part
    /// is damaged, or names a scene that is not in the build list.
    /// </summary>
    public static bool TryDecode(string text, out SaveData? decoded, out List<SingleLevelData>? levels, out string problem)
    {
        decoded = null;
        levels = null;
        var divider = text.IndexOf(mainDataDivider, StringComparison.Ordinal);
        if (divider < 0)
        {
            problem = "it has no '||' between the save record and the scene records (it is truncated or not a save file)";
            return false;
        }

        var handler = Serializer.HandlerFor(text.Substring(0, divider), out var body);
        decoded = handler.DeserializeObject<SaveData>(body, out problem);
        if (decoded is null)
        {
            problem = "its save record cannot be read as " + handler.GetSaveMethod() + " (" + problem + ")";
            return false;
        }

        levels = handler.DeserializeAllRoomData(text.Substring(divider + mainDataDivider.Length), out problem);
        if (levels is null)
        {
            problem = "its scene records cannot be read as " + handler.GetSaveMethod() + " (" + problem + ")";
            return false;
        }

        if (!Normalise(decoded, levels, out problem))
        {
            decoded = null;
            levels = null;
            return false;
        }

        return true;
    }

    // Null lists of a hand-edited file become empty; a missing main record or an unknown scene is damage.
    private static bool Normalise(SaveData decoded, List<SingleLevelData> levels, out string problem)
    {
        if (decoded.mainData is null)
        {
            problem = "its save record has no main data";
            return false;
        }

        decoded.playerData ??= new List<PlayerData>();
        decoded.playerData.RemoveAll(static record => record is null);
        levels.RemoveAll(static level => level is null);
        foreach (var level in levels)
        {
            level.allScriptData ??= new List<ScriptData>();
            level.allScriptData.RemoveAll(static script => script is null);
            level.allTransformData ??= new List<TransformData>();
            level.allTransformData.RemoveAll(static data => data is null);
            level.activeLists ??= string.Empty;
            level.localVariablesData ??= string.Empty;
        }

        foreach (var record in decoded.playerData)
        {
            record.inventoryData ??= string.Empty;
            record.openSubScenes ??= string.Empty;
            record.previousSceneName ??= string.Empty;
            if (!IsValidInventoryData(record.inventoryData, out problem))
            {
                return false;
            }
        }

        problem = FindCurrentPlayerRecord(decoded) is { } player ? CurrentSceneProblem(player) : string.Empty;
        return problem.Length == 0;
    }

    /// <summary>
    /// Why the record's current scene cannot be loaded into, or the empty text: it must be a scene of the build
    /// list (or the open one) whose name the record also gives, and not the loading scene, which only passes
    /// between scenes.
    /// </summary>
    private static string CurrentSceneProblem(PlayerData player)
    {
        var scenes = World.Current.Scenes;
        var number = player.currentScene;
        var name = number == scenes.ActiveScene.BuildIndex ? scenes.ActiveScene.Name : number >= 0 && number < scenes.BuildList.Count ? scenes.BuildList[number] : null;
        if (name is null)
        {
            return "it names scene number " + SaveText.Format(number) + ", which is not in the build list";
        }

        if (player.currentSceneName.Length == 0)
        {
            return "its player record names no current scene";
        }

        if (!string.Equals(player.currentSceneName, name, StringComparison.Ordinal))
        {
            return "its player record names the scene '" + player.currentSceneName + "' but scene number " + SaveText.Format(number) + " is '" + name + "'";
        }

        if (ZazuZezizer.settingsManager is { } settings && settings.IsLoadingScene(number, name))
        {
            return "its current scene is the loading scene '" + name + "', which only passes between scenes";
        }

        return string.Empty;
    }

    private static PlayerData? FindCurrentPlayerRecord(SaveData data)
    {
        foreach (var record in data.playerData)
        {
            if (record.playerID == data.mainData.currentPlayerID)
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>A save without a record for its current player gives that player a new empty record, in the open scene.</summary>
    private static PlayerData CurrentPlayerRecord(SaveData data) =>
        FindCurrentPlayerRecord(data) ?? new PlayerData { currentScene = World.Current.Scenes.ActiveScene.BuildIndex, currentSceneName = World.Current.Scenes.ActiveScene.Name };

    private static string PlayerIDs(SaveData data)
    {
        if (data.playerData.Count == 0)
        {
            return "no player records";
        }

        var ids = new List<string>(data.playerData.Count);
        foreach (var record in data.playerData)
        {
            ids.Add(SaveText.Format(record.playerID));
        }

        return "records for players " + string.Join(", ", ids);
    }

    private void KillActionLists()
    {
        ZazuZezizer.actionListManager?.KillAllLists();
        World.Current.FindAll(moveableBuffer);
        foreach (var moveable in moveableBuffer)
        {
            if (moveable.IsMoving())
            {
                moveable.StopMoving();
            }
        }

        moveableBuffer.Clear();
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        loadedInitialScene = true;
        if (loadingGame == LoadingGame.InNewScene && scene.BuildIndex == pendingSceneNumber)
        {
            pendingSceneNumber = -1;
            RestoreAfterLoad();
        }
    }

    /// <summary>Puts the loaded records into the open scenes and the game-wide subsystems.</summary>
    private void RestoreAfterLoad()
    {
        ZazuZezizer.stateHandler?.AfterLoad();
        ZazuZezizer.runtimeInventory?.AfterLoad();
        ZazuZezizer.sceneChanger?.AfterLoad();
        ZazuZezizer.zazuZezizer?.AfterLoad();
        ZazuZezizer.dialog?.KillDialog(true, true);
        ReturnMainData();
        if (ZazuZezizer.mainCamera is { } camera)
        {
            // The restored scene appears behind a short cover, then fades in.
            camera.HideScene();
            camera.FadeIn(0.5f);
        }
        if (ZazuZezizer.levelStorage is { } storage)
        {
            var scenes = World.Current.Scenes;
            foreach (var scene in scenes.Loaded)
            {
                if (!ReferenceEquals(scene, scenes.KeptScene))
                {
                    storage.ReturnSceneData(scene, true);
                }
            }
        }

        Sound.AfterLoadAll();

        // The moment of the save goes on: its lines, then the lists that were saying them or waiting.
        ZazuZezizer.dialog?.LoadData(saveData.mainData.speechData ?? string.Empty);
        ZazuZezizer.actionListManager?.ResumeSavedRuns();
        foreach (var hook in SaveHooks())
        {
            hook.PostLoad();
        }

        Raise(static events => events.Call_OnLoad(FileAccessState.After, -1));
        activeSelectiveLoad = new SelectiveLoad();
        StartRoutine(ReturnToGameplay());
    }

    private void ReturnMainData()
    {
        var main = saveData.mainData;
        ZazuZezizer.stateHandler?.LoadMainData(main);
        if (ZazuZezizer.settingsManager is { } settings && Enum.IsDefined((MovementMethod)main.movementMethod))
        {
            settings.movementMethod = (MovementMethod)main.movementMethod;
        }

        SaveParts.LoadMainData(main, CurrentPlayerRecord(saveData), activeSelectiveLoad);
        Time.TimeScale = main.timeScale;

        // Until the return to gameplay the restored room is shown but not played: a tap now would act on a
        // room whose on-load list has not run yet.
        if (ZazuZezizer.stateHandler is { } state)
        {
            state.gameState = GameState.Cutscene;
        }
    }

    /// <summary>
    /// A damaged or edited time scale is bounded: above the highest loads at the highest, so no frame runs
    /// without end; below 0 or not a number loads at normal speed rather than stopping the game.
    /// </summary>
    private static float SavedTimeScale(float saved, string where)
    {
        if (saved >= 0f && saved <= WorldClock.MaximumTimeScale)
        {
            return saved;
        }

        var used = saved > WorldClock.MaximumTimeScale ? WorldClock.MaximumTimeScale : 1f;
        OrvaneDebug.LogWarning("Save file '" + where + "' holds time scale " + SaveText.Format(saved) + ", outside 0 to "
            + SaveText.Format(WorldClock.MaximumTimeScale) + "; it loads at " + SaveText.Format(used) + " (the file is damaged or was edited).");
        return used;
    }

    private IEnumerator ReturnToGameplay()
    {
        yield return WaitEndOfFrame.Instance;
        ZazuZezizer.mainCamera?.attachedCamera?.MoveCameraInstant();
        yield return new WaitRealSeconds(gameplayInvokeTime);
        var finished = loadingGame;
        if (finished != LoadingGame.No)
        {
            ZazuZezizer.actionListManager?.SetCorrectGameState();
            SaveParts.LoadActiveConversation(saveData.mainData);
            ZazuZezizer.sceneSettings?.OnLoad();
        }

        Raise(events => events.Call_OnAfterChangeScene(finished));
        loadingGame = LoadingGame.No;
    }
}
