/*
 * Checks what the title screen offers and where New game, Continue and Load lead, depending on the
 * progress left by earlier play. A test usually makes that progress through the ShellTest helpers,
 * then calls Restart and Boot, in that order, to meet the title again as a later run. The outcome
 * is read from the active scene, the play time, the global variables, the confirmation dialog and
 * the autosave file. Play times are set to telling values so that a loaded save can be told from a
 * fresh game.
 */
using Corvel;
using Orvane;
using Tavrin.Game.Ads;
using Tavrin.Game.Menus;

namespace Tavrin.Tests.Game.Menus;

public sealed class TitleMenuTests : ShellTest
{
    [Fact]
    public void A_first_run_can_only_start_a_new_game_which_opens_the_first_room()
    {
        Boot();
        Assert.Equal("Title", ActiveScene);
        // With no save on disk, Continue and Load are visible but cannot be used.
        Assert.False(Find<InterfaceButton>("Canvas/Main/Continue").interactable);
        Assert.False(Find<InterfaceButton>("Canvas/Main/Load").interactable);
        Assert.False(Find<Text>("Canvas/Escaped").IsActiveAndEnabled);

        StartFromTitle();
    }

    [Fact]
    public void Keys_answer_the_popup_and_start_a_new_game()
    {
        Boot();
        Press(Key.Enter);
        Assert.False(Find<GDPRPopup>("PersistentEngine/ConsentPopup").SceneObject.ActiveSelf);
        // Down and then Up brings the selection back to where it began, so Enter starts a new
        // game. The Escape after it skips the intro, as SkipIntro does by a tap.
        Press(Key.Down);
        Press(Key.Up);
        Press(Key.Enter);
        Press(Key.Escape);
        StepUntilScene(Rooms[0]);
    }

    /// <summary>
    /// Enter alone counts as No, so the dialog opens with the harmless answer selected; Right has
    /// to move to Yes first.
    /// </summary>
    [Theory]
    [InlineData("tap No", false)]
    [InlineData("Escape", false)]
    [InlineData("Enter", false)]
    [InlineData("tap Yes", true)]
    [InlineData("Right Enter", true)]
    public void New_game_over_progress_asks_first(string answer, bool starts)
    {
        StartNewGame();
        ChangeRoom(Rooms[1]);
        Restart();
        Boot();
        // Entering the second room wrote this autosave. Its text is kept to tell afterwards
        // whether the answer replaced it.
        var autosave = File.ReadAllText(AutosavePath());

        TapButton("Canvas/Main/NewGame");
        var dialog = Find<ConfirmationDialog>("Confirmation");
        Assert.True(dialog.IsOpen);
        Assert.StartsWith("Start a new game?", dialog.Message, StringComparison.Ordinal);
        Assert.Contains("The autosave will be replaced", dialog.Message, StringComparison.Ordinal);
        Runner.Step();
        Answer(answer);

        Assert.False(dialog.IsOpen);
        if (starts)
        {
            SkipIntro();
            StepUntilScene(Rooms[0]);
            // The clock restarts at zero; the half second allows for the frames run since the room
            // opened.
            Assert.Equal(0f, PlayTime, 0.5f);
            Assert.NotEqual(autosave, File.ReadAllText(AutosavePath()));
        }
        else
        {
            // Sixty frames give a game started by mistake the time to leave the title.
            Runner.Step(60);
            Assert.Equal("Title", ActiveScene);
            Assert.Equal(autosave, File.ReadAllText(AutosavePath()));
        }
    }

    [Fact]
    public void Without_an_autosave_the_new_game_question_does_not_speak_of_one()
    {
        StartNewGame();
        SaveSystem.SaveNewGame();
        Runner.Step(2);
        // The manual save remains, so there is still progress to ask about, but no autosave to
        // warn of. The message must therefore be the bare question.
        ZazuZezizer.saveSystem!.DeleteSave(0, 0, true);
        Restart();
        Boot();

        TapButton("Canvas/Main/NewGame");
        Assert.Equal("Start a new game?", Find<ConfirmationDialog>("Confirmation").Message);
    }

