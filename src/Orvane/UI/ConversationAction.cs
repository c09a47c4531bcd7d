namespace Orvane;

/// <summary>What a conversation does after one of its options has run.</summary>
public enum ConversationAction
{
    ReturnToConversation = 0,
    Stop = 1,
    RunOtherConversation = 2,
}
