using Corvel;

namespace Orvane;

/// <summary>An action with a true and a false outcome; by default true continues and false stops.</summary>
[ContentRecord]
public class ActionCheck : Action
{
    public ResultAction resultActionTrue = ResultAction.Continue;
    public int skipActionTrue = -1;
    [NonSerialized]
    public Action? skipActionTrueActual;
    public Cutscene? linkedCutsceneTrue;
    public ActionListAsset? linkedAssetTrue;

    public ResultAction resultActionFail = ResultAction.Stop;
    public int skipActionFail = -1;
    [NonSerialized]
    public Action? skipActionFailActual;
    public Cutscene? linkedCutsceneFail;
    public ActionListAsset? linkedAssetFail;

    /// <summary>Which way the last outcome went, for the cause trace.</summary>
    internal bool lastOutcome;

    public ActionCheck()
    {
        numSockets = 2;
    }

    /// <summary>The test deciding the outcome.</summary>
    public virtual bool CheckCondition() => false;

    public override ActionEnd End(List<Action> actions) => ProcessResult(CheckCondition(), actions);

    /// <summary>The true or false outcome, in the record the action refills on every ending (copy it to keep it).</summary>
    public ActionEnd ProcessResult(bool result, List<Action> actions)
    {
        lastOutcome = result;
        return result
            ? OwnActionEnd(resultActionTrue, linkedAssetTrue, linkedCutsceneTrue, skipActionTrue, skipActionTrueActual, actions)
            : OwnActionEnd(resultActionFail, linkedAssetFail, linkedCutsceneFail, skipActionFail, skipActionFailActual, actions);
    }

    public void SetOutputs(ActionEnd actionEndOnPass, ActionEnd actionEndOnFail)
    {
        resultActionTrue = actionEndOnPass.resultAction;
        skipActionTrue = actionEndOnPass.skipAction;
        skipActionTrueActual = actionEndOnPass.skipActionActual;
        linkedCutsceneTrue = actionEndOnPass.linkedCutscene;
        linkedAssetTrue = actionEndOnPass.linkedAsset;

        resultActionFail = actionEndOnFail.resultAction;
        skipActionFail = actionEndOnFail.skipAction;
        skipActionFailActual = actionEndOnFail.skipActionActual;
        linkedCutsceneFail = actionEndOnFail.linkedCutscene;
        linkedAssetFail = actionEndOnFail.linkedAsset;
    }
}
