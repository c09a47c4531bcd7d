namespace Orvane;

// A run saved mid-way: the actions under way and what is left of their waits, and the run taken up again there.
public partial class ActionList
{
    /// <summary>The indices of the actions under way, in list order, with the seconds left of each one's wait (-1: polled each frame).</summary>
    internal void GetRunningActions(List<int> indices, List<float> waitsLeft)
    {
        for (var k = 0; k < actions.Count; k++)
        {
            if (actions[k] is { isRunning: true } action)
            {
                indices.Add(k);
                waitsLeft.Add(action.WaitLeft());
            }
        }
    }

    /// <summary>
    /// Takes a saved run up again: each action that was under way waits out what was left of its wait and is then
    /// run again as the runner would have, without starting over.
    /// </summary>
    internal void ResumeRunning(int startIndex, int[] indices, float[] waitsLeft, string parameterData)
    {
        ResetList();
        ResetSkips();
        SetParameterData(parameterData);
        pauseWhenActionFinishes = false;
        resumeIndices.Clear();
        AddResumeToManager(startIndex);
        ZazuZezizer.eventManager?.Call_OnResumeActionList(this);
        for (var i = 0; i < indices.Length; i++)
        {
            var k = indices[i];
            if (k < 0 || k >= actions.Count || actions[k] is not { } action)
            {
                continue;
            }

            action.AssignParentList(this);
            action.AssignValues(useParameters ? parameters : null);
            action.isRunning = true;
            action.TakeUpSavedRun();
            StartListRoutine(WaitForAction(action, k, i < waitsLeft.Length ? waitsLeft[i] : -1f));
        }

        CheckEndCutscene();
    }
}
