/*
 * Plays the pause menu over the first room: saving, loading, resuming, quitting to the title and
 * opening the options. Entering the room makes the autosave, number 0 and row 0, so anything done
 * afterwards is unsaved and is lost when that save is loaded. Taking the crank handle serves as
 * the deed that tells the two states apart: one is carried after the tap, none after the load. The
 * tests also check that game state and play time stand still under the menu and go on after it.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The pause menu over the shipped rooms, as a player meets it.</summary>
public sealed class PauseMenuTests : ShellTest
{
    private const string Menu = "PersistentEngine/SaveMenu/Panel/";
    private const string OptionsBox = "PersistentEngine/OptionsMenu/Panel/Box/";
    private const string CrankHandle = "Room/CrankHandle";
    private const int CrankHandleItem = 2;

    private static SaveMenu PauseMenu => Find<SaveMenu>("PersistentEngine");

    private static int CarriedCrankHandles => ZazuZezizer.runtimeInventory!.GetCount(CrankHandleItem);

    [Fact]
    public void Resume_after_saving_gives_the_room_back()
    {
        Boot();
        // The walkthrough's own commands bring the game as far as the Study; the ones added here
        // pause, save and resume there. Taking the handle at the end works only if Resume has
        // given input back to the room.
        var commands = Walkthrough.Until("expect-scene Study");
        commands.AddRange(Walkthrough.Parse("""
            key Escape
            wait 30
            tap-ui Save
            wait 60
            tap-ui Resume
            wait 30
            tap-object Room/CrankHandle
            wait 20
            expect-item Crank Handle 1
            """));

        Walkthrough.Play(Runner, commands, Logs);
    }

    [Fact]
    public void It_opens_on_New_save_so_Save_makes_a_new_save_and_keeps_the_autosave()
    {
        StartNewGame();
        // Kept as text, so that any rewriting of the autosave with other content shows at the end.
        var autosave = File.ReadAllText(SavePath(0));

        // The second opening has one more save in its list. The row for a new save comes after
        // them all, so its index equals the number of saves: 1 the first time, 2 the second.
        for (var opening = 0; opening < 2; opening++)
        {
            Press(Key.Escape);
            Assert.Equal("> New save", PauseMenu.RowTexts.Last());
            Assert.Equal(ZazuZezizer.saveSystem!.foundSaveFiles.Count, PauseMenu.Selected);

            TapButton(Menu + "Save");
            // A new save overwrites nothing, so no question may open.
            Assert.False(PauseMenu.Confirmation!.IsOpen);
            TapButton(Menu + "Resume");
        }

        Assert.Equal([0, 1, 2], ZazuZezizer.saveSystem!.foundSaveFiles.Select(save => save.saveID).Order());
        Assert.Equal(autosave, File.ReadAllText(SavePath(0)));
    }

    [Fact]
    public void Every_opening_puts_the_key_focus_on_Save_with_New_save_selected_and_offers_Options_and_Quit_to_title()
    {
        StartNewGame();
        Press(Key.Escape);
        Assert.True(Find<InterfaceButton>(Menu + "Options").IsActiveAndEnabled);
        Assert.True(Find<InterfaceButton>(Menu + "QuitToTitle").IsActiveAndEnabled);

        // Left last on Quit to title over the autosave's row: the next opening forgets both.
        Press(Key.Up);
        // Focus starts on Save, and four steps to the right end on Quit to title.
        for (var i = 0; i < 4; i++)
        {
            Press(Key.Right);
        }

        Assert.Equal("QuitToTitle", PauseMenu.FocusedAction);
        // The first Escape closes the menu and the second opens it again, which has to reset both
        // the row and the action.
        Press(Key.Escape);
        Press(Key.Escape);
        Assert.Equal("Save", PauseMenu.FocusedAction);
        Assert.Equal("> New save", PauseMenu.RowTexts.Last());

        // Enter now acts on Save. Had the old focus been kept it would quit to the title; had the
        // old row been kept it would ask about overwriting the autosave.
        Press(Key.Enter);
        Assert.False(PauseMenu.Confirmation!.IsOpen);
        Assert.Equal([0, 1], ZazuZezizer.saveSystem!.foundSaveFiles.Select(save => save.saveID).Order());
        Assert.Equal(ActiveScene, Rooms[0]);
    }

    [Fact]
    public void The_pause_holds_when_a_list_running_under_the_menu_ends_and_Resume_gives_play_back()
    {
        StartNewGame();
        TapObject("FusePanel/0");
        // The pause between the taps makes the second one count as a click of its own.
        Runner.StepSeconds(0.5f);
        TapObject("FusePanel/2");
        // The second switch starts the list that brings the power on, and play is held as a
        // cutscene while it runs.
        Assert.Equal(GameState.Cutscene, ZazuZezizer.stateHandler!.gameState);

        // The power comes on under the open menu, and its list ends there.
        Press(Key.Escape);
        Runner.StepSeconds(3f);
        Assert.True(PauseMenu.IsOpen);
        // A list that ends gives play back, but here the menu is still open, so the state must
        // remain Paused.
        Assert.Equal(GameState.Paused, ZazuZezizer.stateHandler.gameState);
        var played = PlayTime;
        Runner.StepSeconds(1f);
        // Compared exactly, without tolerance: no play time at all may pass in a second of pause.
        Assert.Equal(played, PlayTime);

        TapButton(Menu + "Resume");
        // Normal and not Cutscene, because the list that was running when the menu opened has
        // ended in the meantime.
        Assert.Equal(GameState.Normal, ZazuZezizer.stateHandler.gameState);
        Runner.StepSeconds(0.5f);
        TapObject(CrankHandle);
        Assert.Equal(1, CarriedCrankHandles);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("keys")]
    public void Load_loads_the_chosen_save_by_tap_and_by_keys(string how)
    {
        StartNewGame();
        // Taken after the autosave was made, so loading that save must take the handle away again.
        TapObject(CrankHandle);
        Assert.Equal(1, CarriedCrankHandles);

        Press(Key.Escape);
        if (how == "tap")
        {
            TapButton(Menu + "Row0");
            TapButton(Menu + "Load");
        }
        else
        {
            // From the row for a new save, Up selects the autosave above it. Right moves the focus
            // from Save to Load, and Enter presses it.
            Press(Key.Up);
            Press(Key.Right);
            Press(Key.Enter);
        }

        StepUntilLoaded();
        Assert.False(PauseMenu.IsOpen);
        Assert.Equal(GameState.Normal, ZazuZezizer.stateHandler!.gameState);
        Assert.Equal(0, CarriedCrankHandles);
    }

    /// <summary>
    /// With nothing done there is no question, so the first row has an empty answer that is not
    /// used. Escape counts as No.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "No")]
    [InlineData(true, "Yes")]
    [InlineData(true, "Escape")]
    public void Quit_to_title_asks_only_when_something_was_done_since_the_last_save(bool acted, string answer)
    {
        StartNewGame();
        if (acted)
        {
            TapObject(CrankHandle);
        }

        Press(Key.Escape);
        TapButton(Menu + "QuitToTitle");
        var dialog = PauseMenu.Confirmation!;
        Assert.Equal(acted, dialog.IsOpen);
        if (acted)
        {
            Assert.Equal(SaveMenu.QuitQuestion, dialog.Message);
            Runner.Step();
            if (answer == "Escape")
            {
                Press(Key.Escape);
            }
            else
            {
                TapButton("PersistentEngine/Confirmation/Panel/Box/" + answer);
            }
        }

        if (acted && answer != "Yes")
        {
            // A second of steps gives a wrongly started change to the title time to show before
            // the room is checked.
            Runner.Step(60);
            Assert.Equal(Rooms[0], ActiveScene);
            Assert.True(PauseMenu.IsOpen, "the question answered No leaves the pause menu open");
            Assert.Equal(1, CarriedCrankHandles);
            return;
        }

        StepUntilScene("Title");
        Assert.False(PauseMenu.IsOpen);

        // Continue brings back the last save: the autosave made on entering the room, without what came after.
        TapButton("Canvas/Main/Continue");
        StepUntilScene(Rooms[0]);
        Assert.Equal(0, CarriedCrankHandles);
    }

    /// <summary>
    /// The two objects change different kinds of state, since a check that watched only items and
    /// variables would miss a puzzle element moved alone.
    /// </summary>
    [Theory]
    [InlineData(CrankHandle)] // an item and a variable
    [InlineData("FusePanel/0")] // a puzzle element alone
    public void What_the_player_does_is_unsaved_until_a_save_or_a_load(string tapped)
    {
        StartNewGame();
        // A new game starts with nothing unsaved, as the autosave was made on entering the room.
        Assert.False(PauseMenu.HasUnsavedChanges);
        TapObject(tapped);
        Assert.True(PauseMenu.HasUnsavedChanges);

        Press(Key.Escape);
        TapButton(Menu + "Save");
        Assert.False(PauseMenu.HasUnsavedChanges);
        TapButton(Menu + "Resume");

        // A tap right after another is not a click of its own.
        Runner.StepSeconds(0.5f);
        // A fresh change after the save marks the game unsaved once more, so the load below has
        // something to clear.
        TapObject("FusePanel/1");
        Assert.True(PauseMenu.HasUnsavedChanges);
        Press(Key.Escape);
        TapButton(Menu + "Row0");
        TapButton(Menu + "Load");
        StepUntilLoaded();
        Assert.False(PauseMenu.IsOpen);
        Assert.False(PauseMenu.HasUnsavedChanges);
    }

    [Fact]
    public void Its_options_screen_steps_the_levels_clicking_changes_the_playing_music_at_once_and_keeps_them_in_the_profile()
    {
        // Put in place before the game starts, so that it records the sounds from the beginning.
        var device = new RecordingAudioDevice();
        AudioListener.Device = device;
        StartNewGame();
        var music = ZazuZezizer.stateHandler!.GetMusicEngine()!;
        Press(Key.Escape);
        TapButton(Menu + "Options");
        var options = ZazuZezizer.optionsMenu!;
        Assert.True(options.IsOpen);
        Assert.Equal(["Music: 100%", "Sound: 100%", "Speech: 100%"], options.RowTexts.Take(3));
        // Counted once the options are open, which leaves out the clicks that led there.
        var clicks = device.Starts.Count(s => s.Clip == "menu_click");
        var musicAt = music.audioSource!.TimeSamples;

        // SoundUp is pressed at 100%, where the level cannot rise: the row stays as it is, but the
        // press still clicks. That makes four clicks, with only the music and speech levels
        // changed.
        foreach (var step in new[] { "MusicDown", "MusicDown", "SoundUp", "SpeechDown" })
        {
            TapButton(OptionsBox + step);
            Runner.StepSeconds(0.5f);
        }

        Assert.Equal(["Music: 80%", "Sound: 100%", "Speech: 90%"], options.RowTexts.Take(3));
        Assert.Equal(clicks + 4, device.Starts.Count(s => s.Clip == "menu_click"));
        Assert.Equal(0.8f, music.maxVolume, 0.001f);
        Assert.True(music.audioSource.TimeSamples > musicAt, "the music plays on under the pause menu, so its new level is heard");
        // Loaded afresh from the profile, so the values compared are the stored ones, including
        // the sound level that stayed at 1.
        var stored = Options.LoadPrefsFromID(Options.GetActiveProfileID(), false, false);
        Assert.Equal((0.8f, 1f, 0.9f), (stored.musicVolume, stored.sfxVolume, stored.speechVolume));

        TapButton(OptionsBox + "Back");
        Assert.False(options.IsOpen);
        Assert.True(PauseMenu.IsOpen);
    }

    /// <summary>
    /// Gives Save_0.savj for the autosave. The invariant culture keeps the number's form
    /// independent of the machine's settings.
    /// </summary>
    private static string SavePath(int saveID) => Path.Combine(PersistentData.Directory, "Save_" + saveID.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".savj");
}
