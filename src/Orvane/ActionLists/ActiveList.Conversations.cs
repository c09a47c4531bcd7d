using Corvel;

namespace Orvane;

// Waiting at a conversation point and resuming from it.
public partial class ActiveList
{
    /// <summary>When this record's list holds the action, the list stops there and waits for the choice.</summary>
    public void SetConversationOverride(ActionConversation actionConversation)
    {
        if (!actionList.IsAlive())
        {
            return;
        }

        var index = actionList.GetActions().IndexOf(actionConversation);
        if (index >= 0)
        {
            startIndex = index;
            isConversationOverride = true;
            Reset(true);
        }
    }

    /// <summary>Runs the waiting list again from the conversation action; false when this record waits at none.</summary>
    public bool ResumeConversationOverride()
    {
        if (!isConversationOverride)
        {
            return false;
        }

        isConversationOverride = false;
        if (actionListAsset.IsAlive())
        {
            actionList = AdvGame.RunActionListAsset(actionListAsset, startIndex, true);
        }
        else if (actionList.IsAlive())
        {
            actionList.Interact(startIndex, true);
        }

        return true;
    }
}
