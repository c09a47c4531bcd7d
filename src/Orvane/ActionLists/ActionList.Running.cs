using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Corvel;

namespace Orvane;

// The runner.
//
// A list is in one of these states:
//   Idle        - not started, or ended (Kill): no routine of the list runs.
//   Delayed     - Interact at index 0 with triggerTime > 0: a PauseUntilStart routine waits, then begins.
//   Running     - begun (registry record added); one or more chains step through the actions.
//   Skipping    - Running with isSkipping: every action gets Skip() instead of Run(), nothing waits,
//                 so the whole remaining run happens within the call that began it.
//   Pausing     - Running with pauseWhenActionFinishes: each chain stops at its next action boundary and
//                 records the index; when none is running, FinishPause hands the indices to the registry
//                 and the list ends (Paused = ended with indices in its record; Resume starts it again).
//   Ending      - no action running: an end check waits for the end of the frame and, if still none
//                 runs, calls Kill.
//
// Each action slot, while a chain visits it, is:
//   Stepping    - bound (AssignParentList, AssignValues) and called once (Run or Skip) inside the
//                 chain's loop. An action whose binding keeps (see Action.bindingKeeps) is bound at
//                 its first step of a run only, while the list gives no parameters and the global
//                 variables are not replaced. An action that finishes there (Run returns about 0, or
//                 leaves isRunning false) is ended at once and the loop goes on with the outcome:
//                 instant actions cost no routine and no allocation.
//   Waiting     - Run asked for a wait and set isRunning: a routine owns the slot and calls Run again
//                 after each wait until isRunning is cleared; then it ends the action and carries the
//                 chain on in its own loop.
//   Ended       - End was called and its outcome followed: Continue and Skip go on in the same loop,
//                 Stop ends the chain, RunCutscene starts another list.
//
// ResetList and Kill stop every routine of the list and bump the run generation: a chain that is
// executing when its list is stopped or restarted (an action killing its own list) finishes the call
// it is in and follows no further outcome.
public partial class ActionList
{
    private const int NoNext = int.MinValue;

    private int runGeneration;

    /// <summary>This list's run in the cause trace.</summary>
    internal int traceRun = -1;
    private Routine? endCheck;
    private ListEndCheck? endCheckBody;

    public void Interact() => Interact(0, true);

    public void RunFromIndex(int index) => Interact(index, true);

    /// <summary>Runs the list from index <paramref name="i"/>.</summary>
    public virtual void Interact(int i, bool addToSkipQueue)
    {
        if (!SceneObject.ActiveSelf)
        {
            OrvaneDebug.LogWarning("Cannot run ActionList '" + Name + "' because its GameObject is disabled!", this);
            return;
        }

        if (actions.Count == 0 || i >= actions.Count)
        {
            Kill();
            return;
        }

        if (i == 0 && triggerTime > 0f)
        {
            StartListRoutine(PauseUntilStart(addToSkipQueue));
            return;
        }

        ResetList();
        ResetSkips();
        BeginActionList(i, addToSkipQueue);
    }

    /// <summary>Runs the list from index 0 in skip mode.</summary>
    public void Skip() => Skip(0);

    /// <summary>Fast-forwards from <paramref name="i"/>: every remaining action is skipped within this call.</summary>
    public void Skip(int i)
    {
        skipIteractions = 0;
        if (actionListType == ActionListType.RunInBackground)
        {
            Interact(i, false);
            return;
        }

        if (i < 0 || i >= actions.Count)
        {
            return;
        }

        if (!isSkippable)
        {
            Interact();
            return;
        }

        if (isSkipping)
        {
            return;
        }

        ResetList();
        if (ZazuZezizer.actionListManager is not { } manager || manager.CanResetSkipVars(this))
        {
            ResetSkips();
        }

        isSkipping = true;
        BeginActionList(i, false);
    }

    protected IEnumerator PauseUntilStart(bool addToSkipQueue)
    {
        if (triggerTime > 0f)
        {
            yield return new WaitSeconds(triggerTime);
        }

        ResetList();
        ResetSkips();
        BeginActionList(0, addToSkipQueue);
    }

