using System.Collections;

namespace Corvel;

/// <summary>
/// A running routine. It runs synchronously up to its first wait, then resumes once per frame as its
/// last yielded value says: null (next frame), <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="WaitPhysicsStep"/>, <see cref="WaitUntil"/>, another
/// <see cref="Routine"/> or a nested enumerator (waited on), or a <see cref="SceneLoadOperation"/>.
/// </summary>
public sealed class Routine
{
    // The body is the bottom of the stack of enumerators; the rest is made only when the body waits on a nested one,
    // so a routine that never nests costs one object.
    private IEnumerator? body;
    private Stack<IEnumerator>? nested;
    private float resumeAt;
    private Routine? waitingFor;
    private SceneLoadOperation? waitingForLoad;
    private Func<bool>? waitingUntil;
    private int yieldFrame;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal RoutineWake Wake { get; private set; }

    /// <summary>Stops the routine; it will not resume.</summary>
    public void Stop()
    {
        IsRunning = false;
        body = null;
        nested?.Clear();
    }

    /// <summary>True when the routine is ready to resume at this point of the frame.</summary>
    internal bool IsReady(RoutineWake point, WorldClock clock)
    {
        if (!IsRunning || Wake != point)
        {
            return false;
        }

        // Per-frame waits never resume in the frame that yielded them.
        if (point is not (RoutineWake.EndOfFrame or RoutineWake.PhysicsStep) && clock.FrameCount <= yieldFrame)
        {
            return false;
        }

        return point switch
        {
            RoutineWake.GameTime => clock.GameTime >= resumeAt,
            RoutineWake.RealTime => clock.UnscaledTime >= resumeAt,
            RoutineWake.OtherRoutine => waitingFor is null || !waitingFor.IsRunning,
            RoutineWake.SceneLoad => waitingForLoad is null || waitingForLoad.IsDone,
            RoutineWake.Condition => waitingUntil is null || waitingUntil(),
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(WorldClock clock)
    {
        while (IsRunning && Top() is { } top)
        {
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Error($"Routine of '{Owner?.Name}' ({Owner?.GetType().Name}) stopped by an exception: {exception}", Owner);
                Stop();
                return;
            }

            if (!more)
            {
                // A routine stopped from inside its own step has an empty stack already.
                Pop();

                continue;
            }

            if (!IsRunning)
            {
                return;
            }

            yieldFrame = clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    Wake = RoutineWake.NextFrame;
                    return;
                case WaitSeconds seconds:
                    Wake = RoutineWake.GameTime;
                    resumeAt = clock.GameTime + seconds.Seconds;
                    return;
                case WaitRealSeconds seconds:
                    Wake = RoutineWake.RealTime;
                    resumeAt = clock.UnscaledTime + seconds.Seconds;
                    return;
                case WaitEndOfFrame:
                    Wake = RoutineWake.EndOfFrame;
                    return;
                case WaitPhysicsStep:
                    Wake = RoutineWake.PhysicsStep;
                    return;
                case WaitUntil until:
                    Wake = RoutineWake.Condition;
                    waitingUntil = until.Condition;
                    return;
                case Routine other:
                    Wake = RoutineWake.OtherRoutine;
                    waitingFor = other;
                    return;
                case SceneLoadOperation load:
                    Wake = RoutineWake.SceneLoad;
                    waitingForLoad = load;
                    return;
                case IEnumerator inner:
                    (nested ??= new Stack<IEnumerator>(2)).Push(inner);
                    continue;
                default:
                    Wake = RoutineWake.NextFrame;
                    return;
            }
        }

        IsRunning = false;
    }

    private IEnumerator? Top() => nested is { Count: > 0 } ? nested.Peek() : body;

    private void Pop()
    {
        if (nested is { Count: > 0 })
        {
            nested.Pop();
        }
        else
        {
            body = null;
        }
    }
}
