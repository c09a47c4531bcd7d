using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// Every Skip outcome of every action list names an action of the same list. List assets check this
/// themselves when they load; scene and prefab lists do not, so this rule looks at all of them (the same
/// fault found both ways is kept once).
/// </summary>
internal sealed class SkipTargetRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var (actions, _) in content.ActionLists())
        {
            var count = actions.Count;
            foreach (var action in actions)
            {
                switch (action)
                {
                    case null:
                        break;
                    case ActionCheck check:
                        CheckTarget(content, check, check.resultActionTrue, check.skipActionTrue, "skipActionTrue", count);
                        CheckTarget(content, check, check.resultActionFail, check.skipActionFail, "skipActionFail", count);
                        break;
                    case ActionCheckMultiple multiple:
                        CheckEndings(content, multiple, multiple.endings, count);
                        break;
                    case ActionParallel parallel:
                        CheckEndings(content, parallel, parallel.endings, count);
                        break;
                    default:
                        CheckTarget(content, action, action.endAction, action.skipAction, "skipAction", count);
                        break;
                }
            }
        }
    }

    private static void CheckEndings(LoadedContent content, Orvane.Action action, List<ActionEnd> endings, int count)
    {
        for (var k = 0; k < endings.Count; k++)
        {
            if (endings[k] is { } end)
            {
                CheckTarget(content, action, end.resultAction, end.skipAction, "endings[" + k.ToString(CultureInfo.InvariantCulture) + "].skipAction", count);
            }
        }
    }

    // -1 is allowed: an unset target jumps to the first action.
    private static void CheckTarget(LoadedContent content, Orvane.Action action, ResultAction result, int target, string field, int count)
    {
        if (result == ResultAction.Skip && (target < -1 || target >= count))
        {
            content.Report(action, field, "skip target " + target.ToString(CultureInfo.InvariantCulture) + " is outside the list's "
                + count.ToString(CultureInfo.InvariantCulture) + " actions; name an action index from 0 to " + (count - 1).ToString(CultureInfo.InvariantCulture));
        }
    }
}
