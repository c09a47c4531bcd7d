/*
 * Writes what CauseTrace holds at the moment of the call into the caller's text: recorded entries
 * first, then the watched labels. WriteDebugLines reads the ring through Count and Recent, and
 * AppendEntry turns an entry into one line by its kind. The page keeps no state between calls, and
 * the watch section appears whether tracing is on or off.
 */
using System.Globalization;
using System.Text;
using Corvel;

namespace Orvane;

/// <summary>The overlay's second page: the newest entries of the cause trace and the watched variables' values, live.</summary>
internal sealed class TraceDebugPage : IDebugInfoProvider
{
    public const int Shown = 30;

    internal static readonly TraceDebugPage Instance = new();

    public int Page => 1;

    public void WriteDebugLines(StringBuilder text)
    {
        if (!CauseTrace.Enabled)
        {
            text.Append("Cause trace off (turn it on with the settings' traceCauses or --trace FILE)\n");
        }
        else
        {
            var shown = Math.Min(Shown, CauseTrace.Count);
            text.Append(CultureInfo.InvariantCulture, $"Cause trace: the last {shown} of {CauseTrace.Count} entries\n");
            // Age 0 is the newest, so counting down prints oldest first: with 100 entries held,
            // ages 29 to 0. With none, the loop starts at -1 and is skipped.
            for (var age = shown - 1; age >= 0; age--)
            {
                AppendEntry(text, CauseTrace.Recent(age));
            }
        }

        var watched = CauseTrace.Watched;
        if (watched.Count == 0)
        {
            text.Append("Watch: none (list variables in the settings' traceWatch)\n");
            return;
        }

        text.Append("Watch:\n");
        for (var i = 0; i < watched.Count; i++)
        {
            // Looked up anew on each call, global variables first, so a global hides a local with
            // the same label.
            var variable = GlobalVariables.GetVariable(watched[i]) ?? LocalVariables.GetVariable(watched[i]);
            text.Append("  ").Append(watched[i]).Append(" = ").Append(variable is null ? "(no such variable here)" : variable.GetValue()).Append('\n');
        }
    }

    private static void AppendEntry(StringBuilder text, in TraceEntry entry)
    {
        text.Append(CultureInfo.InvariantCulture, $"  {entry.Frame} ");
        switch (entry.Kind)
        {
            case TraceKind.ListStarted:
                text.Append("list ").Append(entry.List).Append(" <- ");
                // Without a parent run (-1) the cause is in Subject; with one, Subject is just
                // "list", so the parent's run and action are printed instead.
                if (entry.ParentRun >= 0)
                {
                    text.Append(CultureInfo.InvariantCulture, $"run {entry.ParentRun} action {entry.ParentAction} {entry.ActionType}");
                }
                else
                {
                    text.Append(entry.Subject);
                }

                break;
            case TraceKind.ActionRan:
                text.Append(CultureInfo.InvariantCulture, $"{entry.List} {entry.Action} {entry.ActionType}: {entry.Subject}");
                break;
            case TraceKind.VariableChanged:
                text.Append(entry.Subject).Append(' ').Append(entry.Old).Append(" -> ").Append(entry.New);
                // List is empty for a change made outside both a traced list and a save load; the
                // brackets are then left out.
                if (entry.List.Length > 0)
                {
                    text.Append(" (").Append(entry.List).Append(')');
                }

                break;
            case TraceKind.SceneChanged:
                text.Append("scene ").Append(entry.Subject);
                break;
            // Takes Saved and Loaded; a new kind needs its own case, or it would print as
            // "loaded".
            default:
                text.Append(entry.Kind == TraceKind.Saved ? "saved " : "loaded ").Append(entry.Subject);
                break;
        }

        text.Append('\n');
    }
}
