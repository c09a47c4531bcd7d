using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>
/// Why things happened: a bounded ring of what started each action list, each action run, each variable
/// change (by which action of which list), scene changes, saves and loads. Off by default (the settings'
/// <c>traceCauses</c>, or <c>--trace FILE</c>); when off every hook returns at once and nothing is allocated.
/// When <see cref="Output"/> is set, each entry is also written to it as a JSON line.
/// </summary>
public static partial class CauseTrace
{
    public const int Capacity = 256;

    private static readonly TraceEntry[] Ring = new TraceEntry[Capacity];
    private static int next;
    private static int runs;
    private static TraceContext current = None;
    private static string? pendingCause;
    private static int? loadingSave;

    static CauseTrace() => StaticState.Register(Reset);

    private static TraceContext None => new(-1, -1, string.Empty, string.Empty);

    public static bool Enabled { get; set; }

    /// <summary>Where entries are written as JSON lines; null for none. The run owns the writer.</summary>
    public static TextWriter? Output { get; set; }

    /// <summary>Variables (by label) whose values the overlay's trace page shows live.</summary>
    public static List<string> Watched { get; } = new();

    /// <summary>How many entries the ring holds now (at most <see cref="Capacity"/>).</summary>
    public static int Count { get; private set; }

    /// <summary>An entry by age: 0 is the newest.</summary>
    public static TraceEntry Recent(int age)
    {
        if (age < 0 || age >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(age), age, $"The trace holds {Count} entries.");
        }

        return Ring[(next - 1 - age + Capacity) % Capacity];
    }

    /// <summary>A list begins: gives it a run number and records what started it.</summary>
    internal static void ListBegun(ActionList list)
    {
        if (!Enabled)
        {
            return;
        }

        list.traceRun = ++runs;
        if (current.Run >= 0)
        {
            Record(new TraceEntry(TraceKind.ListStarted, Time.FrameCount, list.traceRun, list.Name, -1, current.ActionType, "list", current.Run, current.Action, string.Empty, string.Empty));
            return;
        }

        var cause = pendingCause ?? (loadingSave is { } save ? LoadCause(save) : "started by code");
        pendingCause = null;
        Record(new TraceEntry(TraceKind.ListStarted, Time.FrameCount, list.traceRun, list.Name, -1, string.Empty, cause, -1, -1, string.Empty, string.Empty));
    }

    /// <summary>An action is about to run: what it changes is laid to it. Pass the result to <see cref="Ran"/>.</summary>
    internal static TraceContext Running(ActionList list, Action action, int index)
    {
        if (!Enabled)
        {
            return default;
        }

        var before = current;
        current = new TraceContext(list.traceRun, index, list.Name, action.GetType().Name);
        return before;
    }

    /// <summary>The action has run; one that now waits says so (its outcome follows when it ends). The context before it comes back.</summary>
    internal static void Ran(ActionList list, Action action, int index, TraceContext before)
    {
        if (!Enabled)
        {
            return;
        }

        current = before.List is null ? None : before;
        if (action.isRunning)
        {
            Record(new TraceEntry(TraceKind.ActionRan, Time.FrameCount, list.traceRun, list.Name, index, action.GetType().Name, "waiting", -1, -1, string.Empty, string.Empty));
        }
    }

    /// <summary>A waiting action ran again, or its end was followed: the context before it comes back.</summary>
    internal static void Resumed(TraceContext before)
    {
        if (Enabled)
        {
            current = before.List is null ? None : before;
        }
    }

    /// <summary>The action ended: records which way it went (a check's result and where the list goes on); null for a parallel action's several ends.</summary>
    internal static void Ended(ActionList list, Action action, int index, ActionEnd? end, bool replayed)
    {
        if (Enabled)
        {
            Record(new TraceEntry(TraceKind.ActionRan, Time.FrameCount, list.traceRun, list.Name, index, action.GetType().Name, Outcome(action, end, replayed), -1, -1, string.Empty, string.Empty));
        }
    }

    internal static void VariableChanged(GVar variable, string before)
    {
        if (!Enabled)
        {
            return;
        }

        // A change outside any list names what made it in place of the list.
        var list = current.Run >= 0 ? current.List : loadingSave is { } save ? LoadCause(save) : string.Empty;
        Record(new TraceEntry(TraceKind.VariableChanged, Time.FrameCount, current.Run, list, current.Action, current.ActionType, variable.label, -1, -1, before, variable.GetValue()));
    }

    // "true, skip to 4", "outcome 2, stop", "done, continue"; a skipped list's check replays its last branch.
    private static string Outcome(Action action, ActionEnd? end, bool replayed)
    {
        if (end is null)
        {
            return "parallel";
        }

        var how = replayed ? "replayed"
            : action is ActionCheck check ? (check.lastOutcome ? "true" : "false")
            : action is ActionCheckMultiple multiple ? "outcome " + multiple.lastOutcome.ToString(CultureInfo.InvariantCulture)
            : "done";
        var then = end.resultAction switch
        {
            ResultAction.Stop => "stop",
            ResultAction.Skip => "skip to " + end.skipAction.ToString(CultureInfo.InvariantCulture),
            ResultAction.RunCutscene => "run " + (end.linkedAsset?.Name ?? end.linkedCutscene?.Name ?? "nothing"),
            _ => "continue",
        };
        return how + ", " + then;
    }

    private static void Record(in TraceEntry entry)
    {
        Ring[next] = entry;
        next = (next + 1) % Capacity;
        Count = Math.Min(Count + 1, Capacity);
        if (Output is { } output)
        {
            output.WriteLine(TraceJson.Line(entry));
        }
    }

    private static void Reset()
    {
        Array.Clear(Ring);
        next = 0;
        Count = 0;
        runs = 0;
        current = None;
        pendingCause = null;
        loadingSave = null;
        Enabled = false;
        Output = null;
        Watched.Clear();
    }
}
