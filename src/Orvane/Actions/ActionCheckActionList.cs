/*
 * Tests whether a list or asset is running, or whether its own list is being skipped. Run and Skip
 * do no work beyond noting in isSkipping which of them was called; the inherited End then calls
 * CheckCondition, which reads that flag. One of them must therefore come before End. SetLastResult
 * follows and decides whether the real outcome is kept.
 */
using Corvel;

namespace Orvane;

/// <summary>Branches on whether another list or asset is running, or on whether the own list is being skipped.</summary>
[ContentRecord]
public class ActionCheckActionList : ActionCheck
{
    public ListSource listSource = ListSource.InScene;
    public bool checkSelfSkipping;
    public ActionList? actionList;

    [NonSerialized]
    public ActionList? runtimeActionList;
    public ActionListAsset? actionListAsset;
    public int constantID;
    public int parameterID = -1;

    [NonSerialized]
    public bool isSkipping;

    // Stored instead of the real outcome, so a skip evaluates the check again rather than replaying it.
    [NonSerialized]
    private ActionEnd? evaluateAgain;

    public ActionCheckActionList()
    {
        category = ActionCategory.ActionList;
        title = "Check running";
        description = "Queries whether or not a supplied ActionList is currently running. By looping the If condition is not met field back onto itself, this will effectively \"wait\" until the supplied ActionList has completed.";
        skipActionTrue = -1;
        resultActionFail = ResultAction.Stop;
        skipActionFail = -1;
    }

    public enum ListSource
    {
        InScene = 0,
        AssetFile = 1,
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Only a scene list needs binding; an asset is read straight from its field.
        if (listSource == ListSource.InScene)
        {
            runtimeActionList = AssignFile(parameters, parameterID, constantID, actionList);
        }
    }

    public override float Run()
    {
        isSkipping = false;
        return 0f;
    }

    public override void Skip() => isSkipping = true;

    public override bool CheckCondition()
    {
        if (checkSelfSkipping)
        {
            return isSkipping;
        }

        // During a skip a skippable target counts as not running, whatever the managers would
        // report. A list that loops on this check until the target ends can so get past it.
        if (isSkipping && IsTargetSkippable())
        {
            return false;
        }

        if (listSource == ListSource.InScene)
        {
            // A missing list or a missing manager gives false, the same answer as a list that is
            // not running.
            return runtimeActionList.IsAlive() && ZazuZezizer.actionListManager is { } lists && lists.IsListRunning(runtimeActionList);
        }

        return actionListAsset.IsAlive() && ZazuZezizer.actionListAssetManager is { } assets && assets.IsListRunning(actionListAsset);
    }

    public override void SetLastResult(ActionEnd _actionEnd)
    {
        // For these checks the stored result carries NeverEnded (-10) as its skipAction, so it
        // reads as if the action had not ended. For other targets the real outcome is stored.
        if (IsTargetSkippable() || checkSelfSkipping)
        {
            evaluateAgain ??= new ActionEnd();
            evaluateAgain.resultAction = ResultAction.Continue;
            evaluateAgain.skipAction = NeverEnded;
            _actionEnd = evaluateAgain;
        }

        base.SetLastResult(_actionEnd);
    }

    /// <summary>
    /// A scene list must be both skippable and of the PauseGameplay type. Without a target the
    /// answer is false, so SetLastResult keeps the real outcome unless checkSelfSkipping is set.
    /// </summary>
    public bool IsTargetSkippable() => listSource == ListSource.InScene
        ? actionList.IsAlive() && actionList.isSkippable && actionList.actionListType == ActionListType.PauseGameplay
        : actionListAsset.IsAlive() && actionListAsset.IsSkippable();

    public override Action CloneForRun()
    {
        var clone = (ActionCheckActionList)base.CloneForRun();
        // SetLastResult writes into this record, so the clone must not share it; it makes its own
        // when first needed.
        clone.evaluateAgain = null;
        return clone;
    }

    public static ActionCheckActionList CreateNew_CheckSelfIsSkipping() => new() { checkSelfSkipping = true };

    public static ActionCheckActionList CreateNew_CheckOther(ActionList actionList) => new() { listSource = ListSource.InScene, actionList = actionList };

    public static ActionCheckActionList CreateNew_CheckOther(ActionListAsset actionListAsset) => new() { listSource = ListSource.AssetFile, actionListAsset = actionListAsset };
}
