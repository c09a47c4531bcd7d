using System.Text;
using Corvel;

namespace Orvane;

/// <summary>The registry of asset runs (on the persistent engine): one record per runtime list that runs or is remembered.</summary>
public partial class ActionListAssetManager : Behaviour
{
    [NonSerialized]
    public List<ActiveList> activeLists = new();

    public virtual void OnAwake() => activeLists.Clear();

    protected override void OnDestroyed() => activeLists.Clear();

    public bool IsListRunning(ActionListAsset? actionListAsset)
    {
        if (actionListAsset is null)
        {
            return false;
        }

        foreach (var record in activeLists)
        {
            if (record.IsFor(actionListAsset) && record.IsRunning())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many records of the asset are running (names the next runtime list).</summary>
    public int CountRunning(ActionListAsset actionListAsset)
    {
        var count = 0;
        foreach (var record in activeLists)
        {
            if (record.IsFor(actionListAsset) && record.IsRunning())
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Whether some record refers to this runtime list.</summary>
    public bool HasRecordFor(RuntimeActionList runtimeList)
    {
        foreach (var record in activeLists)
        {
            if (record.IsFor(runtimeList))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adds the record of a run. Without <see cref="ActionListAsset.canRunMultipleInstances"/> earlier records of the
    /// asset are dropped (their runs go on, and destroy themselves when they end).
    /// </summary>
    public void AddToList(RuntimeActionList runtimeActionList, ActionListAsset? actionListAsset, bool addToSkipQueue, int _startIndex, bool removeMultipleInstances)
    {
        if (actionListAsset is not null && (!actionListAsset.canRunMultipleInstances || removeMultipleInstances))
        {
            for (var i = 0; i < activeLists.Count;)
            {
                if (!activeLists[i].IsFor(actionListAsset))
                {
                    i++;
                    continue;
                }

                var record = activeLists[i];
                activeLists.RemoveAt(i);
                if (actionListAsset.canRunMultipleInstances)
                {
                    record.Reset(false);
                }
            }
        }

        var lists = ZazuZezizer.actionListManager;
        addToSkipQueue = lists?.CanAddToSkipQueue(runtimeActionList, addToSkipQueue) ?? false;
        activeLists.Add(new ActiveList(runtimeActionList, addToSkipQueue, _startIndex));
        lists?.SetCorrectGameStateUnlessPaused(runtimeActionList);
    }

    /// <summary>Resets every record of the asset, so all its runs stop and their objects go.</summary>
    public void DestroyAssetList(ActionListAsset actionListAsset)
    {
        foreach (var record in activeLists.ToArray())
        {
            if (record.IsFor(actionListAsset))
            {
                record.Reset(true);
            }
        }
    }

    /// <summary>
    /// Ends the asset's runs (only those not holding <paramref name="_action"/>): one when the asset runs several
    /// instances and <paramref name="forceEndAll"/> is false, else all. Each record is visited once, so a record
    /// that survives its end is counted and passed, never found again. Returns how many were ended.
    /// </summary>
    public int EndAssetList(ActionListAsset actionListAsset, Action? _action, bool forceEndAll = false)
    {
        var count = 0;
        var lists = ZazuZezizer.actionListManager;
        foreach (var record in activeLists.ToArray())
        {
            if (!record.IsFor(actionListAsset) || !activeLists.Contains(record))
            {
                continue;
            }

            if (_action is not null && record.actionList is { } list && list.actions.Contains(_action))
            {
                continue;
            }

            record.ClearNecessity();
            var before = activeLists.Count;
            if (lists is not null)
            {
                lists.EndList(record);
            }
            else
            {
                record.Reset(false);
                PurgeLists();
            }

            if (activeLists.Count == before)
            {
                OrvaneDebug.LogWarning("Ended asset " + actionListAsset.Name + ", but ActiveList data is retained.", actionListAsset);
            }

            count++;
            if (actionListAsset.canRunMultipleInstances && !forceEndAll)
            {
                break;
            }
        }

        return count;
    }

    /// <summary>Ends the record of one runtime list.</summary>
    public void EndAssetList(RuntimeActionList runtimeActionList)
    {
        foreach (var record in activeLists)
        {
            if (record.IsFor(runtimeActionList))
            {
                if (ZazuZezizer.actionListManager is { } lists)
                {
                    lists.EndList(record);
                }
                else
                {
                    record.Reset(false);
                    PurgeLists();
                }

                return;
            }
        }
    }

    public void AssignResumeIndices(ActionListAsset? actionListAsset, int[] resumeIndices)
    {
        foreach (var record in activeLists)
        {
            if (record.IsFor(actionListAsset))
            {
                record.SetResumeIndices(resumeIndices);
            }
        }
    }

    /// <summary>Pauses every run of the asset; returns the paused runtime lists.</summary>
    public RuntimeActionList[] Pause(ActionListAsset actionListAsset)
    {
        var paused = new List<RuntimeActionList>();
        foreach (var record in activeLists.ToArray())
        {
            if (record.IsFor(actionListAsset) && record.actionList is RuntimeActionList runtime && runtime.IsAlive())
            {
                runtime.Pause();
                paused.Add(runtime);
            }
        }

        return paused.ToArray();
    }

    /// <summary>Resumes the asset's paused runs in new runtime lists, or runs it from the start (with a warning) when it has no record.</summary>
    public void Resume(ActionListAsset actionListAsset, bool rerunPausedActions)
    {
        if (IsListRunning(actionListAsset) && !actionListAsset.canRunMultipleInstances)
        {
            return;
        }

        var found = false;
        foreach (var record in activeLists.ToArray())
        {
            if (!record.IsFor(actionListAsset))
            {
                continue;
            }

            found = true;
            var runtime = AdvGame.NewRuntimeList(actionListAsset);
            runtime.DownloadActions(actionListAsset, record.GetConversationOnEnd(), record.startIndex, false, record.inSkipQueue, true);
            record.Resume(runtime, rerunPausedActions);
            if (!actionListAsset.canRunMultipleInstances)
            {
                break;
            }
        }

        if (!found)
        {
            OrvaneDebug.LogWarning("No resume data found for '" + actionListAsset.Name + "' - running from start.", actionListAsset);
            AdvGame.RunActionListAsset(actionListAsset, -1, 0);
        }
    }

    public void PurgeLists() => activeLists.RemoveAll(static record => !record.IsNecessary());

    /// <summary>The records' save texts joined by "|" (empty texts left out).</summary>
    public string GetSaveData()
    {
        PurgeLists();
        var text = new StringBuilder();
        foreach (var record in activeLists)
        {
            var data = record.GetSaveData();
            if (data.Length == 0)
            {
                continue;
            }

            if (text.Length > 0)
            {
                text.Append('|');
            }

            text.Append(data);
        }

        return text.ToString();
    }

    public void LoadData(string _dataString)
    {
        activeLists.Clear();
        AddLoadedRecords(_dataString, null, activeLists);
    }

    internal static void AddLoadedRecords(string dataString, Scene? scene, List<ActiveList> into, bool keepSavedRuns = true)
    {
        if (string.IsNullOrEmpty(dataString))
        {
            return;
        }

        foreach (var piece in dataString.Split('|'))
        {
            var record = new ActiveList();
            if (record.LoadData(piece, scene) && (keepSavedRuns || !record.savedRunning))
            {
                into.Add(record);
            }
        }
    }
}
