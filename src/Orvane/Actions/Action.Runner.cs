using System.Runtime.CompilerServices;
using Corvel;

namespace Orvane;

// What the runner keeps on each action so that running an instant action allocates nothing.
public partial class Action
{
    private ActionEnd? lastResultRecord;

    private RunnerRole runnerRole;

    // The base End and the checks fill this record in place: the runner copies what it keeps before the next End.
    private ActionEnd? endRecord;

    /// <summary>
    /// Set by a binding that comes out the same on every step of one run of a list without parameters while the
    /// global variables are not replaced (a global variable named by its ID): the runner then binds the action at its
    /// first step of the run only, so a field changed by code during the run is bound at the next run. Set for the
    /// exact type whose binding it speaks for: a subtype may bind more.
    /// </summary>
    private protected bool bindingKeeps;

    // The run the binding was kept for: the list, its run generation and the global variables' version.
    private ActionList? keptFor;
    private int keptRun;
    private int keptGlobals;

    internal bool IsBindingKept(ActionList list, int run) =>
        ReferenceEquals(keptFor, list) && keptRun == run && keptGlobals == GlobalVariables.Version;

    /// <summary>After a binding: keeps it for the rest of the run in <paramref name="list"/> (null: the list gave parameters) when it keeps.</summary>
    internal void KeepBinding(ActionList? list, int run)
    {
        if (bindingKeeps && list is not null)
        {
            keptFor = list;
            keptRun = run;
            keptGlobals = GlobalVariables.Version;
        }
        else if (keptFor is not null)
        {
            // Written only when set: most actions never keep a binding, and this runs at each of their steps.
            keptFor = null;
        }
    }

    // When the action's timed wait ends, on the clock it waits on; NaN while it is polled every frame. A save
    // taken mid-wait keeps what is left of it.
    private float waitEndsAt = float.NaN;
    private bool waitsInRealTime;

    internal RunnerRole Role
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => runnerRole != RunnerRole.Unknown ? runnerRole : FindRole();
    }

    private RunnerRole FindRole() => runnerRole = this switch
    {
        ActionCheck or ActionCheckMultiple => RunnerRole.Check,
        ActionParallel => RunnerRole.Parallel,
        ActionRunActionList => RunnerRole.RunList,
        _ => RunnerRole.Plain,
    };

    /// <summary>Called when a run saved while this action was under way is taken up, before its wait goes on: pick up what the first run had started.</summary>
    internal virtual void TakeUpSavedRun()
    {
    }

    internal void MarkWait(float seconds, bool realTime)
    {
        waitsInRealTime = realTime;
        waitEndsAt = (realTime ? Time.UnscaledTime : Time.GameTime) + seconds;
    }

    internal void MarkPolled() => waitEndsAt = float.NaN;

    /// <summary>The seconds left of the action's timed wait, or -1 while it is polled every frame.</summary>
    internal float WaitLeft() =>
        float.IsNaN(waitEndsAt) ? -1f : MathF.Max(0f, waitEndsAt - (waitsInRealTime ? Time.UnscaledTime : Time.GameTime));

    /// <summary>
    /// Stores what a binding found only when it differs: actions are bound before every run and mostly find what
    /// they found last time, and an unchanged reference then costs no write barrier.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected static void Rebind<T>(ref T? field, T? found)
        where T : class
    {
        if (!ReferenceEquals(field, found))
        {
            field = found;
        }
    }

    /// <summary>A copy of <paramref name="end"/> for <see cref="SetLastResult"/>, in a record this action owns and reuses.</summary>
    internal ActionEnd CopyForLastResult(ActionEnd end)
    {
        var record = lastResultRecord ??= new ActionEnd();
        if (!record.SameAs(end))
        {
            record.CopyFrom(end);
        }

        return record;
    }

    /// <summary>A copy of the action for one run of an asset that runs several instances; owned records are copied too.</summary>
    public virtual Action CloneForRun()
    {
        var clone = (Action)MemberwiseClone();
        clone.lastResultRecord = null;
        clone.endRecord = null;
        clone.lastResult = new ActionEnd(lastResult);
        clone.isRunning = false;
        return clone;
    }
}
