using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// Every Skip outcome of every action list names another action of the same list. List assets check the range
/// themselves when they load; scene and prefab lists do not, so this rule looks at all of them (the same fault
/// found both ways is kept once). An unset target (-1) and a target that is the action itself are reported
/// here only: the runner takes -1 as the first action and re-runs a self-target without end.
/// </summary>
internal sealed class SkipTargetRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var (actions, _, _) in content.ActionLists())
        {
            for (var index = 0; index < actions.Count; index++)
            {
                var at = new Place(actions[index], index, actions.Count);
                switch (actions[index])
                {
                    case null:
                        break;
                    case ActionCheck check:
                        CheckTarget(content, at, check.resultActionTrue, check.skipActionTrue, "skipActionTrue");
                        CheckTarget(content, at, check.resultActionFail, check.skipActionFail, "skipActionFail");
                        break;
                    case ActionCheckMultiple multiple:
                        CheckEndings(content, at, multiple.endings);
                        break;
                    case ActionParallel parallel:
                        CheckEndings(content, at, parallel.endings);
                        break;
                    case var action:
                        CheckTarget(content, at, action.endAction, action.skipAction, "skipAction");
                        break;
                }
            }
        }
    }

    private static void CheckEndings(LoadedContent content, Place at, List<ActionEnd> endings)
    {
        for (var k = 0; k < endings.Count; k++)
        {
            if (endings[k] is { } end)
            {
                CheckTarget(content, at, end.resultAction, end.skipAction, "endings[" + k.ToString(CultureInfo.InvariantCulture) + "].skipAction");
            }
        }
    }

    private static void CheckTarget(LoadedContent content, Place at, ResultAction result, int target, string field)
    {
        if (result != ResultAction.Skip)
        {
            return;
        }

        var range = "name an action index from 0 to " + (at.Count - 1).ToString(CultureInfo.InvariantCulture);
        if (target == -1)
        {
            content.Report(at.Action, field, "the skip target is not set (-1), so the list goes back to its first action; " + range);
        }
        else if (target < -1 || target >= at.Count)
        {
            content.Report(at.Action, field, "skip target " + target.ToString(CultureInfo.InvariantCulture) + " is outside the list's "
                + at.Count.ToString(CultureInfo.InvariantCulture) + " actions; " + range);
        }
        else if (target == at.Index)
        {
            // A check is re-run 0.05 s later, anything else at once; either way the list never gets past it by itself.
            content.Report(at.Action, field, "skip target " + target.ToString(CultureInfo.InvariantCulture)
                + " is this action itself, so the list runs it again and again; name another action (to wait for a change, skip to a Wait action that skips back)");
        }
    }

    private readonly record struct Place(Orvane.Action Action, int Index, int Count);
}
