using Corvel;

namespace Orvane;

/// <summary>
/// One step of an action list: a plain serialisable record, made from content by its registered type
/// name or in code through a type's CreateNew factory. The runner calls, per run:
/// <see cref="AssignParentList"/>, <see cref="AssignValues(List{ActionParameter})"/>, then either
/// <see cref="Skip"/> once or <see cref="Run"/> (again while it reports running), then <see cref="End"/>
/// and <see cref="SetLastResult"/>. <see cref="Reset"/> comes whenever the list is reset.
/// </summary>
[ContentRecord]
public partial class Action
{
    /// <summary>Identifier inside its list, given when the list is edited.</summary>
    public int id;
    public ActionCategory category = ActionCategory.Custom;
    public string title = string.Empty;
    public string description = string.Empty;
    public bool isDisplayed = true;
    public bool showComment;
    public string? comment;

    /// <summary>How many outcomes the action offers.</summary>
    public int numSockets = 1;
    public bool willWait;

    /// <summary>True while the action is in progress: set by a waiting <see cref="Run"/>, cleared on its last call, by the runner and by <see cref="Reset"/>.</summary>
    [NonSerialized]
    public bool isRunning;

    /// <summary>Copy of the outcome of the last ending outside a skip; skipAction -10 means never ended.</summary>
    [NonSerialized]
    public ActionEnd lastResult = new(NeverEnded);

    public ResultAction endAction = ResultAction.Continue;
    public int skipAction = -1;
    /// <summary>The target action of a Skip outcome, set by code; content names targets by index.</summary>
    [NonSerialized]
    public Action? skipActionActual;
    public Cutscene? linkedCutscene;
    public ActionListAsset? linkedAsset;

    /// <summary>A disabled action is passed over by the runner.</summary>
    public bool isEnabled = true;

    /// <summary>The action belongs to an asset, so scene-only bindings (local variables, objects without constant IDs) do not apply.</summary>
    public bool isAssetFile;
    public bool isMarked;
    public bool isBreakPoint;

    /// <summary>The skipAction of a lastResult for an action that has not ended since it was made or its list's skip data was reset.</summary>
    public const int NeverEnded = -10;

    /// <summary>Returned from <see cref="Run"/>: call again at the end of this frame.</summary>
    public float defaultPauseTime => -1f;

    /// <summary>"Category: Title", the label used in logs.</summary>
    public string TypeLabel => category + ": " + title;

    /// <summary>Performs the action or continues it. 0 = finished; otherwise set <see cref="isRunning"/> and return a wait (negative: end of frame; seconds otherwise).</summary>
    public virtual float Run() => 0f;

    /// <summary>Performs the action at once while its list is skipped: by default one <see cref="Run"/> with its result dropped.</summary>
    public virtual void Skip() => Run();

    /// <summary>The outcome to follow; <paramref name="actions"/> is the owning list's action sequence.</summary>
    public virtual ActionEnd End(List<Action> actions) =>
        OwnActionEnd(endAction, linkedAsset, linkedCutscene, skipAction, skipActionActual, actions);

    /// <summary>Tells the action which scene list runs it (null for an asset run without one).</summary>
    public virtual void AssignParentList(ActionList? actionList)
    {
    }

    /// <summary>Binds parameter values and scene references into the run-time fields; null when the list has no parameters.</summary>
    public virtual void AssignValues(List<ActionParameter>? parameters) => AssignValues();

    public virtual void AssignValues()
    {
    }

    /// <summary>Called on every action when its list is reset.</summary>
    public virtual void Reset(ActionList actionList) => isRunning = false;

    public virtual void SetLastResult(ActionEnd _actionEnd) => Rebind(ref lastResult!, _actionEnd);

    /// <summary>Forgets what the last run left for a skip to replay: called when the list's skip data is reset.</summary>
    public virtual void ResetSkipData() => lastResult.skipAction = NeverEnded;

    /// <summary>A new outcome; a Skip target is resolved to the index of <paramref name="_skipActionActual"/> when the list holds it.</summary>
    public ActionEnd GenerateActionEnd(ResultAction _resultAction, ActionListAsset? _linkedAsset, Cutscene? _linkedCutscene, int _skipAction, Action? _skipActionActual, List<Action> _actions) =>
        FillActionEnd(new ActionEnd(), _resultAction, _linkedAsset, _linkedCutscene, _skipAction, _skipActionActual, _actions);

    /// <summary>
    /// The outcome in the record this action owns and refills on every call, so an ending allocates nothing;
    /// the runner copies what it keeps before the next ending.
    /// </summary>
    protected ActionEnd OwnActionEnd(ResultAction _resultAction, ActionListAsset? _linkedAsset, Cutscene? _linkedCutscene, int _skipAction, Action? _skipActionActual, List<Action> _actions) =>
        FillActionEnd(endRecord ??= new ActionEnd(), _resultAction, _linkedAsset, _linkedCutscene, _skipAction, _skipActionActual, _actions);

    private static ActionEnd FillActionEnd(ActionEnd end, ResultAction _resultAction, ActionListAsset? _linkedAsset, Cutscene? _linkedCutscene, int _skipAction, Action? _skipActionActual, List<Action> _actions)
    {
        // An action mostly ends the same way each time: unchanged references are not written again (no write barrier).
        end.resultAction = _resultAction;
        Rebind(ref end.linkedAsset, _linkedAsset);
        Rebind(ref end.linkedCutscene, _linkedCutscene);
        end.skipAction = -1;
        Rebind(ref end.skipActionActual, null);
        if (_resultAction == ResultAction.Skip)
        {
            end.skipAction = ActionEnd.ResolveSkipIndex(_skipAction, _skipActionActual, _actions);
        }

        return end;
    }

    public ActionEnd GenerateStopActionEnd() => new(true);

    /// <summary>Copies an outcome into the single outcome fields (for lists built in code).</summary>
    public void SetOutput(ActionEnd actionEnd)
    {
        endAction = actionEnd.resultAction;
        skipAction = actionEnd.skipAction;
        skipActionActual = actionEnd.skipActionActual;
        linkedCutscene = actionEnd.linkedCutscene;
        linkedAsset = actionEnd.linkedAsset;
    }

    /// <summary>Writes the author's comment to the log; the runner calls it when the settings ask for comments.</summary>
    public void PrintComment(ActionList actionList)
    {
        if (!showComment || string.IsNullOrEmpty(comment))
        {
            return;
        }

        var text = AdvGame.ConvertTokens(comment, actionList.useParameters ? actionList.parameters : null);
        var index = actionList.actions.IndexOf(this);
        OrvaneDebug.Log(text + "\n(From Action '(" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ") " + TypeLabel + "' in ActionList '" + actionList.SceneObject.Name + "')", actionList);
    }

    public void Log(string message, CorvelObject? context = null) => OrvaneDebug.Log(message, context);

    public void LogWarning(string message, CorvelObject? context = null) => OrvaneDebug.LogWarning(message, context);

    public void LogError(string message, CorvelObject? context = null) => OrvaneDebug.LogError(message, context);

    public override string ToString() => TypeLabel;
}
