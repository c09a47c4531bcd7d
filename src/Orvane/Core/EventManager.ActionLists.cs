
/*
 * Announces an action list's begin, end, pause and resume by raising static events from instance
 * methods. Handlers attach to the type, so they hear a raise from whichever instance makes it and
 * stay attached until removed. Begin is also passed to CauseTrace.
 */
namespace Orvane;

// Action lists starting, ending, pausing and resuming (raised by the runner).
public partial class EventManager
{
    public static event Delegate_OnBeginActionList? OnBeginActionList;

    public static event Delegate_OnEndActionList? OnEndActionList;

    public static event Delegate_OnPauseActionList? OnPauseActionList;

    /// <summary>
    /// Shares the pause handler type, so a method attached to both events cannot tell from its
    /// argument which one fired.
    /// </summary>
    public static event Delegate_OnPauseActionList? OnResumeActionList;

    public void Call_OnBeginActionList(ActionList actionList, ActionListAsset? actionListAsset, int startingIndex, bool isSkipping)
    {
        // Runs before the handlers and outside their null check, so the trace is called even when
        // nobody listens.
        CauseTrace.ListBegun(actionList);
        OnBeginActionList?.Invoke(actionList, actionListAsset, startingIndex, isSkipping);
    }

    public void Call_OnEndActionList(ActionList actionList, ActionListAsset? actionListAsset, bool isSkipping) =>
        OnEndActionList?.Invoke(actionList, actionListAsset, isSkipping);

    public void Call_OnPauseActionList(ActionList actionList) => OnPauseActionList?.Invoke(actionList);

    public void Call_OnResumeActionList(ActionList actionList) => OnResumeActionList?.Invoke(actionList);
}
