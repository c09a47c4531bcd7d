using System.Collections;

namespace Corvel;

/// <summary>Holds the world's routines and resumes them at their points of the frame, in start order.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = new();
    private readonly WorldClock clock;

    internal RoutineScheduler(WorldClock clock)
    {
        this.clock = clock;
    }

    public int Count => routines.Count;

    /// <summary>Starts a routine for an owner (null: owned by nobody, stopped only by hand or a world reset).</summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner is not null && !owner.IsActiveAndEnabled)
        {
            Log.Error($"Routine not started: '{owner.Name}' ({owner.GetType().Name}) is inactive or disabled. Activate the object before starting routines on it.", owner);
            routine.Stop();
            return routine;
        }

        routines.Add(routine);
        routine.Advance(clock);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Resumes the routines waiting on this point (frames and timed waits share the per-frame point).</summary>
    internal void Resume(RoutineWake point)
    {
        // Read by index: a resumed routine may start others, which run their first part at once.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (point == RoutineWake.NextFrame)
            {
                if (routine.IsReady(RoutineWake.NextFrame, clock) || routine.IsReady(RoutineWake.GameTime, clock)
                    || routine.IsReady(RoutineWake.RealTime, clock) || routine.IsReady(RoutineWake.Condition, clock)
                    || routine.IsReady(RoutineWake.OtherRoutine, clock) || routine.IsReady(RoutineWake.SceneLoad, clock))
                {
                    routine.Advance(clock);
                }
            }
            else if (routine.IsReady(point, clock))
            {
                routine.Advance(clock);
            }
        }
    }

    /// <summary>Drops finished routines; called at the end of each frame.</summary>
    internal void Compact()
    {
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
