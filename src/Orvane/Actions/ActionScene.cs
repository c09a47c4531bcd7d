/*
 * Asks the scene changer to switch to a scene, or to preload it, chosen by name or by number.
 * AssignValues resolves the parameters, then Run calls PerformChange, either directly or one call
 * later when the last frame is to be kept as an overlay. Skip goes straight to PerformChange, and
 * End decides whether the list may go on.
 */
using Corvel;

namespace Orvane;

/// <summary>Moves the game to another scene, or only preloads it.</summary>
[ContentRecord]
public class ActionScene : Action
{
    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public int sceneNumber;
    public int sceneNumberParameterID = -1;
    public string sceneName = string.Empty;
    public int sceneNameParameterID = -1;
    public bool assignScreenOverlay;
    public bool onlyPreload;
    public bool relativePosition;
    public Transform? relativeMarker;

    /// <summary>
    /// Filled by AssignValues from the parameter or the authored marker. PerformChange reads this
    /// field, not relativeMarker.
    /// </summary>
    [NonSerialized]
    public Transform? runtimeRelativeMarker;

    public int relativeMarkerID;
    public int relativeMarkerParameterID = -1;
    public bool forceReload;

    public ActionScene()
    {
        category = ActionCategory.Scene;
        title = "Switch";
        description = "Moves the Player to a new scene. The scene must be listed in Corvel's Build Settings. By default, the screen will cut to black during the transition, but the last frame of the current scene can instead be overlayed. This allows for cinematic effects: if the next scene fades in, it will cause a crossfade effect; if the next scene doesn't fade, it will cause a straight cut.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        sceneNumber = AssignInteger(parameters, sceneNumberParameterID, sceneNumber);
        sceneName = AssignString(parameters, sceneNameParameterID, sceneName);
        runtimeRelativeMarker = AssignFile(parameters, relativeMarkerParameterID, relativeMarkerID, relativeMarker);
    }

    public override float Run()
    {
        // A preload leaves the current scene on screen, so it needs no overlay even if one is set.
        if (!assignScreenOverlay || onlyPreload)
        {
            PerformChange();
            return 0f;
        }

        // The overlay takes a frame: the current frame is captured, and the change asked for on the next call.
        if (!isRunning)
        {
            isRunning = true;
            ZazuZezizer.mainCamera?.ExitSceneWithOverlay();
            return defaultPauseTime;
        }

        PerformChange();
        isRunning = false;
        return 0f;
    }

    /// <summary>
    /// Leaves out the overlay and its pause, but the scene change itself still has to happen.
    /// </summary>
    public override void Skip() => PerformChange();

    /// <summary>A list in the scene being left ends with the switch; an asset's list, or a preload, goes on.</summary>
    public override ActionEnd End(List<Action> actions) =>
        onlyPreload || isAssetFile ? base.End(actions) : GenerateStopActionEnd();

    private void PerformChange()
    {
        // A negative number can't pick a scene, so nothing is requested; when choosing by name the
        // number is not considered.
        if (sceneNumber < 0 && chooseSceneBy != ChooseSceneBy.Name)
        {
            return;
        }

        // Tokens in the name are converted here, at the moment of the change, so they reflect the
        // values of that moment.
        var sceneInfo = new SceneInfo(chooseSceneBy, AdvGame.ConvertTokens(sceneName), sceneNumber);
        var changer = ZazuZezizer.sceneChanger;
        if (onlyPreload)
        {
            var settings = ZazuZezizer.settingsManager;
            // Async loading is tested first: with both settings on, the preload goes ahead. The
            // other two branches only warn and load nothing.
            if (settings is { useAsyncLoading: true })
            {
                changer?.PreloadScene(sceneInfo);
            }
            else if (settings is { useLoadingScreen: true })
            {
                LogWarning("Scenes cannot be preloaded when loading scenes are used in the Settings Manager.");
            }
            else
            {
                LogWarning("To pre-load scenes, 'Load scenes asynchronously?' must be enabled in the Settings Manager.");
            }

            return;
        }

        // Must be set before ChangeScene is called, as the switch is what uses the position.
        // Without a resolved marker the switch goes ahead with no relative position.
        if (relativePosition && runtimeRelativeMarker is not null)
        {
            changer?.SetRelativePosition(runtimeRelativeMarker);
        }

        changer?.ChangeScene(sceneInfo, true, forceReload);
    }

    public static ActionScene CreateNew_Switch(SceneInfo newSceneInfo, bool forceReload, bool overlayCurrentScreen)
    {
        var action = Target(newSceneInfo);
        action.forceReload = forceReload;
        action.assignScreenOverlay = overlayCurrentScreen;
        return action;
    }

    public static ActionScene CreateNew_PreloadOnly(SceneInfo newSceneInfo)
    {
        var action = Target(newSceneInfo);
        action.onlyPreload = true;
        return action;
    }

    /// <summary>
    /// A non-empty name wins over the number: a name with number 3 selects by name, and an empty
    /// name selects scene 3.
    /// </summary>
    private static ActionScene Target(SceneInfo sceneInfo) => new()
    {
        chooseSceneBy = sceneInfo.name.Length == 0 ? ChooseSceneBy.Number : ChooseSceneBy.Name,
        sceneName = sceneInfo.name,
        sceneNumber = sceneInfo.number,
    };
}
