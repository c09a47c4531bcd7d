using System.Globalization;
using System.Text;

namespace Orvane;

/// <summary>Reads back a trace: the chain of causes that led to each change of a variable, or to each run of a list.</summary>
public sealed class CauseChain
{
    private readonly List<TraceEntry> entries;
    private readonly Dictionary<int, TraceEntry> starts = new();

    public CauseChain(List<TraceEntry> entries)
    {
        this.entries = entries;
        foreach (var entry in entries)
        {
            if (entry.Kind == TraceKind.ListStarted)
            {
                starts[entry.Run] = entry;
            }
        }
    }

    /// <summary>One line a change of the variable: "tap on Room/Door (use) → list Door action 2 ActionVarSet Open False → True".</summary>
    public List<string> OfVariable(string label)
    {
        var lines = new List<string>();
        foreach (var entry in entries)
        {
            if (entry.Kind == TraceKind.VariableChanged && entry.Subject == label)
            {
                var text = new StringBuilder();
                if (entry.Run >= 0)
                {
                    AppendRun(text, entry.Run);
                    text.Append(" action ").Append(entry.Action.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(entry.ActionType).Append(' ');
                }
                else
                {
                    text.Append(entry.List.Length > 0 ? entry.List : "outside any list").Append(" → ");
                }

                lines.Add(text.Append(label).Append(' ').Append(entry.Old).Append(" → ").Append(entry.New).ToString());
            }
        }

        return lines;
    }

    /// <summary>One line a run of the list: what started it.</summary>
    public List<string> OfList(string name)
    {
        var lines = new List<string>();
        foreach (var entry in entries)
        {
            if (entry.Kind == TraceKind.ListStarted && entry.List == name)
            {
                var text = new StringBuilder();
                AppendRun(text, entry.Run);
                lines.Add(text.ToString());
            }
        }

        return lines;
    }

    // Walks up the starting lists; a run whose start the trace lost (the ring wrapped) says so.
    private void AppendRun(StringBuilder text, int run)
    {
        if (!starts.TryGetValue(run, out var start))
        {
            text.Append("(run ").Append(run.ToString(CultureInfo.InvariantCulture)).Append(" began before the trace)");
            return;
        }

        if (start.ParentRun >= 0)
        {
            AppendRun(text, start.ParentRun);
            text.Append(" action ").Append(start.ParentAction.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(start.ActionType);
        }
        else
        {
            text.Append(start.Subject);
        }

        text.Append(" → list ").Append(start.List);
    }
}
