using Corvel;

namespace Orvane;

/// <summary>
/// A set of dialogue options offered to the player. While offered, the game is in DialogOptions and the
/// player input holds it as its active conversation; a choice (the player's, or the timer's default) runs
/// that option's list and then, by the option's <see cref="ButtonDialog.conversationAction"/>, offers this
/// conversation again, stops, or offers another. Options are addressed by ID, by index in
/// <see cref="options"/>, or by slot: the position among the options that can be shown now.
/// </summary>
public partial class Conversation : Behaviour
{
    public InteractionSource interactionSource = InteractionSource.InScene;
    public List<ButtonDialog> options = new();
    [NonSerialized]
    public ButtonDialog? selectedOption;

    /// <summary>The index of the option chosen last; -1 for none.</summary>
    public int lastOption = -1;

    /// <summary>A single showable option is chosen at once, without offering anything.</summary>
    public bool autoPlay;
    public bool isTimed;

    /// <summary>Seconds of game time before the default option is chosen.</summary>
    public float timer = 5f;

    /// <summary>The index of the option the timer chooses; out of range for none.</summary>
    public int defaultOption;
    public float startTime;

    private Routine? defaultRoutine;

    /// <summary>Offers the conversation.</summary>
    [MessageOperation]
    public void Interact() => Interact(null);

    /// <summary>Offers the conversation; a list holding <paramref name="actionConversation"/> waits at it until a choice.</summary>
    public void Interact(ActionConversation? actionConversation)
    {
        ZazuZezizer.actionListManager?.SetConversationPoint(actionConversation);
        ZazuZezizer.eventManager?.Call_OnStartConversation(this);
        CancelDefault();

        var count = GetCount();
        if (ZazuZezizer.playerInput is { } input)
        {
            if (count == 1 && autoPlay)
            {
                RunOption(GetOption(0)!);
                return;
            }

            if (count > 0)
            {
                input.activeConversation = this;
                if (ZazuZezizer.stateHandler is { } state)
                {
                    state.gameState = GameState.DialogOptions;
                }
            }
            else
            {
                input.EndConversation();
            }
        }

        if (isTimed)
        {
            startTime = Time.GameTime;
            defaultRoutine = StartRoutine(ChooseDefaultLater());
        }
    }

    /// <summary>Ends the conversation mode, when this conversation is the one offered.</summary>
    public void TurnOff()
    {
        if (ZazuZezizer.playerInput is not { } input || !ReferenceEquals(input.activeConversation, this))
        {
            return;
        }

        CancelDefault();
        input.EndConversation();
        if (ZazuZezizer.actionListManager is { } lists)
        {
            lists.OnEndConversation();
            lists.SetCorrectGameState();
        }
    }

