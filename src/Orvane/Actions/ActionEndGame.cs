/*
 * Ends play in one of four ways chosen by endGameType. Quitting and loading the autosave are
 * single calls, while the other two first go through LeaveScene to drop the player and then change
 * scene. RestartGame also stops running lists, destroys kept objects and resets the stored state
 * before it loads the chosen scene. End returns a stop whatever Run did, so the action needs no
 * outputs.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Ends the current game: quits, loads the autosave, reloads the scene, or restarts from a clean state. Nothing
/// after it runs in its chain. A restart is the one place where all run-time state goes back to the start.
/// </summary>
[ContentRecord]
public class ActionEndGame : Action
{
    public enum Orvane_EndGameType
    {
        QuitGame = 0,
        LoadAutosave = 1,
        ResetScene = 2,
        RestartGame = 3,
    }

    private const string PlayerTag = "Player";

    public Orvane_EndGameType endGameType = Orvane_EndGameType.QuitGame;
    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public int sceneNumber;
    public string sceneName = string.Empty;

    /// <summary>Rebuild the menus on restart.</summary>
    public bool resetMenus;

    public ActionEndGame()
    {
        category = ActionCategory.Engine;
        title = "End game";
        description = "Ends the current game, either by loading an autosave, restarting or quitting the game executable.";
        numSockets = 0;
    }

    public override float Run()
    {
        switch (endGameType)
        {
            case Orvane_EndGameType.QuitGame:
                World.Current.RequestQuit();
                break;
            case Orvane_EndGameType.LoadAutosave:
                SaveSystem.LoadAutoSave();
                break;
            case Orvane_EndGameType.ResetScene:
                LeaveScene();
                // Overwrites the authored sceneNumber with the active scene's index, so the same
                // scene is loaded whatever content had set.
                sceneNumber = World.Current.Scenes.ActiveScene.BuildIndex;
                // The scene's stored data is cleared before the change is requested, so the reload
                // doesn't begin with it still in place.
                ZazuZezizer.levelStorage?.ClearCurrentLevelData();
                ZazuZezizer.sceneChanger?.ChangeScene(new SceneInfo(string.Empty, sceneNumber), false, true, false);
                break;
            case Orvane_EndGameType.RestartGame:
                LeaveScene();
                RestartGame();
                break;
        }

        return 0f;
    }

    public override ActionEnd End(List<Action> actions) => GenerateStopActionEnd();

    /// <summary>
    /// Shared by the scene reset and the restart, and run before either asks for a new scene. The
    /// player is destroyed immediately, so it is already gone when the following steps run; with no
    /// tagged player that step is passed over.
    /// </summary>
    private static void LeaveScene()
    {
        if (ZazuZezizer.runtimeInventory is { } inventory)
        {
            inventory.SetNull();
            inventory.RemoveRecipes();
        }

        if (World.Current.FindWithTag(PlayerTag) is { } player)
        {
            CorvelObject.DestroyImmediate(player);
        }
    }

    private void RestartGame()
    {
        // Lists still running, and objects kept across scene loads, belong to the old game.
        ZazuZezizer.actionListManager?.KillAllLists();
        ZazuZezizer.actionListAssetManager?.PurgeLists();
        DestroyKeptObjects();

        // The resets from here on come before the scene change, and each manager that is missing
        // is passed over without stopping the rest.
        ZazuZezizer.ResetPlayer(null, 0, false, Quaternion.Identity, false, false, false, true);
        ZazuZezizer.saveSystem?.ClearAllData();
        ZazuZezizer.levelStorage?.ClearAllLevelData();
        ZazuZezizer.runtimeInventory?.Restart();
        ZazuZezizer.runtimeDocuments?.Restart();
        ZazuZezizer.runtimeVariables?.OnAwake();
        // Raised after the inventory, documents and variables have been reset, so listeners meet
        // the new game's state, but before the scene change is requested.
        ZazuZezizer.eventManager?.Call_OnRestartGame();
        ZazuZezizer.stateHandler?.CanGlobalOnStart();
        // Unlike the scene reset, this takes its target from the authored fields, with
        // chooseSceneBy telling whether the name or the number counts.
        ZazuZezizer.sceneChanger?.ChangeScene(new SceneInfo(chooseSceneBy, sceneName, sceneNumber), false, true, false);
    }

    private static void DestroyKeptObjects()
    {
        var persistent = ZazuZezizer.persistentEngine;
        var kept = World.Current.Scenes.KeptScene.RootObjects;
        // Goes from the end because destroying a root at once can shorten the list; counting up
        // could then step over the object that moved into the freed slot.
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            // The persistent engine is the one kept object spared, matched by reference.
            if (!ReferenceEquals(kept[i], persistent))
            {
                CorvelObject.DestroyImmediate(kept[i]);
            }
        }
    }

    public static ActionEndGame CreateNew_QuitGame() => new() { endGameType = Orvane_EndGameType.QuitGame };

    public static ActionEndGame CreateNew_LoadAutosave() => new() { endGameType = Orvane_EndGameType.LoadAutosave };

    public static ActionEndGame CreateNew_ResetScene() => new() { endGameType = Orvane_EndGameType.ResetScene };

    /// <summary>
    /// Selects the scene by number, so sceneName stays empty and is not needed.
    /// </summary>
    public static ActionEndGame CreateNew_RestartGame(int newSceneBuildIndex, bool resetMenus) => new()
    {
        endGameType = Orvane_EndGameType.RestartGame,
        chooseSceneBy = ChooseSceneBy.Number,
        sceneNumber = newSceneBuildIndex,
        resetMenus = resetMenus,
    };
}