    [Fact]
    public void After_an_escape_Continue_offers_a_new_game_and_the_title_shows_the_best_time_in_later_runs_too()
    {
        StartNewGame();
        ChangeRoom(Rooms[^1]);
        // 754.6 seconds are 12 × 60 + 34.6, shown as 12:34: the fraction is dropped, not rounded
        // up. It is set before the ending opens, where the run is over.
        PlayTime = 754.6f;
        ChangeRoom("Ending");
        // The ending takes two presses of Enter, with a frame between them, before it returns to
        // the title.
        Press(Key.Enter);
        Runner.Step();
        Press(Key.Enter);
        StepUntilScene("Title");
        AssertEscapeShown("You escaped the house in 12:34.");

        // The same text must come back after a restart, which shows that the best time is stored
        // outside the running game.
        Restart();
        Boot();
        AssertEscapeShown("You escaped the house in 12:34.");
        TapButton("Canvas/Main/Continue");
        var dialog = Find<ConfirmationDialog>("Confirmation");
        Assert.True(dialog.IsOpen, "Continue after an escape asks to start again instead of loading the last room");
        Assert.StartsWith("You escaped the house! Start a new game?\nNo opens your saves instead.\nThe autosave will be replaced", dialog.Message, StringComparison.Ordinal);
        Runner.Step();
        TapButton("Confirmation/Panel/Box/Yes");
        SkipIntro();
        StepUntilScene(Rooms[0]);
        Assert.Equal(0f, PlayTime, 0.5f);

        // The new game is saved on entering its first room: it is the one to continue, and the best time stays.
        PlayTime = 100f;
        // Saving at 100 seconds marks this game: Continue must bring back at least that much,
        // while another new game would begin near zero. The title still shows 12:34, as this run
        // has not escaped.
        Press(Key.Escape);
        TapButton("PersistentEngine/SaveMenu/Panel/Save");
        TapButton("PersistentEngine/SaveMenu/Panel/QuitToTitle");
        StepUntilScene("Title");
        CloseInterstitial();
        AssertEscapeShown("You escaped the house in 12:34.");
        TapButton("Canvas/Main/Continue");
        StepUntilScene(Rooms[0]);
        Assert.True(PlayTime >= 100f);
    }

    [Fact]
    public void After_an_escape_No_to_a_new_game_opens_the_saves_to_play_on_from_and_loads_none_by_itself()
    {
        StartNewGame();
        ChangeRoom(Rooms[^1]);
        ChangeRoom("Ending");
        Press(Key.Enter);
        Runner.Step();
        Press(Key.Enter);
        StepUntilScene("Title");
        CloseInterstitial();

        TapButton("Canvas/Main/Continue");
        Runner.Step();
        TapButton("Confirmation/Panel/Box/No");
        Runner.Step(5);

        Assert.True(Find<TitleMenu>("Canvas")._loadPanel!.ActiveSelf, "No to a new game should open the saves");
        // The saves are only listed; a save loaded unasked would have left the title.
        Assert.Equal("Title", ActiveScene);
    }

    [Fact]
    public void After_leaving_by_the_vaults_door_Continue_never_lands_in_the_vault_shut_again()
    {
        StartNewGame();
        ChangeRoom("Vault");
        // This autosave holds the vault still shut, and the door is opened only afterwards.
        // Loading it after the escape would put the player back behind the closed door.
        Assert.True(SaveSystem.DoesSaveExist(0), "entering the vault autosaves it, shut");
        GlobalVariables.GetVariable("VaultOpen")!.BooleanValue = true;
        Runner.Step(40);
        TapObject("Room/ExitDoor");
        StepUntilScene("Ending");
        CloseInterstitial();
        Press(Key.Enter);
        Runner.Step();
        Press(Key.Enter);
        StepUntilScene("Title");
        CloseInterstitial();

        // No: the title stays, and so it does in a later run.
        for (var run = 0; run < 2; run++)
        {
            // The first round is in the run that escaped, the second in a later one, so the answer
            // No must not use up the question.
            Runner.Step(5);
            TapButton("Canvas/Main/Continue");
            Assert.True(Find<ConfirmationDialog>("Confirmation").IsOpen, "Continue after the escape went to a save");
            Runner.Step();
            TapButton("Confirmation/Panel/Box/No");
            Runner.Step(60);
            Assert.Equal("Title", ActiveScene);
            // Restarting at the end of each round leaves a freshly booted title for the Yes part
            // below.
            Restart();
            Boot();
        }

        // Yes: a new game, from the first room with the vault shut and nothing carried over.
        TapButton("Canvas/Main/Continue");
        Runner.Step();
        TapButton("Confirmation/Panel/Box/Yes");
        SkipIntro();
        StepUntilScene(Rooms[0]);
        Assert.False(GlobalVariables.GetVariable("VaultOpen")!.BooleanValue);
        // The escape is cleared as well as the vault, so the new game does not begin as one
        // already won.
        Assert.False(GlobalVariables.GetVariable("Escaped")!.BooleanValue);
    }

