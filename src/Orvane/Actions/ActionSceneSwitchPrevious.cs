using Corvel;

namespace Orvane;

/// <summary>Takes the player back to the scene visited before this one, or only preloads it.</summary>
[ContentRecord]
public class ActionSceneSwitchPrevious : Action
{
    public bool assignScreenOverlay;
    public bool onlyPreload;
    public bool relativePosition;
    public Marker? relativeMarker;

    [NonSerialized]
    public Marker? runtimeRelativeMarker;

    public int relativeMarkerID;
    public int relativeMarkerParameterID = -1;

    public ActionSceneSwitchPrevious()
    {
        category = ActionCategory.Scene;
        title = "Switch previous";
        description = "Moves the Player to the previously-loaded scene. The scene must be listed in Corvel's Build Settings. By default, the screen will cut to black during the transition, but the last frame of the current scene can instead be overlayed. This allows for cinematic effects: if the next scene fades in, it will cause a crossfade effect; if the next scene doesn't fade, it will cause a straight cut.";
    }

    // Preloading alone; asking for a relative position as well makes it a full switch.
    private bool IsPurePreload => onlyPreload && !relativePosition;

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeRelativeMarker = AssignFile(parameters, relativeMarkerParameterID, relativeMarkerID, relativeMarker);

    public override float Run()
    {
        if (!assignScreenOverlay || IsPurePreload)
        {
            ChangeScene();
            return 0f;
        }

        // The overlay takes a frame: the current frame is captured, and the change asked for on the next call.
        if (!isRunning)
        {
            if (PreviousScene() is null)
            {
                return 0f;
            }

            isRunning = true;
            ZazuZezizer.mainCamera?.ExitSceneWithOverlay();
            return defaultPauseTime;
        }

        ChangeScene();
        isRunning = false;
        return 0f;
    }

    public override void Skip() => ChangeScene();

    /// <summary>A preload lets the list go on; a switch ends it.</summary>
    public override ActionEnd End(List<Action> actions) => IsPurePreload ? base.End(actions) : GenerateStopActionEnd();

    private void ChangeScene()
    {
        if (PreviousScene() is not { } previous || ZazuZezizer.sceneChanger is not { } changer)
        {
            return;
        }

        if (IsPurePreload)
        {
            if (ZazuZezizer.settingsManager is { useAsyncLoading: true })
            {
                changer.PreloadScene(previous);
            }
            else
            {
                LogWarning("To pre-load scenes, 'Load scenes asynchronously?' must be enabled in the Settings Manager.");
            }

            return;
        }

        if (!onlyPreload && relativePosition && runtimeRelativeMarker.IsAlive())
        {
            changer.SetRelativePosition(runtimeRelativeMarker.Transform);
        }

        changer.ChangeScene(previous, true, false, false);
    }

    /// <summary>The player's previous scene; null (with a warning) when none is recorded.</summary>
    private SceneInfo? PreviousScene()
    {
        var previous = ZazuZezizer.sceneChanger?.GetPreviousSceneInfo(true);
        if (previous is null || previous.IsNull)
        {
            LogWarning("Cannot load previous scene as there is no data stored - is this the first scene in the game?");
            return null;
        }

        return previous;
    }

    public static ActionSceneSwitchPrevious CreateNew(bool overlayCurrentScreen) => new() { assignScreenOverlay = overlayCurrentScreen };
}
