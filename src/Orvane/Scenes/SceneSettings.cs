using Corvel;

namespace Orvane;

/// <summary>
/// What is particular to one room: the lists run when it starts, after a save is loaded into it and after a
/// variable changes; the default player start and sound; per-scene perspective overrides; the components
/// told about game-state changes. It also stops and restarts game time for pauses.
/// </summary>
public partial class SceneSettings : Behaviour
{
    public ActionListSource actionListSource = ActionListSource.InScene;
    public Cutscene? cutsceneOnStart;
    public Cutscene? cutsceneOnLoad;
    public Cutscene? cutsceneOnVarChange;
    public ActionListAsset? actionListAssetOnStart;
    public ActionListAsset? actionListAssetOnLoad;
    public ActionListAsset? actionListAssetOnVarChange;
    public PlayerStart? defaultPlayerStart;
    public SortingMap? sortingMap;
    public Sound? defaultSound;

    /// <summary>The room's default tint map.</summary>
    public TintMap? tintMap;

    /// <summary>Typed values the room carries, looked up by ID.</summary>
    public List<InvVar> attributes = new();

    public ManagerPackage? requiredManagerPackage;
    public bool overrideVerticalReductionFactor;
    public float verticalReductionFactor = 0.7f;
    public float sharedLayerSeparationDistance = 0.001f;
    public bool overrideCameraPerspective;
    public CameraPerspective cameraPerspective = CameraPerspective.TwoD;
    public MovingTurning movingTurning = MovingTurning.Corvel2D;

    [NonSerialized]
    public IStateChange[] stateChangeHooks = Array.Empty<IStateChange>();

    [NonSerialized]
    public AudioSource? defaultAudioSource;

    private static readonly List<PlayerStart> StartBuffer = new();
    private static readonly List<IStateChange> HookBuffer = new();

    /// <summary>When the scene wakes: the state-change hooks and the default sound's audio source.</summary>
    public virtual void OnAwake()
    {
        SceneObject.GetComponents(HookBuffer);
        stateChangeHooks = HookBuffer.ToArray();
        HookBuffer.Clear();
        defaultAudioSource = defaultSound?.GetComponent<AudioSource>();
    }

    /// <summary>
    /// When the main scene first runs: a scene entered afresh gets its stored state back, its player start and
    /// its start lists; a scene a save is being loaded into is left to the save system.
    /// </summary>
    public virtual void OnSceneStart()
    {
        var settings = ZazuZezizer.settingsManager;
        if (settings is null || settings.IsInLoadingScene())
        {
            return;
        }

        var loadingGame = ZazuZezizer.saveSystem?.loadingGame ?? LoadingGame.No;
        var scene = World.Current.Scenes.ActiveScene;
        if (loadingGame != LoadingGame.No)
        {
            if (loadingGame == LoadingGame.JustSwitchingPlayer)
            {
                SceneChanger.RestoreScene(scene, false);
            }

            return;
        }

        ZazuZezizer.player?.EndPath();
        SceneChanger.RestoreScene(scene, false);
        FindPlayerStart();
        PlayStartCutscene();
    }

    /// <summary>The global start list (once per run), the scene-start event, then this scene's start list.</summary>
    public void PlayStartCutscene()
    {
        ZazuZezizer.stateHandler?.PlayGlobalOnStart();
        ZazuZezizer.eventManager?.Call_OnStartScene();
        if (actionListSource == ActionListSource.InScene)
        {
            if (cutsceneOnStart is not null)
            {
                SetNormalState();
                cutsceneOnStart.Interact();
            }
        }
        else if (actionListAssetOnStart is not null)
        {
            SetNormalState();
            actionListAssetOnStart.Interact();
        }
    }

    /// <summary>After a saved game is loaded into this scene and gameplay resumes.</summary>
    public void OnLoad() => RunFromSource(cutsceneOnLoad, actionListAssetOnLoad);

    /// <summary>After a variable changed, called by the action-list registry once no cutscene runs.</summary>
    public void OnVariableChange() => RunFromSource(cutsceneOnVarChange, actionListAssetOnVarChange);

    /// <summary>The first start for the scene the player came from, other starts before the default; else the default.</summary>
    public PlayerStart? GetPlayerStart()
    {
        var previous = ZazuZezizer.sceneChanger?.previousSceneInfo;
        World.Current.FindAll(StartBuffer);
        PlayerStart? found = null;
        foreach (var start in StartBuffer)
        {
            if (!ReferenceEquals(start, defaultPlayerStart) && start.MatchesPreviousScene(previous))
            {
                found = start;
                break;
            }
        }

        StartBuffer.Clear();
        return found ?? defaultPlayerStart;
    }

    public void FindPlayerStart() => GetPlayerStart()?.SetPlayerStart();

    /// <summary>Tells the hooks the game state the driver now holds.</summary>
    public virtual void OnStateChange()
    {
        if (stateChangeHooks.Length == 0 || ZazuZezizer.stateHandler is not { } handler)
        {
            return;
        }

        var state = handler.gameState;
        foreach (var hook in stateChangeHooks)
        {
            hook.OnStateChange(state);
        }
    }

    public void UpdateAllSortingMaps()
    {
        if (ZazuZezizer.stateHandler is not { } handler)
        {
            return;
        }

        foreach (var follower in handler.FollowSortingMaps)
        {
            follower.UpdateSortingMap();
        }
    }

    private void RunFromSource(Cutscene? cutscene, ActionListAsset? asset)
    {
        if (actionListSource == ActionListSource.InScene)
        {
            cutscene?.Interact();
        }
        else
        {
            asset?.Interact();
        }
    }

    private static void SetNormalState()
    {
        if (ZazuZezizer.stateHandler is { } handler)
        {
            handler.gameState = GameState.Normal;
        }
    }

    /// <summary>The first attribute with that ID; null for a negative ID or none.</summary>
    public InvVar? GetAttribute(int ID)
    {
        if (ID < 0)
        {
            return null;
        }

        foreach (var attribute in attributes)
        {
            if (attribute is not null && attribute.id == ID)
            {
                return attribute;
            }
        }

        return null;
    }
}
