/*
 * Drives the game from the title through the rooms to the ending and checks what depends on where
 * the player is: autosaves, the play clock, the pause menu and the hint button. Boot stops at the
 * title, where the consent popup is answered before anything else, while StartNewGame goes
 * straight on into the first room. Save slot 0 is the autosave. The ending is reached by a plain
 * room change, with the play time and keepsake variables set beforehand.
 */
using Corvel;
using Orvane;
using Tavrin.Game.Menus;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game.Flow;

public sealed class RoomFlowTests : ShellTest
{
    [Fact]
    public void Entering_a_room_autosaves_it_and_the_title_does_not()
    {
        Boot();
        Assert.False(SaveSystem.DoesSaveExist(0));

        TapButton("PersistentEngine/ConsentPopup/Panel/No");
        TapButton("Canvas/Main/NewGame");
        SkipIntro();
        StepUntilScene(Rooms[0]);
        Assert.True(SaveSystem.DoesSaveExist(0));

        ChangeRoom(Rooms[1]);
        Restart();
        Boot();
        // Landing in the second room shows that entering it replaced the autosave made in the
        // first.
        SaveSystem.LoadAutoSave();
        StepUntilScene(Rooms[1]);
    }

    [Fact]
    public void The_autosave_on_entering_a_room_is_made_once_its_start_list_has_set_it_up()
    {
        StartNewGame();
        GlobalVariables.GetVariable("ShelfMoved")!.BooleanValue = true;
        // Stays null if no autosave is made during the room change, and the assert at the end
        // fails on null as well as on false.
        bool? liftOnWhenSaved = null;
        // The lift is read inside the event, at the moment the save finishes. A null file or any
        // slot but 0 throws.
        void Saved(SaveFile? file) => liftOnWhenSaved = file?.saveID == 0 ? Find<Hotspot>("Room/Lift").IsOn() : throw new InvalidOperationException("only the autosave was expected");
        EventManager.OnFinishSaving += Saved;
        try
        {
            ChangeRoom("Workshop");
        }
        finally
        {
            EventManager.OnFinishSaving -= Saved;
        }

        // The start list opens the lift once the shelf has moved; a save before it holds a room the player never saw.
        Assert.True(liftOnWhenSaved, "the Workshop's autosave was made before its start list opened the lift");
    }

    [Fact]
    public void Play_time_runs_in_rooms_only_and_stops_while_paused()
    {
        Boot();
        Runner.StepSeconds(2f);
        Assert.Equal(0f, PlayTime);

        StartFromTitle();
        var entered = PlayTime;
        Runner.StepSeconds(3f);
        // The clock is compared with its value on entering, since some frames may have run in the
        // room by then; 0.1 seconds of tolerance absorbs frame rounding.
        Assert.Equal(entered + 3f, PlayTime, 0.1f);

        Press(Key.Escape);
        Assert.True(Find<SaveMenu>("PersistentEngine").IsOpen);
        Runner.StepSeconds(3f);
        // Three more seconds have passed, yet the expected value is the same as before the pause.
        Assert.Equal(entered + 3f, PlayTime, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_menu_and_the_hint_button_work_in_rooms_only(bool inRoom)
    {
        if (inRoom)
        {
            StartNewGame();
        }
        else
        {
            Boot();
            TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        }

        Assert.Equal(inRoom, Find<InterfaceButton>("PersistentEngine/RoomInterface/HintButton").IsActiveAndEnabled);
        Press(Key.Escape);
        Assert.Equal(inRoom, Find<SaveMenu>("PersistentEngine").IsOpen);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 754.9 is 12 minutes and 34.9 seconds, shown as 12:34. From
    /// an hour on, minutes get two digits: 3725 is 3600 + 120 + 5, shown as 1:02:05.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(754.9f, "12:34")]
    [InlineData(3725f, "1:02:05")]
    public void Play_time_reads_as_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, EndingScreen.FormatTime(seconds));

    [Theory]
    [InlineData(false, false, "Keepsakes found: 0 of 2")]
    [InlineData(true, false, "Keepsakes found: 1 of 2")]
    [InlineData(false, true, "Keepsakes found: 1 of 2")]
    [InlineData(true, true, "Keepsakes found: 2 of 2")]
    public void The_ending_reads_the_letter_then_shows_the_play_time_and_the_keepsakes_and_leads_back_to_the_title(bool watch, bool rose, string keepsakes)
    {
        StartNewGame();
        // Reads as 12:34 at the ending, as long as less than a second is added on the way there.
        PlayTime = 754f;
        GlobalVariables.GetVariable("FoundPocketWatch")!.BooleanValue = watch;
        GlobalVariables.GetVariable("FoundPressedRose")!.BooleanValue = rose;
        ChangeRoom("Ending");

        var ending = Find<EndingScreen>("Canvas");
        Assert.StartsWith("My dear apprentice,", Find<Text>("Canvas/Letter/Box/Text").text, StringComparison.Ordinal);
        Assert.True(Find<Text>("Canvas/Letter/Box/Text").IsActiveAndEnabled);
        Assert.False(ending.ShowsResults);
        Press(Key.Enter);

        Assert.True(ending.ShowsResults);
        Assert.False(Find<Text>("Canvas/Letter/Box/Text").IsActiveAndEnabled);
        Assert.Equal("You escaped!", Find<Text>("Canvas/Results/Escaped").text);
        Assert.Equal("Your time: 12:34", Find<Text>("Canvas/Results/Time").text);
        Assert.Equal(keepsakes, Find<Text>("Canvas/Results/Keepsakes").text);
        Assert.Contains("DejaVu Sans", Find<Text>("Canvas/Results/Credits").text, StringComparison.Ordinal);
        // A frame passes between the two presses: the first Enter turns the letter into the
        // results, the second leaves for the title.
        Runner.Step();
        Press(Key.Enter);
        StepUntilScene("Title");
    }
}
