/*
 * Walks a loaded action list once and throws at the first Skip outcome whose target lies outside
 * that list. Check lets an action that validates itself go first, then picks out its outcomes by
 * action type: a true/fail pair, a list of endings, or a single outcome. All of these end in
 * CheckTarget, which holds the range rule, and each carries a path that tells the error where in
 * the content the bad value sits.
 */
using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>Checks authored actions when content loads: every Skip outcome must name an action of the same list, and actions that check themselves do.</summary>
internal static class ActionListValidation
{
    public static void Check(List<Action> actions, ContentValidationContext context)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            var path = "actions[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (actions[i] is IContentValidated validated)
            {
                // The nested context carries the full path, JsonPath included, because the action
                // reports its own errors through it; the checks below pass paths relative to the
                // outer context.
                validated.Validate(new ContentValidationContext(context.File, context.JsonPath + "." + path));
            }

            switch (actions[i])
            {
                // A null entry must be caught here, or the default case would dereference it.
                case null:
                    break;
                case ActionCheck check:
                    CheckTarget(check.resultActionTrue, check.skipActionTrue, path + ".skipActionTrue", actions.Count, context);
                    CheckTarget(check.resultActionFail, check.skipActionFail, path + ".skipActionFail", actions.Count, context);
                    break;
                case ActionCheckMultiple multiple:
                    CheckEndings(multiple.endings, path, actions.Count, context);
                    break;
                case ActionParallel parallel:
                    CheckEndings(parallel.endings, path, actions.Count, context);
                    break;
                default:
                    CheckTarget(actions[i].endAction, actions[i].skipAction, path + ".skipAction", actions.Count, context);
                    break;
            }
        }
    }

    private static void CheckEndings(List<ActionEnd> endings, string path, int count, ContentValidationContext context)
    {
        for (var k = 0; k < endings.Count; k++)
        {
            // Null endings are passed over, but k still counts them, so the reported index matches
            // the authored list.
            if (endings[k] is { } end)
            {
                CheckTarget(end.resultAction, end.skipAction, path + ".endings[" + k.ToString(CultureInfo.InvariantCulture) + "].skipAction", count, context);
            }
        }
    }

    // -1 is allowed: an unset target jumps to the first action.
    private static void CheckTarget(ResultAction result, int target, string path, int count, ContentValidationContext context)
    {
        // With 3 actions, targets -1 to 2 pass and 3 throws. For other results the target is
        // ignored, whatever number it holds.
        if (result == ResultAction.Skip && (target < -1 || target >= count))
        {
            throw context.Fail(path, "skip target " + target.ToString(CultureInfo.InvariantCulture) + " is outside the list's "
                + count.ToString(CultureInfo.InvariantCulture) + " actions; name an action index from 0 to " + (count - 1).ToString(CultureInfo.InvariantCulture));
        }
    }
}