    /// <summary>Enters the registry, raises the begin event and starts the first chain.</summary>
    public virtual void BeginActionList(int i, bool addToSkipQueue)
    {
        pauseWhenActionFinishes = false;
        if (ZazuZezizer.actionListManager is not { } manager)
        {
            OrvaneDebug.LogWarning("Cannot run " + Name + " because no ActionListManager was found.", this);
            return;
        }

        ZazuZezizer.eventManager?.Call_OnBeginActionList(this, null, i, isSkipping);
        manager.AddToList(this, addToSkipQueue, i);
        ProcessAction(i);
    }

    /// <summary>Stops at once and reports the end to the registry.</summary>
    public virtual void Kill()
    {
        StopListRoutines();
        ZazuZezizer.eventManager?.Call_OnEndActionList(this, null, isSkipping);
        ZazuZezizer.actionListManager?.EndList(this);
    }

    /// <summary>Leaves skip mode, stops every routine and resets every action.</summary>
    public void ResetList()
    {
        isSkipping = false;
        StopListRoutines();
        foreach (var action in actions)
        {
            action?.Reset(this);
        }
    }

    /// <summary>Marks every action as not ended since, so a later skip evaluates checks afresh.</summary>
    public void ResetSkips()
    {
        foreach (var action in actions)
        {
            action?.ResetSkipData();
        }
    }

    protected void StopListRoutines()
    {
        runGeneration++;
        endCheck = null;
        StopAllRoutines();
    }

