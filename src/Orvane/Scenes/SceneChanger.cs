using System.Collections;
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// On the persistent engine: moves the game from the open scene to another one (directly, in the background
/// or through the loading scene), storing the scene left and restoring the one entered; preloads a scene;
/// opens and closes sub-scenes alongside the main one; remembers the previous scene.
/// </summary>
public partial class SceneChanger : Behaviour
{
    public SceneInfo previousSceneInfo = SceneInfo.Empty();
    public SceneInfo previousGlobalSceneInfo = SceneInfo.Empty();
    public List<SubScene> subScenes = new();
    public Vector3 relativePosition;
    public SceneLoadOperation? preloadAsync;
    public SceneInfo? preloadSceneInfo;
    public SceneInfo thisSceneInfo = SceneInfo.Empty();
    public Player? playerOnTransition;
    public Texture2D? textureOnTransition;
    public bool isLoading;
    public float loadingProgress;
    public bool takeNPCPosition;
    public Vector2 simulaterCursorPositionOnExit;

    /// <summary>Start-up of the run, called once by the persistent engine.</summary>
    public virtual void OnAwake()
    {
        previousSceneInfo = SceneInfo.Empty();
        previousGlobalSceneInfo = SceneInfo.Empty();
        relativePosition = Vector3.Zero;
        isLoading = false;
        AssignThisSceneInfo();
    }

    /// <summary>After every restore of a saved game; a keyboard or controller cursor goes back where it was when the last scene was left.</summary>
    public void AfterLoad()
    {
        loadingProgress = 0f;
        AssignThisSceneInfo();
        if (ZazuZezizer.settingsManager is { inputMethod: InputMethod.KeyboardOrController } && ZazuZezizer.playerInput is { } input)
        {
            input.mousePosition = simulaterCursorPositionOnExit;
        }
    }

    /// <summary>Records the active scene as the main scene.</summary>
    public void AssignThisSceneInfo() => thisSceneInfo = new SceneInfo();

    public virtual bool IsLoading() => isLoading;

    /// <summary>From the start of a change until the entered scene is open, including a held-back load's last wait.</summary>
    public bool IsChangingScene() => isLoading || changeRoutine is { IsRunning: true };

    /// <summary>The progress of the current load, 0 to 1; 0 (with a warning) without asynchronous loading.</summary>
    public float GetLoadingProgress()
    {
        if (ZazuZezizer.settingsManager is { useAsyncLoading: true })
        {
            return loadingProgress;
        }

        OrvaneDebug.LogWarning("Cannot get the loading progress because asynchronous loading is not enabled in the Settings Manager.");
        return 0f;
    }

    /// <summary>
    /// Leaves the open scene for <paramref name="nextSceneInfo"/>. A scene that is not in the build list
    /// changes nothing: the open scene is not prepared for exit, so the game stays as it is. True when the
    /// change has started.
    /// </summary>
    public bool ChangeScene(SceneInfo nextSceneInfo, bool saveRoomData, bool forceReload = false, bool _takeNPCPosition = false)
    {
        takeNPCPosition = false;
        if (IsChangingScene())
        {
            OrvaneDebug.LogWarning("Cannot switch scene while another scene-loading operation is underway.");
            return false;
        }

        if (nextSceneInfo.Matches(thisSceneInfo) && !forceReload)
        {
            return false;
        }

        if (nextSceneInfo.ResolveBuildIndex() < 0)
        {
            return false;
        }

        if (preloadSceneInfo is { } preloaded && preloaded.IsValid() && !preloaded.Matches(nextSceneInfo))
        {
            OrvaneDebug.LogWarning("Opening scene '" + nextSceneInfo.GetLabel() + "', but have preloaded scene '" + preloaded.GetLabel() + "'.  Preloaded data must be scrapped.");
            ScrapPreload();
        }

        takeNPCPosition = _takeNPCPosition;
        var settings = ZazuZezizer.settingsManager;
        var useAsync = settings is { useAsyncLoading: true };
        PrepareSceneForExit(!useAsync, saveRoomData);
        LoadLevel(nextSceneInfo, settings is { useLoadingScreen: true }, useAsync, forceReload);
        return true;
    }

