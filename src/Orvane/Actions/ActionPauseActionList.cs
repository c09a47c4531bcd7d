/*
 * Pauses or resumes a scene list or the runs of an asset from within another list. AssignValues
 * resolves the target first, then Run acts on it. A waiting pause makes Run a two-stage call: the
 * first call issues the pause and returns defaultPauseTime, and later calls poll StillRunning
 * until the target has stopped. For assets, the runs returned by the manager and their run numbers
 * are kept between those calls.
 */
using Corvel;

namespace Orvane;

/// <summary>Pauses another list or asset at its next action boundaries (optionally waiting until it has stopped), or resumes it.</summary>
[ContentRecord]
public class ActionPauseActionList : Action
{
    public PauseResume pauseResume = PauseResume.Pause;
    public ActionRunActionList.ListSource listSource = ActionRunActionList.ListSource.InScene;
    public ActionListAsset? actionListAsset;

    /// <summary>On resume: run the paused actions again rather than going on after them.</summary>
    public bool rerunPausedActions;
    public ActionList? actionList;

    /// <summary>
    /// The scene list Run works on; AssignValues fills it and leaves the authored actionList
    /// unchanged.
    /// </summary>
    [NonSerialized]
    public ActionList? _runtimeActionList;
    public int constantID;
    /// <summary>
    /// Shared by both sources: it supplies the asset or the scene list, depending on listSource.
    /// </summary>
    public int parameterID = -1;

    /// <summary>The runs of the asset that this run paused.</summary>
    [NonSerialized]
    public RuntimeActionList[] runtimeActionLists = Array.Empty<RuntimeActionList>();

    // The run each of runtimeActionLists carried when paused: an idle list may carry a later run of any asset.
    [NonSerialized]
    private int[] runtimeRuns = Array.Empty<int>();

    public ActionPauseActionList()
    {
        category = ActionCategory.ActionList;
        title = "Pause or resume";
        description = "Pauses and resumes ActionLists.";
    }

    public enum PauseResume
    {
        Pause = 0,
        Resume = 1,
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        if (listSource == ActionRunActionList.ListSource.AssetFile)
        {
            // Unlike the scene list, the resolved asset overwrites the authored field, so the next
            // call starts from this result.
            actionListAsset = AssignObject(parameters, parameterID, actionListAsset);
        }
        else
        {
            _runtimeActionList = AssignFile(parameters, parameterID, constantID, actionList);
        }
    }

    public override float Run()
    {
        // Reached on the calls after the first while waiting; clearing isRunning at the end lets a
        // later run issue the pause afresh.
        if (isRunning)
        {
            if (StillRunning())
            {
                return defaultPauseTime;
            }

            isRunning = false;
            return 0f;
        }

        isRunning = true;
        // Drops the runs of an earlier pause, so that an early return below leaves nothing old to
        // wait for.
        runtimeActionLists = Array.Empty<RuntimeActionList>();
        var fromAsset = listSource == ActionRunActionList.ListSource.AssetFile;
        if (pauseResume == PauseResume.Pause)
        {
            if (fromAsset && actionListAsset.IsAlive())
            {
                if (actionListAsset.actions.Contains(this))
                {
                    LogWarning("An ActionList Asset cannot Pause itself - it must be performed indirectly.");
                    return 0f;
                }

                runtimeActionLists = ZazuZezizer.actionListAssetManager?.Pause(actionListAsset) ?? Array.Empty<RuntimeActionList>();
                // Index i here belongs to index i of runtimeActionLists, so both arrays must be
                // set together.
                runtimeRuns = Array.ConvertAll(runtimeActionLists, static list => list.RunNumber);
                // With no run paused there is nothing to wait for, so the chain goes on even when
                // willWait is set.
                return willWait && runtimeActionLists.Length > 0 ? defaultPauseTime : 0f;
            }

            if (!fromAsset && _runtimeActionList.IsAlive())
            {
                if (_runtimeActionList.actions.Contains(this))
                {
                    LogWarning("An ActionList cannot Pause itself - it must be performed indirectly.");
                    return 0f;
                }

                _runtimeActionList.Pause();
                // Whether the list was running at all is not checked here; the next call finds out
                // through StillRunning.
                return willWait ? defaultPauseTime : 0f;
            }

            return 0f;
        }

        // A list resuming itself is ignored.
        if (fromAsset)
        {
            // Resuming does not wait: willWait is not read on this path, and Run returns 0.
            if (actionListAsset.IsAlive() && !actionListAsset.actions.Contains(this))
            {
                ZazuZezizer.actionListAssetManager?.Resume(actionListAsset, rerunPausedActions);
            }
        }
        else if (_runtimeActionList.IsAlive() && !_runtimeActionList.actions.Contains(this))
        {
            ZazuZezizer.actionListManager?.Resume(_runtimeActionList, rerunPausedActions);
        }

        return 0f;
    }

    // The paused lists count as running until their running actions have finished.
    private bool StillRunning()
    {
        // Without a manager the wait ends, since nothing could report that the list has stopped.
        if (ZazuZezizer.actionListManager is not { } lists)
        {
            return false;
        }

        if (listSource == ActionRunActionList.ListSource.InScene)
        {
            return lists.IsListRunning(_runtimeActionList);
        }

        for (var i = 0; i < runtimeActionLists.Length; i++)
        {
            var runtime = runtimeActionLists[i];
            // The run number must still match: if a list was paused as run 7 and now carries run
            // 8, the paused run is over, and waiting on it would mean waiting for unrelated work.
            if (runtime.IsAlive() && i < runtimeRuns.Length && runtime.RunNumber == runtimeRuns[i] && lists.IsListRunning(runtime))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Sets the authored list, not the runtime one, so AssignValues has to run before Run can find
    /// the target.
    /// </summary>
    public static ActionPauseActionList CreateNew_Pause(ActionList actionList, bool waitUntilFinish = false) => new()
    {
        pauseResume = PauseResume.Pause,
        listSource = ActionRunActionList.ListSource.InScene,
        actionList = actionList,
        willWait = waitUntilFinish,
    };

    public static ActionPauseActionList CreateNew_Pause(ActionListAsset actionListAsset, bool waitUntilFinish = false) => new()
    {
        pauseResume = PauseResume.Pause,
        listSource = ActionRunActionList.ListSource.AssetFile,
        actionListAsset = actionListAsset,
        willWait = waitUntilFinish,
    };

    public static ActionPauseActionList CreateNew_Resume(ActionList actionList, bool rerunLastAction = false) => new()
    {
        pauseResume = PauseResume.Resume,
        listSource = ActionRunActionList.ListSource.InScene,
        actionList = actionList,
        rerunPausedActions = rerunLastAction,
    };

    /// <summary>
    /// With rerunLastAction left false, the asset's runs go on after the actions they were paused
    /// at.
    /// </summary>
    public static ActionPauseActionList CreateNew_Resume(ActionListAsset actionListAsset, bool rerunLastAction = false) => new()
    {
        pauseResume = PauseResume.Resume,
        listSource = ActionRunActionList.ListSource.AssetFile,
        actionListAsset = actionListAsset,
        rerunPausedActions = rerunLastAction,
    };
}
