using Corvel;

namespace Orvane;

/// <summary>One outcome of an action: what the runner does once the action has ended.</summary>
[ContentRecord]
public class ActionEnd
{
    public ResultAction resultAction;

    /// <summary>Target index for <see cref="ResultAction.Skip"/>; -1 unset; -10 in a lastResult means "never ended".</summary>
    public int skipAction = -1;

    /// <summary>The target action itself; wins over <see cref="skipAction"/> when the list holds it. Set by code, not content.</summary>
    [NonSerialized]
    public Action? skipActionActual;

    public Cutscene? linkedCutscene;

    public ActionListAsset? linkedAsset;

    /// <summary>Continue, with no target (the form content starts from).</summary>
    public ActionEnd()
    {
    }

    public ActionEnd(bool stopAfter)
    {
        resultAction = stopAfter ? ResultAction.Stop : ResultAction.Continue;
        skipAction = -1;
    }

    public ActionEnd(ActionEnd _actionEnd) => CopyFrom(_actionEnd);

    /// <summary>Copies all five fields of <paramref name="other"/> into this record.</summary>
    public void CopyFrom(ActionEnd other)
    {
        resultAction = other.resultAction;
        skipAction = other.skipAction;
        skipActionActual = other.skipActionActual;
        linkedCutscene = other.linkedCutscene;
        linkedAsset = other.linkedAsset;
    }

    /// <summary>Whether both records hold the same five fields (an action taking the same branch again need not copy it).</summary>
    internal bool SameAs(ActionEnd other) =>
        resultAction == other.resultAction && skipAction == other.skipAction && ReferenceEquals(skipActionActual, other.skipActionActual)
        && ReferenceEquals(linkedCutscene, other.linkedCutscene) && ReferenceEquals(linkedAsset, other.linkedAsset);

    public ActionEnd(int _skipAction)
    {
        resultAction = ResultAction.Continue;
        skipAction = _skipAction;
    }

    public ActionEnd(Action actionAfter)
    {
        resultAction = ResultAction.Skip;
        skipActionActual = actionAfter;
        skipAction = 0;
    }

    public ActionEnd(Cutscene cutsceneAfter)
    {
        resultAction = ResultAction.RunCutscene;
        linkedCutscene = cutsceneAfter;
        skipAction = 0;
    }

    public ActionEnd(ActionListAsset actionListAssetAfter)
    {
        resultAction = ResultAction.RunCutscene;
        linkedAsset = actionListAssetAfter;
        skipAction = 0;
    }

    /// <summary>The skip target: the index of <see cref="skipActionActual"/> when the list holds it, else the stored index (-1 read as 0).</summary>
    internal static int ResolveSkipIndex(int stored, Action? actual, List<Action> actions)
    {
        if (actual is not null)
        {
            var found = actions.IndexOf(actual);
            if (found >= 0)
            {
                return found;
            }
        }

        return stored == -1 ? 0 : stored;
    }
}