    /// <summary>Returns to the scene left last.</summary>
    public void LoadPreviousScene()
    {
        if (previousSceneInfo.IsValid())
        {
            ChangeScene(previousSceneInfo, true, false, false);
            return;
        }

        OrvaneDebug.LogWarning("Cannot load previous scene - no scene data present!");
    }

    public SceneInfo GetPreviousSceneInfo(bool forPlayer = true) => forPlayer ? previousSceneInfo : previousGlobalSceneInfo;

    public void PrepareSceneForExit() => PrepareSceneForExit(true, true);

    /// <summary>Tidies the open scene before it is left; with <paramref name="saveRoomData"/> its remembered state is stored.</summary>
    public void PrepareSceneForExit(bool isInstant, bool saveRoomData)
    {
        Sound.TryDestroyAll();
        if (isInstant)
        {
            ZazuZezizer.mainCamera?.FadeOut(0f);
            ZazuZezizer.player?.EndPath();
            if (ZazuZezizer.stateHandler is { } handler)
            {
                handler.gameState = GameState.Normal;
            }
        }

        ZazuZezizer.dialog?.KillDialog(true, true);

        if (saveRoomData)
        {
            // The previous scene first, so the refreshed player record names the scene being left.
            previousSceneInfo = new SceneInfo();
            previousGlobalSceneInfo = new SceneInfo();
            StoreOpenScenes();
        }

        subScenes.Clear();
        playerOnTransition = ZazuZezizer.player;
        if (ZazuZezizer.playerInput is { } input)
        {
            simulaterCursorPositionOnExit = input.mousePosition;
        }

        ZazuZezizer.eventManager?.Call_OnBeforeChangeScene();
    }

    /// <summary>Remembers the player's offset from a marker, carried into the next scene.</summary>
    public void SetRelativePosition(Transform? marker)
    {
        var player = ZazuZezizer.player;
        if (player is null || marker is null)
        {
            relativePosition = Vector3.Zero;
            return;
        }

        relativePosition = player.Transform.Position - marker.Position;
        var settings = ZazuZezizer.sceneSettings;
        if (settings is not null && settings.IsCorvel2D())
        {
            relativePosition.Z = 0f;
        }
        else if (settings is not null && settings.IsTopDown())
        {
            relativePosition.Y = 0f;
        }
    }

    /// <summary>The start position with the carried offset added; the offset is used once.</summary>
    public Vector3 GetStartPosition(Vector3 playerStartPosition)
    {
        var position = playerStartPosition + relativePosition;
        relativePosition = Vector3.Zero;
        return position;
    }

    /// <summary>The player carried over by a scene change under way, or null.</summary>
    public virtual Player? GetPlayerOnTransition() => playerOnTransition.IsAlive() ? playerOnTransition : null;

    public void DestroyOldPlayer()
    {
        if (playerOnTransition.IsAlive())
        {
            OrvaneDebug.Log("New player found - " + playerOnTransition.Name + " deleted");
            DestroyImmediate(playerOnTransition.SceneObject);
        }

        playerOnTransition = null;
    }

    public void SetTransitionTexture(Texture2D? texture) => textureOnTransition = texture;

    public Texture2D? GetAndResetTransitionTexture()
    {
        var texture = textureOnTransition;
        textureOnTransition = null;
        return texture;
    }

    /// <summary>Destroys an object at the end of the frame; a list running on it is killed first so nothing waits on it.</summary>
    public void ScheduleForDeletion(SceneObject obj)
    {
        if (obj.GetComponentInChildren<ActionList>(true) is not null
            && obj.GetComponent<ActionList>() is { } list
            && ZazuZezizer.actionListManager is { } lists && lists.IsListRunning(list))
        {
            OrvaneDebug.LogWarning("The ActionList '" + list.Name + "' is being removed from the scene while running!  Killing it now to prevent hanging.");
            list.Kill();
        }

        StartRoutine(DeleteAtEndOfFrame(obj));
    }

    private static IEnumerator DeleteAtEndOfFrame(SceneObject obj)
    {
        yield return WaitEndOfFrame.Instance;
        if (obj.IsAlive())
        {
            DestroyImmediate(obj);
        }
    }
}
