using Corvel;

namespace Orvane;

/// <summary>The framework's general settings: player, movement, interaction, input and logging.</summary>
public class SettingsManager : Asset
{
    public ShowDebugLogs showDebugLogs = ShowDebugLogs.Always;

    /// <summary>Keep the engine's main camera once found instead of looking it up on every access.</summary>
    public bool cacheCameraMain;

    /// <summary>The player template placed in scenes that have none; null for rooms without a walking player.</summary>
    public Player? player;

    public int defaultPlayerID;

    public MovementMethod movementMethod = MovementMethod.None;

    public Orvane_InteractionMethod interactionMethod = Orvane_InteractionMethod.ContextSensitive;

    public HotspotDetection hotspotDetection = HotspotDetection.MouseOver;

    public HotspotIconDisplay hotspotIconDisplay = HotspotIconDisplay.Never;

    public HotspotDrawing hotspotDrawing = HotspotDrawing.ScreenSpace;

    public bool hideUnhandledHotspots;

    public bool placeDistantHotspotsOnSeparateLayer;

    public bool scaleHighlightWithMouseProximity;

    public InputMethod inputMethod = InputMethod.TouchScreen;

    public bool allowGameplayDuringConversations;

    public bool useFPCamDuringConversations;

    /// <summary>Scene changes go through a loading scene, named by <see cref="loadingSceneName"/>.</summary>
    public bool useLoadingScreen;

    public string loadingSceneName = string.Empty;

    /// <summary>True when loading scenes are used and the active scene is the loading scene.</summary>
    public bool IsInLoadingScene()
    {
        if (!useLoadingScreen)
        {
            return false;
        }

        var active = World.Current.Scenes.ActiveScene;
        if (active.Name.Length == 0)
        {
            return false;
        }

        return loadingSceneIs == ChooseSceneBy.Name
            ? string.Equals(active.Name, loadingSceneName, StringComparison.Ordinal)
            : active.BuildIndex == loadingScene;
    }

    /// <summary>Whether <see cref="loadingSceneName"/> or <see cref="loadingScene"/> names the loading scene.</summary>
    public ChooseSceneBy loadingSceneIs = ChooseSceneBy.Name;

    /// <summary>The loading scene's build index, for <see cref="ChooseSceneBy.Number"/>.</summary>
    public int loadingScene;

    /// <summary>Load scenes in the background, reporting progress.</summary>
    public bool useAsyncLoading;

    /// <summary>Seconds of real time the loading scene stays up before and after the load.</summary>
    public float loadingDelay;

    public CameraPerspective cameraPerspective = CameraPerspective.TwoD;

    public MovingTurning movingTurning = MovingTurning.Corvel2D;

    public float verticalReductionFactor = 0.7f;

    /// <summary>Runs once per run, when the first scene starts.</summary>
    public ActionListAsset? actionListOnStart;
}
