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

    /// <summary>The start of every save file's name; one plain file-name segment.</summary>
    public string saveFileName = "Save";

    public SaveFormat saveFormat = SaveFormat.Json;

    /// <summary>Save files and options are kept per profile.</summary>
    public bool useProfiles;

    /// <summary>How many saves may exist at once, the autosave included (at most 50).</summary>
    public int maxSaves = 50;

    /// <summary>List saves newest first rather than by save ID.</summary>
    public bool orderSavesByUpdateTime;

    public SaveTimeDisplay saveTimeDisplay = SaveTimeDisplay.DateOnly;

    /// <summary>The date format of <see cref="SaveTimeDisplay.CustomFormat"/>.</summary>
    public string customSaveFormat = "MMMM dd, yyyy";

    /// <summary>Reload the saved scene on load even when it is the open one.</summary>
    public bool reloadSceneWhenLoading;

    /// <summary>The save-file prefix, or null (with an error) when it is not one plain file-name segment.</summary>
    public string? SavePrefix => SaveFileNames.CheckedPrefix(saveFileName);

    /// <summary>True when loading scenes are used and the active scene is the loading scene.</summary>
    public bool IsInLoadingScene()
    {
        if (!useLoadingScreen || loadingSceneName.Length == 0)
        {
            return false;
        }

        return string.Equals(World.Current.Scenes.ActiveScene.Name, loadingSceneName, StringComparison.Ordinal);
    }
}
