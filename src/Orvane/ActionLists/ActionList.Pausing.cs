namespace Orvane;

// Pausing at action boundaries and resuming from the recorded indices.
public partial class ActionList
{
    /// <summary>Running actions finish; each chain then records its index instead of going on, and the list ends with the indices kept.</summary>
    public void Pause()
    {
        resumeIndices.Clear();
        pauseWhenActionFinishes = true;
        ZazuZezizer.eventManager?.Call_OnPauseActionList(this);
    }

    /// <summary>Called once the last running action of a pausing list has finished.</summary>
    public virtual void FinishPause()
    {
        ZazuZezizer.actionListManager?.AssignResumeIndices(this, resumeIndices.ToArray());
        CheckEndCutscene();
    }

    /// <summary>Starts the list again from recorded indices: the paused actions run again, or the list goes on after them.</summary>
    public void Resume(int startIndex, int[] resumeIndices, string parameterData, bool rerunPreviousAction = false)
    {
        this.resumeIndices.Clear();
        this.resumeIndices.AddRange(resumeIndices);
        if (this.resumeIndices.Count == 0)
        {
            Kill();
            Interact();
            return;
        }

        ResetList();
        ResetSkips();
        SetParameterData(parameterData);
        pauseWhenActionFinishes = false;
        if (ZazuZezizer.actionListManager is null)
        {
            OrvaneDebug.LogWarning("Cannot run " + Name + " because no ActionListManager was found.", this);
            return;
        }

        AddResumeToManager(startIndex);
        ZazuZezizer.eventManager?.Call_OnResumeActionList(this);

        // The indices are copied: a chain that pauses again refills the list while this walk runs.
        foreach (var k in this.resumeIndices.ToArray())
        {
            if (k < 0 || k >= actions.Count || actions[k] is not { } action)
            {
                continue;
            }

            if (rerunPreviousAction)
            {
                ProcessAction(k);
            }
            else
            {
                action.AssignValues(useParameters ? parameters : null);
                var next = FinishAction(action, k);
                if (next != NoNext)
                {
                    ProcessAction(next);
                }
            }
        }
    }

    /// <summary>Re-enters the registry for a resume.</summary>
    protected virtual void AddResumeToManager(int startIndex) => ZazuZezizer.actionListManager?.AddToList(this, true, startIndex);
}