    private void StartListRoutine(IEnumerator body)
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(body);
        }
        else
        {
            OrvaneDebug.LogWarning("Cannot continue ActionList '" + Name + "' because its GameObject is disabled!", this);
            Kill();
        }
    }

    /// <summary>
    /// Runs one chain from index <paramref name="i"/>: disabled actions are passed over; an empty slot,
    /// an index past the end or a negative index ends the chain (and the list once nothing runs).
    /// </summary>
    protected void ProcessAction(int i)
    {
        var generation = runGeneration;
        while (i != NoNext && generation == runGeneration)
        {
            if (i < 0)
            {
                CheckEndCutscene();
                return;
            }

            // Each slot is read once: the chain visits it on every step, a loop many times a frame.
            var action = i < actions.Count ? actions[i] : null;
            while (action is { isEnabled: false })
            {
                action = ++i < actions.Count ? actions[i] : null;
            }

            if (action is null)
            {
                CheckEndCutscene();
                return;
            }

            i = StepAction(action, i, generation);
        }
    }

    // Binds and calls the action once; returns the index the chain goes on at, or NoNext when the
    // chain stops here or a routine now owns it. Inlined, with the outcome it follows, into the chain's
    // loop: a loop of instant actions then sets up one frame, not two per step.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int StepAction(Action action, int index, int generation)
    {
        BindAction(action);
        if (isSkipping)
        {
            return SkipAction(action, index, generation);
        }

        var role = action.Role;
        if (role == RunnerRole.RunList)
        {
            // A list started from an unskippable one joins the skip queue.
            ((ActionRunActionList)action).isSkippable = IsSkippable();
        }

        if (isChangingScene)
        {
            RunAfterSceneChange(action, index);
            return NoNext;
        }

        action.isRunning = false;
        var wait = CauseTrace.Enabled ? RunTraced(action, index) : action.Run();
        PrintCommentIfAsked(action);
        if (generation != runGeneration)
        {
            return NoNext;
        }

        if (role == RunnerRole.Parallel || IsAboutZero(wait) || !action.isRunning)
        {
            return FinishAction(action, index);
        }

        StartListRoutine(WaitForAction(action, index, wait));
        return NoNext;
    }

    // Binds the action for this step, unless it kept its binding from an earlier step of this run.
    private void BindAction(Action action)
    {
        var given = useParameters ? parameters : null;
        if (given is null && action.IsBindingKept(this, runGeneration))
        {
            return;
        }

        action.AssignParentList(this);
        action.AssignValues(given);
        action.KeepBinding(given is null ? this : null, runGeneration);
    }

    // The skipping and tracing turns of a step live apart (never inlined): kept out of the common step, its
    // frame stays small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int SkipAction(Action action, int index, int generation)
    {
        skipIteractions++;
        var traced = CauseTrace.Running(this, action, index);
        action.Skip();
        CauseTrace.Ran(this, action, index, traced);
        PrintCommentIfAsked(action);
        return generation == runGeneration ? FinishAction(action, index) : NoNext;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private float RunTraced(Action action, int index)
    {
        var before = CauseTrace.Running(this, action, index);
        var wait = action.Run();
        CauseTrace.Ran(this, action, index, before);
        return wait;
    }

    private void RunAfterSceneChange(Action action, int index)
    {
        OrvaneDebug.Log("Cannot run Action while changing scene, will resume once loading is complete.", this, action);
        StartListRoutine(WaitForSceneChange(action, index));
    }

    private IEnumerator WaitForSceneChange(Action action, int index)
    {
        while (isChangingScene)
        {
            yield return null;
        }

        var generation = runGeneration;
        action.isRunning = false;
        var before = CauseTrace.Running(this, action, index);
        var wait = action.Run();
        CauseTrace.Ran(this, action, index, before);
        PrintCommentIfAsked(action);
        if (generation != runGeneration)
        {
            yield break;
        }

        if (action is not ActionParallel && !IsAboutZero(wait) && action.isRunning)
        {
            yield return WaitForAction(action, index, wait);
            yield break;
        }

        ProcessAction(FinishAction(action, index));
    }

    // The Waiting state of one slot: call Run again after each wait until the action clears isRunning.
    private IEnumerator WaitForAction(Action action, int index, float wait)
    {
        while (action.isRunning)
        {
            if (isChangingScene)
            {
                OrvaneDebug.Log("Cannot continue Action while changing scene, will resume once loading is complete.", this, action);
                while (isChangingScene)
                {
                    yield return null;
                }
            }

            if (wait < 0f)
            {
                action.MarkPolled();
                var realTime = WaitsInRealTime();
                do
                {
                    yield return WaitEndOfFrame.Instance;
                }
                while (!realTime && Time.TimeScale <= 0f);
            }
            else if (WaitsInRealTime())
            {
                action.MarkWait(wait, true);
                yield return new WaitRealSeconds(wait);
            }
            else
            {
                action.MarkWait(wait, false);
                yield return new WaitSeconds(wait);
            }

            if (!action.isRunning)
            {
                // Cleared from outside during the wait: the list is reset and the chain goes on after it.
                ResetList();
                break;
            }

            var generation = runGeneration;
            var before = CauseTrace.Running(this, action, index);
            wait = action.Run();
            CauseTrace.Resumed(before);
            if (generation != runGeneration)
            {
                yield break;
            }
        }

        ProcessAction(FinishAction(action, index));
    }

    // A runtime list that blocks gameplay and does not unfreeze open pause menus waits in real time.
    private bool WaitsInRealTime() =>
        this is RuntimeActionList && actionListType == ActionListType.PauseGameplay && !unfreezePauseMenus
        && ActionListManager.ArePauseMenusOn();

    private int FinishAction(Action action, int index)
    {
        // The index given is where the chain found the action; the list may have changed since.
        if (index >= actions.Count || !ReferenceEquals(actions[index], action))
        {
            index = actions.IndexOf(action);
        }

        if (action.Role == RunnerRole.Parallel)
        {
            EndActionParallel((ActionParallel)action, index);
            return NoNext;
        }

        return EndAction(action, index);
    }

    private int EndAction(Action action, int index)
    {
        if (CauseTrace.Enabled)
        {
            return EndActionTraced(action, index);
        }

        var end = TakeEnd(action, out _);
        return ProcessActionEnd(end, index, IsCheckToItself(action, end, index));
    }

    // The traced turn of EndAction: the action's End runs inside its trace context, and the outcome is recorded.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int EndActionTraced(Action action, int index)
    {
        var before = CauseTrace.Running(this, action, index);
        var end = TakeEnd(action, out var replayed);
        CauseTrace.Ended(this, action, index, end, replayed);
        var next = ProcessActionEnd(end, index, IsCheckToItself(action, end, index));
        CauseTrace.Resumed(before);
        return next;
    }

    // Ends the action and keeps its outcome as its last result; a skipped check replays the branch its last real run took.
    private ActionEnd TakeEnd(Action action, out bool replayed)
    {
        action.isRunning = false;
        var end = action.End(actions);
        replayed = isSkipping && action.Role == RunnerRole.Check && action.lastResult.skipAction != Action.NeverEnded;
        if (replayed)
        {
            // The record is only read, so no copy is needed.
            return action.lastResult;
        }

        action.SetLastResult(action.CopyForLastResult(end));
        return end;
    }

    private static bool IsCheckToItself(Action action, ActionEnd end, int index) =>
        end.resultAction == ResultAction.Skip && end.skipAction == index && action.Role == RunnerRole.Check;

    private void EndActionParallel(ActionParallel parallel, int index)
    {
        var generation = runGeneration;
        parallel.isRunning = false;
        CauseTrace.Ended(this, parallel, index, null, false);
        foreach (var end in parallel.Ends(actions, isSkipping))
        {
            if (generation != runGeneration)
            {
                return;
            }

            var next = ProcessActionEnd(end, index, false);
            if (next != NoNext)
            {
                ProcessAction(next);
            }
        }
    }

    /// <summary>Follows one outcome of the action at <paramref name="i"/>; returns where the chain goes on, or NoNext.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int ProcessActionEnd(ActionEnd end, int i, bool doStackOverflowDelay)
    {
        if (isSkipping && skipIteractions > 3 * actions.Count)
        {
            EndLoopingSkip();
            return NoNext;
        }

        if (pauseWhenActionFinishes)
        {
            PauseAt(i);
            return NoNext;
        }

        var next = NoNext;
        switch (end.resultAction)
        {
            case ResultAction.Continue:
                next = i + 1;
                break;
            case ResultAction.Skip:
                if (doStackOverflowDelay)
                {
                    StartListRoutine(DelayProcessAction(end.skipAction));
                }
                else
                {
                    next = end.skipAction;
                }

                break;
            case ResultAction.RunCutscene:
                next = RunLinkedList(end);
                break;
            default:
                CheckEndCutscene();
                break;
        }

        pauseWhenActionFinishes = false;
        return next;
    }

    // The rare turns of ProcessActionEnd live apart, so the common one stays small enough to inline.
    private void EndLoopingSkip()
    {
        OrvaneDebug.LogWarning("Looping ActionList '" + SceneObject.Name + "' detected while skipping - ending prematurely to avoid a StackOverflow exception.", this);
        CheckEndCutscene();
    }

    private void PauseAt(int i)
    {
        resumeIndices.Add(i);
        if (!AreActionsRunning())
        {
            FinishPause();
        }
    }

    private int RunLinkedList(ActionEnd end)
    {
        var queue = !IsSkippable();
        if (end.linkedAsset.IsAlive())
        {
            if (isSkipping)
            {
                AdvGame.SkipActionListAsset(end.linkedAsset);
            }
            else
            {
                AdvGame.RunActionListAsset(end.linkedAsset, 0, queue);
            }
        }
        else if (end.linkedCutscene.IsAlive() && !ReferenceEquals(end.linkedCutscene, this))
        {
            if (isSkipping)
            {
                end.linkedCutscene.Skip(0);
            }
            else
            {
                end.linkedCutscene.Interact(0, queue);
            }
        }
        else if (ReferenceEquals(end.linkedCutscene, this))
        {
            if (triggerTime <= 0f)
            {
                return 0; // loops without a reset
            }

            Kill();
            StartListRoutine(PauseUntilStart(queue));
            return NoNext;
        }

        CheckEndCutscene();
        return NoNext;
    }

    private IEnumerator DelayProcessAction(int i)
    {
        yield return new WaitSeconds(0.05f);
        ProcessAction(i);
    }

    /// <summary>When no action runs, ends the list at the end of this frame unless one has started by then.</summary>
    protected void CheckEndCutscene()
    {
        if (AreActionsRunning() || endCheck is { IsRunning: true })
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Kill();
            return;
        }

        endCheck = StartRoutine((endCheckBody ??= new ListEndCheck(this)).Restart());
    }

    // The end of the frame after CheckEndCutscene: the list ends unless an action has started since.
    internal void EndCheckDue()
    {
        endCheck = null;
        if (!AreActionsRunning())
        {
            Kill();
        }
    }

    private void PrintCommentIfAsked(Action action)
    {
        // The comment test first: it spares the settings look-up for the many actions without one.
        if (action.showComment && ZazuZezizer.settingsManager is { printActionCommentsInConsole: true })
        {
            action.PrintComment(this);
        }
    }

    // An instant action returns exactly 0: tested first, it spares the relative comparison on every step.
    private static bool IsAboutZero(float value) => value == 0f || Tolerance.IsAboutZero(value);

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
