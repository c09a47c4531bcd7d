namespace Orvane;

// Conversation points: a list that reaches a start-conversation action with its own outputs per option
// is suspended there until the player chooses, then resumed at that action.
public partial class ActionListManager
{
    /// <summary>Suspends every list that holds the action at it; nothing for none.</summary>
    public void SetConversationPoint(ActionConversation? actionConversation)
    {
        if (actionConversation is null)
        {
            return;
        }

        foreach (var record in activeLists)
        {
            record.SetConversationOverride(actionConversation);
        }

        foreach (var record in AssetRecords)
        {
            record.SetConversationOverride(actionConversation);
        }
    }

    /// <summary>Resumes the first list suspended at a conversation point (in-scene lists first); false when none was.</summary>
    public bool OverrideConversation(int optionIndex)
    {
        foreach (var record in activeLists)
        {
            if (record.ResumeConversationOverride())
            {
                return true;
            }
        }

        foreach (var record in AssetRecords)
        {
            if (record.ResumeConversationOverride())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The conversation ended without a choice: the lists waiting at it are dropped.</summary>
    public void OnEndConversation()
    {
        EndOverrides(activeLists);
        EndOverrides(AssetRecords);
    }

    /// <summary>A conversation is offered and some list waits at it.</summary>
    public bool IsOverrideConversationRunning() =>
        ZazuZezizer.playerInput is { activeConversation: not null }
        && (AnyRecord(activeLists, static r => r.isConversationOverride) || AnyRecord(AssetRecords, static r => r.isConversationOverride));

    private static void EndOverrides(List<ActiveList> records)
    {
        for (var i = records.Count - 1; i >= 0; i--)
        {
            if (records[i].isConversationOverride)
            {
                var record = records[i];
                records.RemoveAt(i);
                record.Reset(true);
            }
        }
    }
}
