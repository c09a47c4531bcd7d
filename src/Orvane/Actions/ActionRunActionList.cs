using System.Diagnostics.CodeAnalysis;
using Corvel;

namespace Orvane;

/// <summary>Starts another scene list or asset, optionally handing it parameter values, and waits for it when told to.</summary>
[ContentRecord]
public class ActionRunActionList : Action
{
    public ListSource listSource = ListSource.InScene;
    public ActionList? actionList;
    public int constantID;
    public int parameterID = -1;
    public ActionListAsset? invActionList;
    public int assetParameterID = -1;
    public bool runFromStart = true;
    public int jumpToAction;
    public int jumpToActionParameterID = -1;

    /// <summary>The action to start at, when the target holds it; set by code.</summary>
    [NonSerialized]
    public Action? jumpToActionActual;

    /// <summary>False only in data of old lists: such an action ends its own list after the start (converted at the first run).</summary>
    public bool runInParallel;

    /// <summary>The calling list's skippability, set by the runner before each run.</summary>
    public bool isSkippable;
    public List<ActionParameter> localParameters = new();
    public List<int> parameterIDs = new();
    public bool setParameters;

    /// <summary>The run made by the last asset start of this action.</summary>
    [NonSerialized]
    public RuntimeActionList? runtimeActionList;

    // Which run of runtimeActionList this action started: an idle list may carry a later run of any asset.
    [NonSerialized]
    private int runtimeRun;
    public bool hasUpgradedAgain;

    public ActionRunActionList()
    {
        category = ActionCategory.ActionList;
        title = "Run";
        description = "Runs any ActionList (either scene-based like Cutscenes, Triggers and Interactions, or ActionList assets). If the new ActionList takes parameters, this Action can be used to set them.";
    }

    public enum ListSource
    {
        InScene = 0,
        AssetFile = 1,
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        if (listSource == ListSource.InScene)
        {
            actionList = AssignFile(parameters, parameterID, constantID, actionList);
            jumpToAction = AssignInteger(parameters, jumpToActionParameterID, jumpToAction);
        }
        else
        {
            invActionList = AssignObject(parameters, assetParameterID, invActionList);
        }

        if (parameters is null)
        {
            return;
        }

        for (var i = 0; i < localParameters.Count && i < parameterIDs.Count; i++)
        {
            if (parameterIDs[i] >= 0 && GetParameterWithID(parameters, parameterIDs[i]) is { } source && localParameters[i] is { } local)
            {
                local.CopyValues(source);
            }
        }
    }

    public override float Run()
    {
        if (!isRunning)
        {
            if (!runInParallel)
            {
                numSockets = 1;
                runInParallel = true;
                endAction = ResultAction.Stop;
            }

            isRunning = true;
            runtimeActionList = null;
            if (listSource == ListSource.InScene)
            {
                if (actionList.IsAlive() && !actionList.actions.Contains(this))
                {
                    ZazuZezizer.actionListManager?.EndList(actionList);
                    SendParametersTo(actionList);
                    actionList.Interact(runFromStart ? 0 : GetSkipIndex(actionList.actions), !isSkippable);
                }
            }
            else if (invActionList.IsAlive() && !invActionList.actions.Contains(this))
            {
                if (!invActionList.canRunMultipleInstances)
                {
                    ZazuZezizer.actionListAssetManager?.EndAssetList(invActionList, null, false);
                }

                if (invActionList.useParameters)
                {
                    SendParameters(invActionList.parameters, true);
                }

                runtimeActionList = AdvGame.RunActionListAsset(invActionList, runFromStart ? 0 : GetSkipIndex(invActionList.actions), !isSkippable);
                runtimeRun = runtimeActionList?.RunNumber ?? 0;
            }

            return willWait ? defaultPauseTime : 0f;
        }

        if (TargetIsRunning())
        {
            return defaultPauseTime;
        }

        isRunning = false;
        return 0f;
    }

    private bool TargetIsRunning()
    {
        if (listSource == ListSource.InScene)
        {
            return actionList.IsAlive() && ZazuZezizer.actionListManager is { } lists && lists.IsListRunning(actionList);
        }

        if (!invActionList.IsAlive())
        {
            return false;
        }

        if (invActionList.canRunMultipleInstances)
        {
            return StartedRunIsAlive() && ZazuZezizer.actionListManager is { } lists && lists.IsListRunning(runtimeActionList);
        }

        return ZazuZezizer.actionListAssetManager is { } assets && assets.IsListRunning(invActionList);
    }

    [MemberNotNullWhen(true, nameof(runtimeActionList))]
    private bool StartedRunIsAlive() => runtimeActionList.IsAlive() && runtimeActionList.RunNumber == runtimeRun;

