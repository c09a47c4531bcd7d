using Corvel;

namespace Orvane;

/// <summary>Splits a list into branches that run at once: the runner follows every ending as its own chain.</summary>
[ContentRecord]
public class ActionParallel : Action
{
    /// <summary>One record per branch.</summary>
    public List<ActionEnd> endings = new();

    public ActionParallel()
    {
        category = ActionCategory.ActionList;
        title = "Run in parallel";
        description = "Runs any subsequent Actions at the same time.";
        numSockets = 2;
    }

    public override Action CloneForRun()
    {
        var clone = (ActionParallel)base.CloneForRun();
        clone.endings = endings.ConvertAll(static end => new ActionEnd(end));
        return clone;
    }

    /// <summary>Every ending, with Skip targets resolved, in order.</summary>
    public ActionEnd[] Ends(List<Action> actions, bool doSkip)
    {
        foreach (var ending in endings)
        {
            if (ending.resultAction == ResultAction.Skip)
            {
                ending.skipAction = ActionEnd.ResolveSkipIndex(ending.skipAction, ending.skipActionActual, actions);
            }
        }

        return endings.ToArray();
    }

    public static ActionParallel CreateNew(ActionEnd[] actionEnds)
    {
        var action = new ActionParallel();
        foreach (var end in actionEnds)
        {
            action.endings.Add(new ActionEnd(end));
        }

        return action;
    }
}
