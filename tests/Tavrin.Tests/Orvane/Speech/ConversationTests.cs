/*
 * Drives conversations through stepped frames and checks which option lists ran, which
 * conversation is offered next and what the game state is. A test first sets flags, timers or
 * delays on the room's conversations, then usually calls Offer, which starts one and confirms that
 * it is on show. A choice follows by input, by RunOption or by the timer, and the stepped time
 * lets the delay before the option's list pass. Results are read from the room: Ran for the lists
 * in their order, Active for the offered conversation, Display for labels and buttons.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;

namespace Tavrin.Tests.Orvane.Speech;

public sealed class ConversationTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so option flags, locks and the
    /// journal start fresh.
    /// </summary>
    private readonly ConversationRoom room;

    /// <summary>
    /// This body runs after EngineTest's constructor, whereas a field initializer would run before
    /// it. The room uses World.Current while it is being built, so keep the creation here.
    /// </summary>
    public ConversationTests() => room = new ConversationRoom();

    public enum Choice
    {
        Tap,
        Keys,
        Number,
    }

    /// <summary>
    /// The slot is the zero-based index into the options, and the shown number is one higher: slot
    /// 1 reads "2. Any hint?" and its list writes "hint".
    /// </summary>
    [Theory]
    [InlineData(Choice.Tap, 0, "who")]
    [InlineData(Choice.Tap, 2, "bye")]
    [InlineData(Choice.Keys, 0, "who")]
    [InlineData(Choice.Keys, 1, "hint")]
    [InlineData(Choice.Number, 1, "hint")]
    [InlineData(Choice.Number, 2, "bye")]
    public void An_offered_option_is_chosen_by_tap_arrow_keys_and_enter_or_its_number(Choice how, int slot, string ran)
    {
        Offer(room.Automaton);
        Assert.True(room.Display.IsShowing);
        Assert.Equal("2. Any hint?", room.Display.GetLabel(1));

        switch (how)
        {
            case Choice.Tap:
                // The tap point comes from the laid-out button, so the test does not depend on
                // where the display places its rows.
                var centre = room.Display.GetButton(slot)!.ScreenRect.Center;
                Host.Input.Tap(centre.X, centre.Y);
                break;
            case Choice.Keys:
                // The first option is already selected when the menu shows, so slot 0 needs no
                // Down press and slot 1 needs one.
                for (var i = 0; i < slot; i++)
                {
                    Press(Key.Down);
                }

                // No step is needed here, as the half second after the switch lets the key be
                // read.
                Host.Input.PressKey(Key.Enter);
                break;
            // Adding the slot to Digit1 relies on the digit keys being consecutive: slot 2 presses
            // Digit3, the number shown on "Goodbye".
            case Choice.Number:
                // The number keys are read in the drawing pass.
                Host.Input.PressKey(Key.Digit1 + slot);
                Host.Step();
                World.DrawInterface();
                break;
        }

        // A chosen list starts only after the conversation delay. Without a Dialog component that
        // delay lies between 0.1 and 0.3 seconds, so half a second covers it.
        Host.StepSeconds(0.5f);
        Assert.Equal(ran, room.Ran);
        Assert.True(room.Automaton.options[slot].hasBeenChosen);
        // Counting the marks catches a choice that also marks a neighbouring option.
        Assert.Equal(1, room.Automaton.options.Count(o => o.hasBeenChosen));
        Logs.AssertClean();
    }

    /// <summary>
    /// One case for each ConversationAction in the room: slot 0 offers the same conversation again,
    /// slot 1 offers Hints, and slot 2 leaves none active, which is the null name.
    /// </summary>
    [Theory]
    [InlineData(0, "Automaton", GameState.DialogOptions)]
    [InlineData(1, "Hints", GameState.DialogOptions)]
    [InlineData(2, null, GameState.Normal)]
    public void After_its_list_an_option_returns_moves_on_or_stops(int slot, string? offeredAfter, GameState stateAfter)
    {
        Offer(room.Automaton);
        room.Automaton.RunOption(slot);
        // The choice clears the active conversation at once, before the delay has passed and
        // before the option's list has run.
        Assert.Null(room.Active);

        Host.StepSeconds(0.5f);
        Assert.Equal(offeredAfter, room.Active?.SceneObject.Name);
        Assert.Equal(stateAfter, room.Framework.StateHandler.gameState);
        Assert.Equal(offeredAfter is not null, room.Display.IsShowing);
    }

    [Fact]
    public void Moving_on_and_back_shows_the_other_conversations_options_and_marks_what_was_chosen()
    {
        Offer(room.Automaton);
        room.Automaton.RunOption(1);
        Host.StepSeconds(0.5f);
        Assert.Equal("1. Back", room.Display.GetLabel(0));
        // Hints has a single option, so the second row must be empty and not keep the label it had
        // for the automaton.
        Assert.Equal(string.Empty, room.Display.GetLabel(1));

        room.Hints.RunOption(0);
        Host.StepSeconds(0.5f);
        Assert.Same(room.Automaton, room.Active);
        Assert.Equal("hint back", room.Ran);
        // OptionHasBeenChosen takes the slot and not the option's ID: slot 1 is "Any hint?", whose
        // ID is 2.
        Assert.True(room.Automaton.OptionHasBeenChosen(1));
        Assert.False(room.Automaton.OptionHasBeenChosen(0));
    }

    [Fact]
    public void A_timed_conversation_shrinks_its_bar_and_then_runs_the_default_option()
    {
        room.Automaton.isTimed = true;
        room.Automaton.timer = 2f;
        room.Automaton.defaultOption = 2;
        Offer(room.Automaton);
        Host.StepSeconds(1f);
        // One of the two seconds has passed, plus the two frames stepped in Offer, so the share is
        // just under a half.
        Assert.InRange(room.Display.TimerShare, 0.4f, 0.6f);
        Assert.Equal(string.Empty, room.Ran);

        // This makes 2.5 seconds in all, enough for the two-second timer and the delay before the
        // default option's list.
        Host.StepSeconds(1.5f);
        Assert.Equal("bye", room.Ran);
        Assert.Equal(GameState.Normal, room.Framework.StateHandler.gameState);
    }

    [Fact]
    public void A_choice_before_the_timer_runs_out_cancels_the_default()
    {
        room.Automaton.isTimed = true;
        room.Automaton.timer = 1f;
        room.Automaton.defaultOption = 0;
        Offer(room.Automaton);
        room.Automaton.RunOption(2);
        // Two seconds go well past the one-second timer, so a default that was still pending would
        // have added "who" to the journal.
        Host.StepSeconds(2f);

        Assert.Equal("bye", room.Ran);
    }

    /// <summary>
    /// Each case brackets the delay: the list must not have run by notYet and must have run by
    /// ranBy, both counted from the choice. A delay of 1 is checked at 0.8 and at 1.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(null, 0.1f, 0.3f)]   // a scene without a dialogue component waits the dialogue's default
    [InlineData(1f, 0.8f, 1.2f)]
    [InlineData(0f, 0f, 0.1f)]
    public void A_chosen_option_runs_after_the_dialogues_conversation_delay(float? delay, float notYet, float ranBy)
    {
        if (delay is { } seconds)
        {
            room.Framework.Engine.AddComponent<Dialog>().conversationDelay = seconds;
        }

        Offer(room.Automaton);
        room.Automaton.RunOption(0);
        // With a delay of zero there is no moment before the run to look at, so the first check is
        // left out.
        if (notYet > 0f)
        {
            Host.StepSeconds(notYet);
            Assert.Equal(string.Empty, room.Ran);
        }

        // Only the rest of the window is stepped, which keeps ranBy a total: 0.1 and then 0.2
        // seconds for the default delay.
        Host.StepSeconds(ranBy - notYet);
        Assert.Equal("who", room.Ran);
    }

    // Options: 0 Who are you? (returns), 1 Any hint? (moves on), 2 Goodbye (stops).
    [Theory]
    [InlineData(1, new int[0], "hint", "Hints")]
    [InlineData(1, new[] { 1 }, "who", "Automaton")]
    [InlineData(0, new[] { 0 }, "hint", "Hints")]
    [InlineData(0, new[] { 0, 1 }, "bye", null)]
    [InlineData(5, new int[0], "", null)]
    [InlineData(-1, new int[0], "", null)]
    public void The_timer_never_chooses_a_hidden_option_and_ends_the_conversation_without_a_default(int defaultOption, int[] hidden, string ran, string? offeredAfter)
    {
        // Options are hidden by clearing isOn, which leaves their slots unchanged. A hidden
        // default falls back to the first option still on: with default 1 hidden slot 0 runs, and
        // with 0 and 1 hidden slot 2 runs. The defaults 5 and -1 match no slot, so nothing runs
        // and the conversation ends.
        foreach (var index in hidden)
        {
            room.Automaton.options[index].isOn = false;
        }

        room.Automaton.isTimed = true;
        room.Automaton.timer = 1f;
        room.Automaton.defaultOption = defaultOption;
        room.Automaton.Interact();
        // This covers the one-second timer and the delay. By then a returning option has offered
        // its conversation again, while its list has run just once.
        Host.StepSeconds(2f);

        Assert.Equal(ran, room.Ran);
        Assert.Equal(offeredAfter, room.Active?.SceneObject.Name);
        Assert.Equal(offeredAfter is null ? GameState.Normal : GameState.DialogOptions, room.Framework.StateHandler.gameState);
    }

    [Fact]
    public void One_showable_option_with_auto_play_runs_without_offering_anything()
    {
        room.Automaton.autoPlay = true;
        // Hiding the first two leaves "Goodbye" as the one option that can be shown, the condition
        // under which autoPlay runs it.
        room.Automaton.options[0].isOn = false;
        room.Automaton.options[1].isOn = false;
        var states = new List<GameState>();
        room.Automaton.Interact();
        for (var i = 0; i < 30; i++)
        {
            // The state is sampled before each step, starting right after Interact, so even a
            // single frame in DialogOptions would be caught.
            states.Add(room.Framework.StateHandler.gameState);
            Host.Step();
        }

        Assert.Equal("bye", room.Ran);
        Assert.DoesNotContain(GameState.DialogOptions, states);
        Assert.False(room.Display.IsShowing);
    }

    [Fact]
    public void Toggle_and_rename_actions_switch_lock_and_rename_options_and_the_display_follows()
    {
        room.Framework.Settings.showDebugLogs = ShowDebugLogs.Always;
        Offer(room.Automaton);
        // The actions run in this order in one list. OffForever turns slot 0 off and locks it, so
        // the On after it changes nothing, while Off on slot 2 sets no lock. The switch action
        // finds its option by slot, the rename by ID: ID 2 is slot 1.
        Run(
            new ActionDialogOption { linkedConversation = room.Automaton, optionNumber = 0, switchType = ActionDialogOption.SwitchType.OffForever },
            new ActionDialogOption { linkedConversation = room.Automaton, optionNumber = 0, switchType = ActionDialogOption.SwitchType.On },
            new ActionDialogOption { linkedConversation = room.Automaton, optionNumber = 2, switchType = ActionDialogOption.SwitchType.Off },
            new ActionDialogOptionRename { linkedConversation = room.Automaton, optionID = 2, newLabel = "Any other hint?", lineID = 12 });

        Assert.Equal([false, true, false], room.Automaton.options.Select(o => o.isOn));
        Assert.Equal([true, false, false], room.Automaton.options.Select(o => o.isLocked));
        Assert.Equal(12, room.Automaton.options[1].lineID);
        Offer(room.Automaton);
        // Shown numbers count the visible options, so the option in slot 1 is now number 1 and
        // there is no second button.
        Assert.Equal("1. Any other hint?", room.Display.GetLabel(0));
        Assert.Null(room.Display.GetButton(1));

        // TurnOptionOn takes the ID, so 1 means slot 0, which is locked and stays off, and 3 means
        // slot 2, which was only switched off.
        room.Automaton.TurnOptionOn(1);
        Assert.False(room.Automaton.options[0].isOn);
        Assert.Contains(Logs.Messages(LogLevel.Info), m => m.StartsWith("Automaton's option 'Who are you?' cannot be turned on as it is locked.", StringComparison.Ordinal));
        room.Automaton.TurnOptionOn(3);
        Assert.True(room.Automaton.options[2].isOn);
    }

    [Fact]
    public void With_override_options_the_list_waits_and_goes_on_through_the_chosen_options_output()
    {
        var journal = room.Journal;
        var start = new ActionConversation { conversation = room.Automaton, overrideOptions = true, numSockets = 3 };
        // Ending i belongs to option slot i, and skipAction is an index in the list, where the
        // start action itself is 0. Slot 1 therefore goes to index 2, the "second" record.
        start.endings =
        [
            new ActionEnd { resultAction = ResultAction.Skip, skipAction = 1 },
            new ActionEnd { resultAction = ResultAction.Skip, skipAction = 2 },
            new ActionEnd { resultAction = ResultAction.Skip, skipAction = 3 },
        ];
        var list = new SceneObject("Talk").AddComponent<Cutscene>();
        list.actions.Add(start);
        // Each record stops the list, so a run leaves one entry and shows exactly which ending was
        // taken.
        list.actions.Add(new ActionRecord { label = "first", journal = journal, endAction = ResultAction.Stop });
        list.actions.Add(new ActionRecord { label = "second", journal = journal, endAction = ResultAction.Stop });
        list.actions.Add(new ActionRecord { label = "third", journal = journal, endAction = ResultAction.Stop });
        World.RunPendingStarts();
        list.Interact();
        Host.Step(2);
        Assert.Same(room.Automaton, room.Active);
        Assert.Equal(string.Empty, room.Ran);

        room.Automaton.RunOption(1);
        Host.StepSeconds(0.5f);

        // Neither "hint" nor the Hints conversation turns up: with overridden options the choice
        // only steers the waiting list, and the option's own list and follow-up are left out.
        Assert.Equal("second", room.Ran);
        Assert.Null(room.Active);
        Assert.Equal(GameState.Normal, room.Framework.StateHandler.gameState);
    }

    /// <summary>
    /// "after" runs only when the action waits and gameplay is not allowed during conversations. In
    /// the other two cases the list ends at the start action, so "after" is not run late either.
    /// </summary>
    [Theory]
    [InlineData(true, false, "bye after")]
    [InlineData(false, false, "bye")]
    [InlineData(true, true, "bye")]
    public void A_start_action_that_waits_goes_on_after_the_options_list_unless_gameplay_goes_on_in_conversations(bool willWait, bool allowGameplay, string ran)
    {
        room.Framework.Settings.allowGameplayDuringConversations = allowGameplay;
        var start = new ActionConversation { conversation = room.Automaton, willWait = willWait, endings = [new ActionEnd()] };
        var list = new SceneObject("Talk").AddComponent<Cutscene>();
        list.actions.Add(start);
        list.actions.Add(new ActionRecord { label = "after", journal = room.Journal });
        World.RunPendingStarts();
        list.Interact();
        // Ten frames give the list time to go on if it were going to do so while the options are
        // still on show.
        Host.Step(10);
        Assert.Same(room.Automaton, room.Active);
        Assert.True(room.Display.IsShowing);
        Assert.Equal(string.Empty, room.Ran);

        room.Automaton.RunOption(2);
        Host.StepSeconds(0.5f);

        Assert.Equal(ran, room.Ran);
        Assert.Equal(GameState.Normal, room.Framework.StateHandler.gameState);
    }

    [Fact]
    public void Options_with_lines_show_in_the_current_language_and_follow_a_switch()
    {
        // Language 0 uses the line's own text, and translationText starts with language 1, so its
        // first entry is the Japanese one.
        ZazuZezizer.speechManager = new SpeechManager { languages = ["English", "Japanese"], lines = { new SpeechLine { lineID = 7, text = "Goodbye", translationText = ["さようなら"] } } };
        var languages = room.Framework.Engine.AddComponent<RuntimeLanguages>();
        languages.OnAwake();
        languages.LoadAssetBundle(0);
        // Only this option gets a line ID. The others have no line to look up and keep their
        // labels after the switch.
        room.Automaton.options[2].lineID = 7;
        Offer(room.Automaton);
        Assert.Equal("3. Goodbye", room.Display.GetLabel(2));

        Options.SetLanguage(1);
        // The conversation stays open through the switch, and one frame is enough for the display
        // to show the new label.
        Host.Step();

        Assert.Equal(("1. Who are you?", "3. さようなら"), (room.Display.GetLabel(0), room.Display.GetLabel(2)));
    }

    /// <summary>
    /// Starts a conversation and checks after two frames that it is active, so a test fails here
    /// and not later when the offer itself went wrong.
    /// </summary>
    private void Offer(Conversation conversation)
    {
        conversation.Interact();
        Host.Step(2);
        Assert.Same(conversation, room.Active);
        Assert.Equal(GameState.DialogOptions, room.Framework.StateHandler.gameState);
    }

    /// <summary>
    /// Runs the actions as one list and steps two frames, which suits actions that end at once. The
    /// global:: prefix is needed because Orvane alone would mean Tavrin.Tests.Orvane inside this
    /// namespace.
    /// </summary>
    private void Run(params global::Orvane.Action[] actions)
    {
        var list = new SceneObject("Changes").AddComponent<Cutscene>();
        list.actions.AddRange(actions);
        World.RunPendingStarts();
        list.Interact();
        Host.Step(2);
    }

    /// <summary>
    /// The step lets the key be read before the next press, so repeated presses of one key count
    /// separately.
    /// </summary>
    private void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step();
    }
}
