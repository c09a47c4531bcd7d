
namespace Orvane;

// Game state, variables and text tokens.
public partial class EventManager
{
    public static event Delegate_ChangeGameState? OnExitGameState;

    public static event Delegate_ChangeGameState? OnEnterGameState;

    public static event Delegate_OnVariableChange? OnVariableChange;

    public static event Delegate_OnVariableUpload? OnUploadVariable;

    public static event Delegate_OnVariableUpload? OnDownloadVariable;

    public static event Delegate_OnRequestTextTokenReplacement? OnRequestTextTokenReplacement;

    /// <summary>Exit handlers get the old state first, then enter handlers the state handler's current one.</summary>
    public void Call_OnChangeGameState(GameState oldGameState)
    {
        OnExitGameState?.Invoke(oldGameState);
        if (OnEnterGameState is { } enter && ZazuZezizer.stateHandler is { } handler)
        {
            enter(handler.gameState);
        }
    }

    public void Call_OnVariableChange(GVar _variable) => OnVariableChange?.Invoke(_variable);

    public void Call_OnUploadVariable(GVar _variable, Variables? variables) => OnUploadVariable?.Invoke(_variable, variables);

    public void Call_OnDownloadVariable(GVar _variable, Variables? variables) => OnDownloadVariable?.Invoke(_variable, variables);

    /// <summary>The replacement text of the last subscriber, or the empty text when nobody listens.</summary>
    public string Call_OnRequestTextTokenReplacement(string tokenKey, string tokenValue) =>
        OnRequestTextTokenReplacement?.Invoke(tokenKey, tokenValue) ?? string.Empty;
}
