using System.Runtime.CompilerServices;

namespace Orvane;

// What the runner keeps on each action so that running an instant action allocates nothing.
public partial class Action
{
    private ActionEnd? lastResultRecord;

    private RunnerRole runnerRole;

    // The base End and the checks fill this record in place: the runner copies what it keeps before the next End.
    private ActionEnd? endRecord;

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
