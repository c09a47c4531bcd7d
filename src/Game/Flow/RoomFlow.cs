using Corvel;
using Orvane;
using Tavrin.Game.Ads;

namespace Tavrin.Game.Flow;

/// <summary>
/// On the persistent engine: what happens around the rooms. Entering a room autosaves; every room-change
/// request counts towards an interstitial; play time runs (in a global Float variable, so saves keep it)
/// while the player is in a room and not paused; the pause menu and the room-only interface work only in
/// rooms; leaving the house counts as an escape and a save made after one means the game goes on (<see cref="EscapeRecord"/>). Scenes named in
/// <see cref="menuScenes"/> (title, loading, ending) are not rooms.
/// </summary>
public class RoomFlow : Behaviour
{
    public List<string> menuScenes = new();
    public AdsController? _ads;
    public SaveMenu? _pauseMenu;

    /// <summary>Shown in rooms only (the hint button).</summary>
    public SceneObject? _roomInterface;
    public int playTimeVariableID = -1;

    /// <summary>The global Boolean variable set as the player leaves the house: from then on Continue offers a new game.</summary>
    public int escapedVariableID = -1;

    private readonly EventManager.Delegate_NoParameters roomStarted;
    private readonly EventManager.Delegate_NoParameters changeRequested;
    private readonly EventManager.Delegate_SaveFile loadStarted;
    private readonly EventManager.Delegate_SaveFile saved;
    private readonly EventManager.Delegate_OnVariableChange variableChanged;
    private readonly Action<Scene?, Scene> activeSceneChanged;
    private int lastRequestFrame = -1;
    private bool autosaveDue;

    public RoomFlow()
    {
        roomStarted = OnRoomStarted;
        changeRequested = OnChangeRequested;

        // A load opens the saved room in the same frame; that change is the load's, not a request.
        loadStarted = _ =>
        {
            lastRequestFrame = Time.FrameCount;
            autosaveDue = false;
        };
        saved = _ => EscapeRecord.GameGoesOn();

        // The ending is a fade away; a run closed on the way there must not continue in the room left behind.
        variableChanged = variable =>
        {
            if (variable.id == escapedVariableID && variable.BooleanValue)
            {
                EscapeRecord.LeftTheHouse();
            }
        };
        activeSceneChanged = (_, scene) => Apply(scene);
    }

    /// <summary>Whether the active scene is a room.</summary>
    public bool InRoom { get; private set; }

    public bool IsRoom(Scene scene) => !menuScenes.Contains(scene.Name);

    protected override void OnEnable()
    {
        EventManager.OnStartScene += roomStarted;
        EventManager.OnBeforeChangeScene += changeRequested;
        EventManager.OnBeforeLoading += loadStarted;
        EventManager.OnFinishSaving += saved;
        EventManager.OnVariableChange += variableChanged;
        World.Current.Scenes.ActiveSceneChanged += activeSceneChanged;
        Apply(World.Current.Scenes.ActiveScene);
    }

    protected override void OnDisable()
    {
        EventManager.OnStartScene -= roomStarted;
        EventManager.OnBeforeChangeScene -= changeRequested;
        EventManager.OnBeforeLoading -= loadStarted;
        EventManager.OnFinishSaving -= saved;
        EventManager.OnVariableChange -= variableChanged;
        World.Current.Scenes.ActiveSceneChanged -= activeSceneChanged;
    }

    protected override void OnFrame()
    {
        if (autosaveDue && IsRoomSetUp())
        {
            autosaveDue = false;
            SaveSystem.SaveAutoSave();
        }

        // Real time, as the player lives it, but not while the pause menu is open.
        if (InRoom && ZazuZezizer.stateHandler is { gameState: not GameState.Paused }
            && GlobalVariables.GetVariable(playTimeVariableID) is { } playTime)
        {
            playTime.floatVal += Time.UnscaledDeltaTime;
        }
    }

    private void Apply(Scene scene)
    {
        // A room left before it was set up (its start list changed rooms) is not saved.
        autosaveDue = false;
        InRoom = IsRoom(scene);
        if (_pauseMenu.IsAlive())
        {
            if (!InRoom && _pauseMenu!.IsOpen)
            {
                _pauseMenu.Resume();
            }

            _pauseMenu!.Enabled = InRoom;
        }

        if (_roomInterface.IsAlive())
        {
            _roomInterface!.SetActive(InRoom);
        }
    }

    /// <summary>
    /// A room entered afresh (not by loading a save) is saved restored and ready: the scene-start event comes
    /// before the room's start list runs, so the save waits for that list, or a load would bring back a room that
    /// was never on screen.
    /// </summary>
    private void OnRoomStarted() => autosaveDue = IsRoom(World.Current.Scenes.ActiveScene);

    private static bool IsRoomSetUp()
    {
        if (ZazuZezizer.saveSystem is { loadingGame: not LoadingGame.No } || ZazuZezizer.sceneChanger is { } changer && changer.IsChangingScene())
        {
            return false;
        }

        var settings = ZazuZezizer.sceneSettings;
        return ZazuZezizer.actionListManager is not { } lists
            || (!lists.IsGameplayBlocked() && !lists.IsListRunning(settings?.cutsceneOnStart)
                && ZazuZezizer.actionListAssetManager?.IsListRunning(settings?.actionListAssetOnStart) != true);
    }

    /// <summary>
    /// One request raises the before-change event again on the way (in the loading scene, or a second time in
    /// the same frame); it counts once. Loading a save is not a request to change rooms.
    /// </summary>
    private void OnChangeRequested()
    {
        if (ZazuZezizer.settingsManager is { } settings && settings.IsInLoadingScene())
        {
            return;
        }

        if (lastRequestFrame == Time.FrameCount)
        {
            return;
        }

        lastRequestFrame = Time.FrameCount;
        if (_ads.IsAlive())
        {
            _ads!.ShowInterStitial();
        }
    }
}
