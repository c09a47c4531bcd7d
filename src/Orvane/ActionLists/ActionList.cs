using Corvel;

namespace Orvane;

/// <summary>
/// An ordered list of actions on a scene object, run from a start index one action at a time; each
/// action decides what comes next. Starting, ending and pausing go through the registry
/// (<see cref="ActionListManager"/>), which decides the game state. The runner is documented on
/// <see cref="ProcessAction"/>.
/// </summary>
public partial class ActionList : Behaviour
{
    /// <summary>Between the parameter texts of <see cref="GetParameterData"/>.</summary>
    public const string parameterSeparator = "{PARAM_SEP}";

    public List<Action> actions = new();
    public bool isSkippable = true;

    /// <summary>Seconds of game time before a run that starts at index 0.</summary>
    public float triggerTime;

    /// <summary>An autosave follows when the list's record leaves the registry.</summary>
    public bool autosaveAfter;
    public ActionListType actionListType = ActionListType.PauseGameplay;

    /// <summary>Dialogue started when the list ends.</summary>
    public Conversation? conversation;
    public ActionListAsset? assetFile;
    public ActionListSource source = ActionListSource.InScene;

    /// <summary>The list keeps running while pause menus are open.</summary>
    public bool unfreezePauseMenus = true;
    public bool useParameters;
    public List<ActionParameter> parameters = new();

    /// <summary>Editor grouping only.</summary>
    public int tagID;

    /// <summary>With an asset source, use the asset's parameter list itself instead of copies.</summary>
    public bool syncParamValues = true;

    // Run state: set by the runner, never by content.
    public bool isSkipping;
    public int LayerHotspot;
    public int LayerOff;
    public List<int> resumeIndices = new();
    public bool pauseWhenActionFinishes;
    public bool isChangingScene;

    /// <summary>Actions skipped since the current skip began.</summary>
    public int skipIteractions;

    protected override void OnCreate()
    {
        if (ZazuZezizer.settingsManager is { } settings)
        {
            // An unknown layer name keeps the default layer rather than an invalid number.
            LayerHotspot = Math.Max(0, Layers.NameToLayer(settings.hotspotLayer));
            LayerOff = Math.Max(0, Layers.NameToLayer(settings.deactivatedLayer));
        }

        if (source == ActionListSource.AssetFile)
        {
            TakeAssetActions();
        }
        else if (useParameters)
        {
            ResetParameters();
        }
    }

    // A list with an asset source runs the asset's own action objects, as scene actions.
    private void TakeAssetActions()
    {
        actions.Clear();
        if (!assetFile.IsAlive() || assetFile.actions.Count == 0)
        {
            if (useParameters)
            {
                ResetParameters();
            }

            return;
        }

        foreach (var action in assetFile.actions)
        {
            actions.Add(action);
            if (action is not null)
            {
                action.isAssetFile = false;
            }
        }

        if (!syncParamValues && useParameters && assetFile.useParameters && parameters.Count == assetFile.parameters.Count)
        {
            return;
        }

        useParameters = assetFile.useParameters;
        if (syncParamValues)
        {
            parameters = assetFile.parameters;
        }
        else
        {
            parameters = new List<ActionParameter>(assetFile.parameters.Count);
            foreach (var parameter in assetFile.parameters)
            {
                if (parameter is not null)
                {
                    parameters.Add(new ActionParameter(parameter, false));
                }
            }
        }

        if (useParameters)
        {
            ResetParameters();
        }
    }

    private void ResetParameters()
    {
        foreach (var parameter in parameters)
        {
            parameter?.Reset();
        }
    }

    /// <summary>Gameplay-blocking and marked skippable.</summary>
    public bool IsSkippable() => isSkippable && actionListType == ActionListType.PauseGameplay;

    /// <summary>Any action of the list is in progress.</summary>
    public bool AreActionsRunning()
    {
        foreach (var action in actions)
        {
            if (action is not null && action.isRunning)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The asset's actions for an asset source (empty when none is set), else the list's own.</summary>
    public List<Action> GetActions() => source == ActionListSource.AssetFile
        ? (assetFile.IsAlive() ? assetFile.actions : new List<Action>())
        : actions;

    public void TurnOn() => SceneObject.Layer = LayerHotspot;

    public void TurnOff() => SceneObject.Layer = LayerOff;
}
