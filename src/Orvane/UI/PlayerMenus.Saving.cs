namespace Orvane;

// Whether the game may be saved now, for the save actions and menus.
public partial class PlayerMenus
{
    private const string ConversationWarning = "Cannot save at this time - a Conversation is active.";

    /// <summary>The element of that name in the menu of that name, or null.</summary>
    public static MenuElement? GetElementWithName(string? menuName, string? elementName) => GetMenuWithName(menuName)?.GetElementWithName(elementName);

    /// <summary>
    /// True while a conversation, a cutscene or a running list that pauses gameplay (other than the one
    /// holding <paramref name="_actionToIgnore"/>) is under way, or while saving is locked by hand.
    /// </summary>
    public bool IsSavingLocked(Action? _actionToIgnore = null, bool showDebug = false)
    {
        var state = ZazuZezizer.stateHandler?.gameState ?? GameState.Normal;
        var inConversation = (state == GameState.DialogOptions && ZazuZezizer.settingsManager is not { allowGameplayDuringConversations: true })
            || (state == GameState.Paused && ZazuZezizer.playerInput is { } input && input.IsInConversation());
        if (inConversation)
        {
            Warn(showDebug, ConversationWarning);
            return true;
        }

        if (ZazuZezizer.actionListManager is { } lists && lists.IsGameplayBlocked(_actionToIgnore, showDebug))
        {
            return true;
        }

        if (lockSave)
        {
            Warn(showDebug, "Cannot save at this time - saving has been manually locked.");
            return true;
        }

        return false;
    }

    private static void Warn(bool show, string message)
    {
        if (show)
        {
            OrvaneDebug.LogWarning(message);
        }
    }
}
