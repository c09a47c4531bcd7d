/*
 * Starts a conversation and decides how the list goes on from it. Run either waits by returning -1
 * until the conversation is no longer active, or, with overrideOptions, hands this action to the
 * conversation and returns at once. End then reads lastOption, clears it and picks an output or a
 * stop. Skip replays Run unless ignoreNextConversationSkip tells it to pass once.
 */
using Corvel;

namespace Orvane;

/// <summary>
/// Offers a conversation. With <see cref="overrideOptions"/> each option leads to its own output of this
/// action instead of its own list: the list waits here until the choice and goes on through that output.
/// </summary>
[ContentRecord]
public class ActionConversation : ActionCheckMultiple
{
    public int parameterID = -1;
    public int constantID;
    public Conversation? conversation;
    [NonSerialized]
    public Conversation? runtimeConversation;
    public bool overrideOptions;

    public ActionConversation()
    {
        category = ActionCategory.Dialogue;
        title = "Start conversation";
        description = "Enters Conversation mode, and displays the available dialogue options in a specified conversation.";
        numSockets = 1;
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeConversation = AssignFile(parameters, parameterID, constantID, conversation);

    public override float Run()
    {
        if (!runtimeConversation.IsAlive())
        {
            return 0f;
        }

        // Reached on the calls after a waiting start: -1 keeps the wait going, and 0 ends it once
        // the conversation has closed.
        if (isRunning)
        {
            if (runtimeConversation.IsActive(true))
            {
                return -1f;
            }

            isRunning = false;
            return 0f;
        }

        var lists = ZazuZezizer.actionListManager;
        if (overrideOptions)
        {
            // A choice of 0 or more means the options were already shown, so Run returns and
            // leaves the choice for End to follow. End resets it to -1, which lets a later run
            // offer the conversation again.
            if (runtimeConversation.lastOption >= 0)
            {
                // Resumed after the choice: the skip that replays this run must not offer it again.
                if (lists is not null)
                {
                    lists.ignoreNextConversationSkip = true;
                }

                return 0f;
            }

            if (lists is not null)
            {
                lists.ignoreNextConversationSkip = false;
            }

            runtimeConversation.Interact(this);
            return 0f;
        }

        runtimeConversation.Interact();
        // A missing settingsManager counts as gameplay not being allowed, so willWait alone then
        // decides the wait.
        if (willWait && ZazuZezizer.settingsManager is not { allowGameplayDuringConversations: true })
        {
            isRunning = true;
            return -1f;
        }

        return 0f;
    }

    public override void Skip()
    {
        // The flag is used up here, so it holds back one skip and the next one runs the action.
        if (ZazuZezizer.actionListManager is { ignoreNextConversationSkip: true } lists)
        {
            lists.ignoreNextConversationSkip = false;
            return;
        }

        Run();
    }

    public override ActionEnd End(List<Action> actions)
    {
        if (!runtimeConversation.IsAlive())
        {
            return GenerateStopActionEnd();
        }

        var chosen = runtimeConversation.lastOption;
        runtimeConversation.lastOption = -1;
        if (overrideOptions)
        {
            // The choice is an index into endings: with three endings, 0 to 2 lead on, while -1
            // (no choice yet) or 3 stops the list.
            return chosen >= 0 && chosen < endings.Count ? ProcessResult(chosen, actions) : GenerateStopActionEnd();
        }

        if (ZazuZezizer.settingsManager is { allowGameplayDuringConversations: true })
        {
            return GenerateStopActionEnd();
        }

        // Without overrideOptions the option chosen doesn't matter: a waiting action goes on
        // through output 0, and one that didn't wait stops here.
        return willWait && endings.Count > 0 ? ProcessResult(0, actions) : GenerateStopActionEnd();
    }
}
