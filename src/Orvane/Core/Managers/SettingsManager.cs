using Corvel;

namespace Orvane;

/// <summary>The framework's general settings: player, movement, interaction, input and logging.</summary>
public partial class SettingsManager : Asset
{
    public ShowDebugLogs showDebugLogs = ShowDebugLogs.Always;

    /// <summary>Action lists log the comment of each action they run or skip, for following a list while authoring it.</summary>
    public bool printActionCommentsInConsole;

    /// <summary>Keep the cause trace (what started each list, each action run and variable change) from the start; F1's second page shows it.</summary>
    public bool traceCauses;

    /// <summary>The labels of variables whose values the trace page of the debug overlay shows live.</summary>
    public List<string> traceWatch = new();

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

    // Inventory.
    public PlayerSwitching playerSwitching = PlayerSwitching.DoNotAllow;

    public bool shareInventory;

    /// <summary>Carried items keep their slots: removing one leaves an empty slot that the next item fills.</summary>
    public bool canReorderItems;

    public bool inventoryDragDrop;

    public bool autoDisableUnhandledHotspots;

    public RightClickInventory rightClickInventory = RightClickInventory.DeselectsItem;

    public InventoryInteractions inventoryInteractions = InventoryInteractions.Single;

    /// <summary>Running a defined item interaction clears the selection.</summary>
    public bool inventoryDisableDefined = true;

    /// <summary>Running an unhandled item interaction clears the selection.</summary>
    public bool inventoryDisableUnhandled = true;

    /// <summary>An item tapped onto another without a combination for it may use the other item's combination for this one.</summary>
    public bool reverseInventoryCombinations;

    /// <summary>Dropping a dragged item onto itself examines it.</summary>
    public bool inventoryDropLook;

    public bool allowInventoryInteractionsDuringConversations;

    public bool cycleInventoryCursors;

    // Touch input.
    public bool offsetTouchCursor;

    /// <summary>While paused, the release of a touch makes the click instead of its start.</summary>
    public bool touchUpWhenPaused;

    public bool clickUpInteractions;

    /// <summary>Covers the scene for a moment while a cutscene is skipped.</summary>
    public bool blackOutWhenSkipping;

    // Hotspots and clicks.
    public SelectInteractions selectInteractions = SelectInteractions.ClickingMenu;

    /// <summary>The layer of hotspots that are on.</summary>
    public string hotspotLayer = "Default";

    public string distantHotspotLayer = "DistantHotspot";

    /// <summary>The layer of hotspots that are off.</summary>
    public string deactivatedLayer = "Ignore Raycast";

    /// <summary>The built-in layer that is drawn but never hit, so a background picture takes no taps.</summary>
    public const string DefaultBackgroundImageLayer = "TransparentFX";

    /// <summary>The layer of background images while shown.</summary>
    public string backgroundImageLayer = DefaultBackgroundImageLayer;

    public float hotspotRaycastLength = 100f;

    /// <summary>A first tap selects a hotspot, a second tap on it runs it.</summary>
    public bool doubleTapHotspots;

    /// <summary>A tap on an interface element never reaches the hotspots behind it.</summary>
    public bool corvelUIClicksAlwaysBlocks = true;

    public bool onlyInteractWhenCursorUnlocked;

    public bool playerFacesHotspots;

    public bool onlyFaceHotspotOnSelect;

    public bool allowDefaultinteractions;

    public bool autoCycleWhenInteract;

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
        var active = World.Current.Scenes.ActiveScene;
        return IsLoadingScene(active.BuildIndex, active.Name);
    }

    /// <summary>True when loading scenes are used and the scene of this number and name is the loading scene.</summary>
    public bool IsLoadingScene(int buildIndex, string sceneName)
    {
        if (!useLoadingScreen || sceneName.Length == 0)
        {
            return false;
        }

        return loadingSceneIs == ChooseSceneBy.Name
            ? string.Equals(sceneName, loadingSceneName, StringComparison.Ordinal)
            : buildIndex == loadingScene;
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

    /// <summary>The touch moves an offset cursor instead of acting where it lands.</summary>
    public bool CanDragCursor() => offsetTouchCursor && inputMethod == InputMethod.TouchScreen && movementMethod != MovementMethod.FirstPerson;

    /// <summary>Giving needs an interaction method that offers a give choice; context-sensitive taps only use.</summary>
    public bool CanGiveItems() => interactionMethod is not (Orvane_InteractionMethod.ContextSensitive or Orvane_InteractionMethod.CustomScript);

    /// <summary>False only when items are part of the interaction cycles instead.</summary>
    public bool CanSelectItems(bool showError)
    {
        if (interactionMethod == Orvane_InteractionMethod.ChooseHotspotThenInteraction
            && selectInteractions == SelectInteractions.CyclingCursorAndClickingHotspot && cycleInventoryCursors)
        {
            if (showError)
            {
                OrvaneDebug.LogWarning("Inventory items cannot be selected with this combination of settings - they are included in Interaction cycles instead.");
            }

            return false;
        }

        return true;
    }

    public bool InventoryDragDrop => CanSelectItems(false) && inventoryDragDrop;

    public bool AutoDisableUnhandledHotspots => CanSelectItems(false) && autoDisableUnhandledHotspots;

    public RightClickInventory RightClickInventory
    {
        get
        {
            if (!CanSelectItems(false) || inventoryDragDrop)
            {
                return RightClickInventory.DoesNothing;
            }

            if (interactionMethod == Orvane_InteractionMethod.ContextSensitive)
            {
                return rightClickInventory;
            }

            if (inventoryInteractions != InventoryInteractions.Single
                || (interactionMethod == Orvane_InteractionMethod.ChooseInteractionThenHotspot && cycleInventoryCursors))
            {
                return RightClickInventory.DoesNothing;
            }

            return rightClickInventory;
        }
    }

    /// <summary>On a touch screen always clicking a menu.</summary>
    public SelectInteractions SelectInteractionMethod() =>
        inputMethod != InputMethod.TouchScreen && interactionMethod == Orvane_InteractionMethod.ChooseHotspotThenInteraction
            ? selectInteractions
            : SelectInteractions.ClickingMenu;

    public bool ReleaseClickInteractions() => inputMethod == InputMethod.TouchScreen
        ? clickUpInteractions
        : interactionMethod == Orvane_InteractionMethod.ChooseHotspotThenInteraction && selectInteractions == SelectInteractions.ClickingMenu && clickUpInteractions;

    /// <summary>First-person dragging with two fingers; this game has no first-person movement.</summary>
    public bool IsFirstPersonDragComplex() => false;

    public bool IsInFirstPerson() => movementMethod == MovementMethod.FirstPerson;

    // Sound.
    /// <summary>Whether the player's volume levels scale each source or act on the mixer groups below.</summary>
    public VolumeControl volumeControl = VolumeControl.AudioSources;

    public AudioMixerGroup? musicMixerGroup;

    public AudioMixerGroup? sfxMixerGroup;

    public AudioMixerGroup? speechMixerGroup;

    /// <summary>The music engine goes on while a pause menu is open.</summary>
    public bool playMusicWhilePaused;

    /// <summary>The music engine's numbered tracks.</summary>
    public List<MusicStorage> musicStorages = new();

    /// <summary>The ambience engine's numbered tracks.</summary>
    public List<MusicStorage> ambienceStorages = new();
}
