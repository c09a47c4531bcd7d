/*
 * Holds an action list back where branches meet. Reset counts the actions that can lead here, each
 * Run takes one off that count, and End stops the arriving branch until none is missing. Reset has
 * to come before the first arrival, since triggersToWait carries the count from one arrival to the
 * next.
 */
using Corvel;

namespace Orvane;

/// <summary>Joins branches: the list goes on from here once every action that can lead here has arrived, and only once per run.</summary>
[ContentRecord]
public class ActionWaitMultiple : Action
{
    // Set after the join has let the list through, so later arrivals of the same run stop.
    private const int Passed = 100;

    /// <summary>Arrivals still missing in this run.</summary>
    public int triggersToWait;

    public ActionWaitMultiple()
    {
        category = ActionCategory.ActionList;
        title = "Wait for preceding";
        description = "This Action will only trigger its 'After running' command once all Actions that can run it have been run.";
    }

    public override void Reset(ActionList actionList)
    {
        triggersToWait = 0;
        var actions = actionList.actions;
        // Gives -1 when the list does not hold this action; neither branch below then applies and
        // the count stays 0.
        var ownIndex = actions.IndexOf(this);
        if (ownIndex == 0)
        {
            LogWarning("The Action '" + TypeLabel + "' should not be first in an ActionList, as it will prevent others from running!");
        }
        else if (ownIndex > 0)
        {
            // Scans the whole list and not just the earlier actions, because a skip can point
            // backwards.
            for (var i = 0; i < actions.Count; i++)
            {
                // An action adds one however many of its endings lead here: a check whose two
                // outcomes both arrive here follows just one of them.
                if (i != ownIndex && actions[i] is { } action && LeadsHere(action, i, ownIndex, actions))
                {
                    triggersToWait++;
                }
            }
        }

        base.Reset(actionList);
    }

    public override float Run()
    {
        triggersToWait--;
        return 0f;
    }

    public override ActionEnd End(List<Action> actions)
    {
        if (triggersToWait > 0)
        {
            return GenerateStopActionEnd();
        }

        // With three branches the count goes 3, 2, 1, 0 and the third arrival passes. A fourth
        // lowers 100 to 99, which is above 0, and stops.
        triggersToWait = Passed;
        return base.End(actions);
    }

    private static bool LeadsHere(Action action, int index, int ownIndex, List<Action> actions)
    {
        // The type decides which fields hold the links: two sets for a check, a list of endings
        // for multiple and parallel actions, and the action's own fields otherwise.
        switch (action)
        {
            case ActionCheck check:
                return Leads(check.resultActionFail, check.skipActionFail, check.skipActionFailActual, index, ownIndex, actions)
                    || Leads(check.resultActionTrue, check.skipActionTrue, check.skipActionTrueActual, index, ownIndex, actions);
            case ActionCheckMultiple multiple:
                return AnyLeads(multiple.endings, index, ownIndex, actions);
            case ActionParallel parallel:
                return AnyLeads(parallel.endings, index, ownIndex, actions);
            default:
                return Leads(action.endAction, action.skipAction, action.skipActionActual, index, ownIndex, actions);
        }
    }

    private static bool AnyLeads(List<ActionEnd> endings, int index, int ownIndex, List<Action> actions)
    {
        foreach (var ending in endings)
        {
            if (ending is not null && Leads(ending.resultAction, ending.skipAction, ending.skipActionActual, index, ownIndex, actions))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Continue reaches just the next action, so index 3 leads to 4. A skip is resolved to an index
    /// first, and any other result leads nowhere here.
    /// </summary>
    private static bool Leads(ResultAction result, int skipAction, Action? skipActual, int index, int ownIndex, List<Action> actions) => result switch
    {
        ResultAction.Continue => index + 1 == ownIndex,
        ResultAction.Skip => ActionEnd.ResolveSkipIndex(skipAction, skipActual, actions) == ownIndex,
        _ => false,
    };
}