    /// <summary>Offered now; with <paramref name="includeResponses"/>, also while a chosen option waits to run or its list runs.</summary>
    public bool IsActive(bool includeResponses)
    {
        if (ZazuZezizer.playerInput is { } input && ReferenceEquals(input.activeConversation, this))
        {
            return true;
        }

        if (!includeResponses)
        {
            return false;
        }

        // A chosen option waiting out the delay is a response already: a list waiting on the conversation must not go on before it.
        if (ReferenceEquals(ZazuZezizer.playerInput?.pendingOptionConversation, this))
        {
            return true;
        }

        foreach (var option in options)
        {
            var running = interactionSource switch
            {
                InteractionSource.InScene => option.dialogueOption.IsAlive() && ZazuZezizer.actionListManager is { } lists && lists.IsListRunning(option.dialogueOption),
                InteractionSource.AssetFile => option.assetFile.IsAlive() && ZazuZezizer.actionListAssetManager is { } assets && assets.IsListRunning(option.assetFile),
                _ => false,
            };
            if (running)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Chooses the option at the slot (every option counts when <paramref name="force"/> is set); it runs after the dialogue's <see cref="Dialog.conversationDelay"/>.</summary>
    public void RunOption(int slot, bool force = false)
    {
        CancelDefault();
        var index = ConvertSlotToOption(slot, force);
        if (index < 0)
        {
            return;
        }

        ZazuZezizer.playerInput?.EndConversation();
        if (interactionSource == InteractionSource.CustomScript)
        {
            RunOption(options[index]);
        }
        else
        {
            StartRoutine(RunOptionLater(options[index]));
        }
    }

    /// <summary>Runs the option's list now, then what its conversation action says follows.</summary>
    public void RunOption(ButtonDialog _option)
    {
        ZazuZezizer.actionListManager?.SetCorrectGameState();
        var index = options.IndexOf(_option);
        if (index >= 0)
        {
            // Marked before anything runs, so the option's own list already reads it as chosen.
            _option.hasBeenChosen = true;
            lastOption = index;
            if (ZazuZezizer.actionListManager is { } lists && lists.OverrideConversation(lastOption))
            {
                ZazuZezizer.eventManager?.Call_OnClickConversation(this, _option.ID);
                return;
            }

            lastOption = -1;
        }

        if (interactionSource == InteractionSource.CustomScript)
        {
            if (_option.customScriptObject.IsAlive() && _option.customScriptFunction.Length > 0)
            {
                MessageOperations.SendMessage(_option.customScriptObject, _option.customScriptFunction, null, false);
            }
        }
        else
        {
            RunOptionList(_option);
        }

        ZazuZezizer.eventManager?.Call_OnClickConversation(this, _option.ID);
    }

    /// <summary>
    /// The timer's choice: the default option, or the first showable one when the default is hidden; without
    /// a default, or with nothing showable, the conversation ends.
    /// </summary>
    public void RunDefault()
    {
        if (ZazuZezizer.playerInput is not { } input || !input.IsInConversation())
        {
            return;
        }

        var slot = defaultOption >= 0 && defaultOption < options.Count ? Math.Max(0, SlotOfOption(defaultOption)) : -1;
        if (slot >= 0 && ConvertSlotToOption(slot) >= 0)
        {
            RunOption(slot);
        }
        else
        {
            TurnOff();
        }
    }

    /// <summary>The share of the timer still to run: 1 when offered, 0 when it runs out.</summary>
    public float GetTimeRemaining() => timer > 0f ? (startTime + timer - Time.GameTime) / timer : 0f;

    private void RunOptionList(ButtonDialog option)
    {
        var next = option.conversationAction switch
        {
            ConversationAction.ReturnToConversation => this,
            ConversationAction.RunOtherConversation => option.newConversation.IsAlive() ? option.newConversation : null,
            _ => null,
        };

        if (interactionSource == InteractionSource.AssetFile && option.assetFile.IsAlive())
        {
            AdvGame.RunActionListAsset(option.assetFile, next);
            return;
        }

        if (interactionSource == InteractionSource.InScene && option.dialogueOption.IsAlive())
        {
            option.dialogueOption.conversation = next;
            option.dialogueOption.Interact();
            return;
        }

        OrvaneDebug.Log("No DialogueOption object found on Conversation '" + SceneObject.Name + "'", this);
        if (next is not null)
        {
            next.Interact();
        }
        else if (ZazuZezizer.stateHandler is { } state)
        {
            state.gameState = GameState.Normal;
        }
    }

    private System.Collections.IEnumerator RunOptionLater(ButtonDialog option)
    {
        if (ZazuZezizer.playerInput is { } input)
        {
            input.pendingOptionConversation = this;
        }

        yield return new WaitSeconds(ZazuZezizer.dialog?.conversationDelay ?? Dialog.DefaultConversationDelay);
        RunOption(option);
        if (ZazuZezizer.playerInput is { } after && ReferenceEquals(after.pendingOptionConversation, this))
        {
            after.pendingOptionConversation = null;
        }
    }

    private System.Collections.IEnumerator ChooseDefaultLater()
    {
        yield return new WaitSeconds(timer);
        defaultRoutine = null;
        RunDefault();
    }

    private void CancelDefault()
    {
        StopRoutine(defaultRoutine);
        defaultRoutine = null;
    }
}
