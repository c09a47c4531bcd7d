using Corvel;

namespace Orvane;

// The conversation mode: which conversation offers its options, and the number keys that choose one.
public partial class PlayerInput
{
    /// <summary>The input that leaves the conversation offered without choosing an option.</summary>
    public const string EndConversationInput = "EndConversation";

    private static readonly Key[] NumberKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>Whether a conversation offers its options; with <paramref name="alsoPendingOption"/>, also while a chosen option waits to run.</summary>
    public virtual bool IsInConversation(bool alsoPendingOption = false) =>
        activeConversation.IsAlive() || (alsoPendingOption && pendingOptionConversation.IsAlive());

    /// <summary>Leaves the conversation mode; the game state follows when it was showing the options.</summary>
    public void EndConversation()
    {
        activeConversation = null;
        if (ZazuZezizer.stateHandler is { gameState: GameState.DialogOptions })
        {
            ZazuZezizer.actionListManager?.SetCorrectGameState();
        }
    }

    /// <summary>The end-conversation input leaves the conversation offered; one that went with its scene no longer holds the game in DialogOptions.</summary>
    public virtual void DetectConversationInputs()
    {
        if (activeConversation is not null && !activeConversation.IsAlive())
        {
            EndConversation();
        }
        else if (activeConversation is not null && Corvel.Input.GetButtonDown(EndConversationInput))
        {
            // The press is spent here, so the menus do not also read it (Escape opens the pause menu).
            MenuFocus.UseKeys();
            activeConversation.TurnOff();
        }
    }

    /// <summary>The number keys 1 to 9 choose the option in that slot.</summary>
    public virtual void DetectConversationNumerics()
    {
        if (!activeConversation.IsAlive())
        {
            return;
        }

        for (var i = 0; i < NumberKeys.Length; i++)
        {
            if (Corvel.Input.GetKeyDown(NumberKeys[i]))
            {
                activeConversation.RunOption(i);
                return;
            }
        }
    }
}