    /// <summary>The calling list is skipped: the target is skipped too (from the same index), with the same parameters.</summary>
    public override void Skip()
    {
        // As in Run, a target holding this action is left alone: skipping it would skip it again, without end.
        if (listSource == ListSource.InScene)
        {
            if (actionList.IsAlive() && !actionList.actions.Contains(this))
            {
                SendParametersTo(actionList);
                actionList.Skip(runFromStart ? 0 : GetSkipIndex(actionList.actions));
            }

            return;
        }

        if (!invActionList.IsAlive() || invActionList.actions.Contains(this))
        {
            return;
        }

        if (invActionList.useParameters)
        {
            SendParameters(invActionList.parameters, true);
        }

        if (StartedRunIsAlive() && !invActionList.IsSkippable() && invActionList.canRunMultipleInstances)
        {
            ZazuZezizer.actionListAssetManager?.EndAssetList(runtimeActionList);
        }

        if (runFromStart)
        {
            AdvGame.SkipActionListAsset(invActionList);
        }
        else
        {
            AdvGame.SkipActionListAsset(invActionList, GetSkipIndex(invActionList.actions), null);
        }
    }

    // A scene list with an asset source takes the values into the asset's parameters when it shares them.
    private void SendParametersTo(ActionList target)
    {
        if (target.source == ActionListSource.AssetFile)
        {
            if (target.assetFile is { useParameters: true } asset)
            {
                if (target.syncParamValues)
                {
                    SendParameters(asset.parameters, true);
                }
                else
                {
                    SendParameters(target.parameters, false);
                }
            }
        }
        else if (target.useParameters)
        {
            SendParameters(target.parameters, false);
        }
    }

    /// <summary>The start index when not running from the start: the index of <see cref="jumpToActionActual"/> when past the first action, else <see cref="jumpToAction"/>.</summary>
    public int GetSkipIndex(List<Action> actions)
    {
        if (jumpToActionActual is not null)
        {
            var index = actions.IndexOf(jumpToActionActual);
            if (index >= 1)
            {
                return index;
            }
        }

        return jumpToAction;
    }

    /// <summary>Hands the local values to the target's parameters, when this action sets parameters at all.</summary>
    public void SendParameters(List<ActionParameter> externalParameters, bool sendingToAsset)
    {
        if (!setParameters)
        {
            return;
        }

        SyncLists(externalParameters, localParameters);
        SetParametersBase.BulkAssignParameterValues(externalParameters, localParameters, sendingToAsset, isAssetFile);
    }

    /// <summary>Brings the local values into the order of the target's parameters (once numbering them by position, for old data).</summary>
    public void SyncLists(List<ActionParameter> externalParameters, List<ActionParameter> oldLocalParameters)
    {
        if (!hasUpgradedAgain)
        {
            if (oldLocalParameters.Count > 0 && oldLocalParameters.Count != externalParameters.Count)
            {
                OrvaneDebug.LogWarning("Parameter mismatch detected - please check the 'ActionList: Run' Action for its parameter values.");
            }

            for (var i = 0; i < oldLocalParameters.Count && i < externalParameters.Count; i++)
            {
                if (oldLocalParameters[i] is { } local && externalParameters[i] is { } external)
                {
                    local.ID = external.ID;
                }
            }

            hasUpgradedAgain = true;
        }

        var synced = SetParametersBase.SyncLists(externalParameters, new SetParametersBase.GUIData(oldLocalParameters, parameterIDs));
        localParameters = synced.fromParameters;
        parameterIDs = synced.parameterIDs;
    }

    public override Action CloneForRun()
    {
        var clone = (ActionRunActionList)base.CloneForRun();
        clone.localParameters = localParameters.ConvertAll(static p => new ActionParameter(p, true));
        clone.parameterIDs = new List<int>(parameterIDs);
        clone.runtimeActionList = null;
        return clone;
    }

    public static ActionRunActionList CreateNew(ActionList actionList, int startingActionIndex) => new()
    {
        listSource = ListSource.InScene,
        actionList = actionList,
        runFromStart = startingActionIndex <= 0,
        jumpToAction = Math.Max(0, startingActionIndex),
        runInParallel = true,
    };

    public static ActionRunActionList CreateNew(ActionListAsset actionListAsset, int startingActionIndex) => new()
    {
        listSource = ListSource.AssetFile,
        invActionList = actionListAsset,
        runFromStart = startingActionIndex <= 0,
        jumpToAction = Math.Max(0, startingActionIndex),
        runInParallel = true,
    };
}