    [Fact]
    public void A_run_closed_on_the_way_out_of_the_vault_still_counts_as_an_escape()
    {
        StartNewGame();
        ChangeRoom("Vault");
        GlobalVariables.GetVariable("VaultOpen")!.BooleanValue = true;
        Runner.Step(40);
        TapObject("Room/ExitDoor");
        // Ten frames after the tap the vault is still the active scene, as the next line checks.
        // The run is cut off there, so the escape has to be on record before the ending opens.
        Runner.Step(10);
        Assert.Equal("Vault", ActiveScene);

        Restart();
        Boot();
        TapButton("Canvas/Main/Continue");
        // The question proves that the escape was counted; without it Continue would load the
        // vault's autosave.
        Assert.True(Find<ConfirmationDialog>("Confirmation").IsOpen, "Continue loaded the vault left behind");
    }

    [Fact]
    public void Continue_loads_the_last_save_made_in_a_later_run()
    {
        StartNewGame();
        ChangeRoom(Rooms[1]);
        // Both saves are in the same room, so the scene alone cannot tell which was loaded. The
        // 5000 seconds exist only in the manual save, made after the autosave.
        PlayTime = 5000f;
        SaveSystem.SaveNewGame();
        Runner.Step(2);
        Restart();
        Boot();

        Assert.True(Find<InterfaceButton>("Canvas/Main/Continue").interactable);
        TapButton("Canvas/Main/Continue");
        StepUntilScene(Rooms[1]);

        // The manual save, not the autosave made on entering the room.
        Assert.True(PlayTime >= 5000f);
    }

    [Fact]
    public void Load_lists_the_saves_loads_the_chosen_one_and_Escape_goes_back()
    {
        StartNewGame();
        // Save 1 is made in the first room, and the room change after it moves the autosave to the
        // second, so the two rows differ in room and in kind.
        SaveSystem.SaveNewGame();
        Runner.Step(2);
        ChangeRoom(Rooms[1]);
        Restart();
        Boot();
        var menu = Find<TitleMenu>("Canvas");

        TapButton("Canvas/Main/Load");
        Assert.True(menu.IsLoadListOpen);
        Assert.Equal([0, 1], menu.ShownSaves.Select(save => save.saveID));
        // The seconds are left out, as they depend on how many frames have run.
        Assert.StartsWith("Study  ·  0:00:", Find<Text>("Canvas/Load/Box/Slot1/Label").text, StringComparison.Ordinal);
        Assert.StartsWith("Autosave  ·  Workshop  ·  ", Find<Text>("Canvas/Load/Box/Slot0/Label").text, StringComparison.Ordinal);
        Assert.Equal((160, 90), (Find<RawImage>("Canvas/Load/Box/Slot1/Thumbnail").texture!.Width, Find<RawImage>("Canvas/Load/Box/Slot1/Thumbnail").texture!.Height));
        // Two saves fill slots 0 and 1, and a slot without a save is hidden.
        Assert.False(Find<InterfaceButton>("Canvas/Load/Box/Slot2").SceneObject.ActiveSelf);

        Runner.Step();
        Press(Key.Escape);
        Assert.False(menu.IsLoadListOpen);
        Assert.True(Find<InterfaceButton>("Canvas/Main/NewGame").IsActiveAndEnabled);

        TapButton("Canvas/Main/Load");
        TapButton("Canvas/Load/Box/Slot1");
        // Slot 1 is the save from the first room; loading the autosave by mistake would open the
        // second.
        StepUntilScene(Rooms[0]);
    }

    /// <summary>
    /// Checks that the text is visible before comparing it, since Find also returns a hidden one.
    /// </summary>
    private static void AssertEscapeShown(string text)
    {
        var shown = Find<Text>("Canvas/Escaped");
        Assert.True(shown.IsActiveAndEnabled, "the title does not show the escape");
        Assert.Equal(text, shown.text);
    }

    private static string AutosavePath() => Path.Combine(PersistentData.Directory, "Save_0.savj");

    /// <summary>
    /// Plays the answer word by word. "tap No" skips "tap" and taps the No button; "Right Enter"
    /// presses the two keys in turn. Any other word must be the name of a Key, or the parse throws.
    /// </summary>
    private void Answer(string answer)
    {
        foreach (var step in answer.Split(' '))
        {
            switch (step)
            {
                case "tap":
                    break;
                case "No" or "Yes":
                    TapButton("Confirmation/Panel/Box/" + step);
                    break;
                default:
                    Press(Enum.Parse<Key>(step));
                    break;
            }
        }
    }
}
