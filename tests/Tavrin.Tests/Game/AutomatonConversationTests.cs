/*
 * Plays conversations with the study's automaton through real taps and reads back what the menu
 * draws. StartInStudy starts a new game and sets the variables or inventory of a Stage; a tap on
 * the automaton then opens the menu, and Choose taps an option by its slot. ShownLabels and
 * ShownChosen read the menu slot by slot, while spoken lines are caught through
 * EventManager.OnStartSpeech. The save tests compare the menu, the game state and the options'
 * chosen flags before and after a load.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>
/// The study's automaton talks when tapped: its options follow what the player has done, its hint for each
/// stage points at the clue without giving the answer, chosen options are marked and all of it is kept by saves.
/// </summary>
public sealed class AutomatonConversationTests : ShellTest
{
    private const string Who = "Who made you?";
    private const string Goodbye = "Goodbye";

    // The story's options, always offered before Goodbye.
    private const string Where = "Where is he now?";
    private const string Vault = "What is in the vault?";

    /// <summary>
    /// StartInStudy turns these into game state. Every stage but Dark has the power on; CrankMade
    /// adds the item to the inventory, while CrankUsed sets a variable and leaves the inventory
    /// alone.
    /// </summary>
    public enum Stage
    {
        Dark,
        Powered,
        CrankMade,
        CrankUsed,
    }

    /// <summary>
    /// Looked up on each use, so the tests hold no menu from before a load or Restart. The same
    /// goes for Talk.
    /// </summary>
    private ConversationMenu Display => Find<ConversationMenu>("PersistentEngine");

    private Conversation Talk => Find<Conversation>("Automaton/Conversation");

    [Theory]
    [InlineData(Stage.Dark, "Why is it so dark in here?")]
    [InlineData(Stage.Powered, "What is in the desk?")]
    [InlineData(Stage.CrankMade, "What is the crank for?")]
    [InlineData(Stage.CrankUsed, "What is the crank for?")]
    public void The_options_offered_follow_what_the_player_has_done(Stage stage, string stageOption)
    {
        StartInStudy(stage);

        TapObject("Automaton");
        Runner.Step(5);

        // The game must be in its dialogue state as well as showing the menu.
        Assert.Equal(GameState.DialogOptions, ZazuZezizer.stateHandler!.gameState);
        Assert.Equal(["1. " + Who, "2. " + stageOption, "3. " + Where, "4. " + Vault, "5. " + Goodbye], ShownLabels());
    }

    [Theory]
    // The fuse panel's switches follow the painting's stripes: blue, red, blue.
    [InlineData(Stage.Dark, 504, new[] { "blue", "red", "stripe", "青", "赤" })]
    // The desk lock opens at the pinned note's 4 1 7.
    [InlineData(Stage.Powered, 506, new[] { "4", "1", "7", "four", "one", "seven", "四", "一", "七", "４", "１", "７" })]
    // The crank winds the vault's shutter by its winch.
    [InlineData(Stage.CrankMade, 508, new[] { "shutter", "vault", "winch", "シャッター", "金庫", "ウインチ" })]
    public void The_hint_given_at_each_stage_never_contains_its_answer(Stage stage, int hintLine, string[] answer)
    {
        StartInStudy(stage);
        TapObject("Automaton");
        Runner.Step(5);

        var said = new List<(string? Speaker, int LineID, string Text)>();
        // Subscribed only after the tap and five frames, so the greeting that the tap starts is
        // not counted and Assert.Single sees the reply alone.
        EventManager.OnStartSpeech += (speaker, text, lineID) => said.Add((speaker?.SceneObject.Name, lineID, text));
        Choose(1);

        var hint = Assert.Single(said);
        Assert.Equal(("Automaton", hintLine), (hint.Speaker, hint.LineID));
        // Language 1 is Japanese, the same index the language test passes to SetLanguage. The
        // translation must not be empty, since an empty text would pass the word check below
        // without proving anything.
        var translation = ZazuZezizer.runtimeLanguages!.GetTranslation(hint.Text, hintLine, 1);
        Assert.NotEmpty(translation);
        foreach (var text in new[] { hint.Text, translation })
        {
            foreach (var word in answer)
            {
                Assert.DoesNotContain(word, text, StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    /// <summary>
    /// One journal alone changes nothing: either one still gives 1931 and 1934. Both together, or
    /// the open vault without them, give 1932 and 1935.
    /// </summary>
    [Theory]
    [InlineData("", 1931, 1934)]
    [InlineData("ReadJournalStudy", 1931, 1934)]
    [InlineData("ReadJournalWorkshop", 1931, 1934)]
    [InlineData("ReadJournalStudy ReadJournalWorkshop", 1932, 1935)]
    [InlineData("VaultOpen", 1932, 1935)]
    public void About_the_clockmaker_and_the_vault_it_says_more_once_his_journal_is_read_or_the_vault_is_open(string done, int whereLine, int vaultLine)
    {
        StartInStudy(Stage.Dark);
        foreach (var variable in done.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            GlobalVariables.GetVariable(variable)!.BooleanValue = true;
        }

        TapObject("Automaton");
        Runner.Step(5);
        var said = new List<int>();
        EventManager.OnStartSpeech += (_, _, lineID) => said.Add(lineID);
        // Slots count from 0 and labels from 1, so slot 2 is "3. Where is he now?" and slot 3
        // below is the vault question.
        Choose(2);
        // The menu is away while the reply is spoken, and Choose needs a button in its slot, so
        // the next choice waits for the menu. 900 frames are 15 seconds.
        Assert.True(Runner.StepUntil(() => Display.IsShowing, 900), "the conversation was not offered again after the reply");
        Choose(3);
        Assert.True(Runner.StepUntil(() => Display.IsShowing, 900), "the conversation was not offered again after the reply");

        Assert.Equal([whereLine, vaultLine], said);
    }

    [Fact]
    public void A_chosen_option_is_marked_and_stays_marked_after_a_save_and_load()
    {
        StartInStudy(Stage.Dark);
        TapObject("Automaton");
        Runner.Step(5);
        Assert.Equal([false, false, false, false, false], ShownChosen());
        Choose(1);
        Assert.True(Runner.StepUntil(() => Display.IsShowing, 600), "the conversation was not offered again after the reply");
        Assert.Equal([false, true, false, false, false], ShownChosen());

        // Slot 4 is Goodbye. The save waits for the Normal state, so it holds the marks but no
        // running conversation.
        Choose(4);
        Assert.True(Runner.StepUntil(() => ZazuZezizer.stateHandler!.gameState == GameState.Normal, 600), "Goodbye did not end the conversation");
        SaveSystem.SaveGame(1);
        Runner.Step(5);

        // The game is restarted before loading, so the marks are looked for in a fresh run and not
        // in the one that set them.
        Restart();
        Boot();
        SaveSystem.LoadGame(1);
        StepUntilLoaded();

        // The conversation holds seven options, of which five are shown in the dark. Slot 1 is
        // option 1 but slot 4 is option 6, so the two marks stand at 1 and 6 here and at 1 and 4
        // in the menu below.
        Assert.Equal([false, true, false, false, false, false, true], Talk.options.Select(static o => o.hasBeenChosen));
        TapObject("Automaton");
        Runner.Step(5);
        Assert.Equal([false, true, false, false, true], ShownChosen());
    }

    [Fact]
    public void A_save_made_while_the_options_are_shown_offers_them_again_on_loading()
    {
        StartInStudy(Stage.Powered);
        TapObject("Automaton");
        Runner.Step(5);
        SaveSystem.SaveGame(1);
        Runner.Step(5);
        // Ends the conversation after the save, so the menu seen after loading has been brought
        // back by the load.
        Press(Key.Escape);
        Runner.Step(5);
        Assert.False(Display.IsShowing);

        SaveSystem.LoadGame(1);
        StepUntilLoaded();

        Assert.Equal(GameState.DialogOptions, ZazuZezizer.stateHandler!.gameState);
        Assert.Equal(["1. " + Who, "2. What is in the desk?", "3. " + Where, "4. " + Vault, "5. " + Goodbye], ShownLabels());
        // A restored menu could be drawn and yet be dead; choosing from it shows that the
        // conversation behind it runs on.
        Choose(0);
        Assert.True(Runner.StepUntil(() => Display.IsShowing, 600), "the restored conversation did not go on after a choice");
        Logs.AssertClean();
    }

    [Fact]
    public void A_save_without_a_conversation_loaded_during_one_ends_it()
    {
        // Saved before the tap, so the conversation opened below is unknown to the save and the
        // load has to end it.
        StartInStudy(Stage.Dark);
        SaveSystem.SaveGame(1);
        Runner.Step(5);
        TapObject("Automaton");
        Runner.Step(5);
        Assert.True(Display.IsShowing);

        SaveSystem.LoadGame(1);
        StepUntilLoaded();

        Assert.False(Display.IsShowing);
        // Hiding the menu is not enough: the input must let go of the conversation too.
        Assert.Null(ZazuZezizer.playerInput!.activeConversation);
        Assert.Equal(GameState.Normal, ZazuZezizer.stateHandler!.gameState);
    }

    [Fact]
    public void Escape_ends_the_conversation_without_opening_the_pause_menu()
    {
        StartInStudy(Stage.Dark);
        TapObject("Automaton");
        Runner.Step(5);
        Assert.True(Display.IsShowing);

        Press(Key.Escape);
        Runner.Step(5);

        Assert.False(Display.IsShowing);
        Assert.Equal(GameState.Normal, ZazuZezizer.stateHandler!.gameState);
        Assert.False(Find<SaveMenu>("PersistentEngine").IsOpen);
        // Leaving by Escape does not count as choosing Goodbye, so no option is marked.
        Assert.DoesNotContain(Talk.options, static o => o.hasBeenChosen);
    }

    [Fact]
    public void The_options_are_shown_in_the_players_language()
    {
        StartInStudy(Stage.Dark);
        // The language changes before the tap, so the menu is built in Japanese from the start.
        Options.SetLanguage(1);
        TapObject("Automaton");
        Runner.Step(5);

        Assert.Equal(["1. あなたを作ったのは誰？", "2. どうしてこんなに暗いの？", "3. あの人は今どこに？", "4. 金庫には何があるの？", "5. さようなら"], ShownLabels());
    }

    private void StartInStudy(Stage stage)
    {
        StartNewGame();
        Runner.Step(40);
        if (stage != Stage.Dark)
        {
            // Variable 100 is the study's power.
            GlobalVariables.SetBooleanValue(100, true);
        }

        if (stage == Stage.CrankMade)
        {
            ZazuZezizer.runtimeInventory!.Add("Crank");
        }
        else if (stage == Stage.CrankUsed)
        {
            GlobalVariables.SetBooleanValue(120, true);
        }

        // Gives the game frames to take up the changed variables and inventory before the
        // automaton is tapped.
        Runner.Step(5);
    }

    /// <summary>Taps the option in that slot and runs the frames of its reply's start.</summary>
    private void Choose(int slot)
    {
        var button = Display.GetButton(slot);
        Assert.NotNull(button);
        Tap(button.ScreenRect);
        Runner.Step(30);
    }

    private List<string> ShownLabels()
    {
        Assert.True(Display.IsShowing, "the automaton's options are not shown");
        var labels = new List<string>();
        // GetButton gives null past the last shown option, which ends the loop; hidden options
        // take up no slot.
        for (var slot = 0; Display.GetButton(slot) is not null; slot++)
        {
            labels.Add(Display.GetLabel(slot));
        }

        return labels;
    }

    /// <summary>Which shown options are drawn as chosen.</summary>
    private List<bool> ShownChosen()
    {
        var chosen = new List<bool>();
        for (var slot = 0; Display.GetButton(slot) is { } button; slot++)
        {
            // Compares the drawn label colour, not hasBeenChosen, so a mark that is stored but
            // never shown would fail the test.
            chosen.Add(button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.color == Display.chosenLabelColor);
        }

        return chosen;
    }
}
