/*
 * Plays the hint button in the booted game and checks which entry of a room's book is offered, how
 * its later tiers are reached, and what stays known between openings. Tests start a new game, tap
 * the button and read the panel's state, while Ads tells whether a video was opened or counted. An
 * entry is done when global variables or carried items say so, which the tests set directly
 * instead of playing the puzzles. The tiers seen are kept in the global variable HintsSeen, so
 * closing the panel does not lose them.
 */
using Corvel;
using Orvane;
using Tavrin.Game.Menus;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The hint button of the shipped game: which hint it offers, and how its later tiers are had.</summary>
public sealed class HintPanelTests : ShellTest
{
    private const string HintButton = "PersistentEngine/RoomInterface/HintButton";
    private const string More = "PersistentEngine/Hint/Panel/Box/More";

    /// <summary>
    /// Looked up anew at each use, so no reference is held across a change of room.
    /// </summary>
    private static HintPanel Hints => Find<HintPanel>("PersistentEngine/Hint");

    /// <summary>A room, the variables set true and the items carried, and the entry offered there (null: no hint left).</summary>
    public static TheoryData<string, string[], int[], string?> States => new()
    {
        { "Study", [], [], "FusePanel" },
        { "Study", ["StudyPower"], [], "DeskLock" },
        { "Study", ["DeskDrawerOpen"], [], "FusePanel" },
        { "Study", ["StudyPower", "DeskDrawerOpen"], [], "Handle" },
        { "Workshop", [], [], "Cabinet" },
        { "Workshop", ["CabinetOpen"], [], "Crank" },
        { "Workshop", ["CabinetOpen"], [4], "GlassWheel" },
        { "Workshop", ["CabinetOpen", "FuseDropped"], [4], "Fuse" },
        { "Workshop", ["CabinetOpen", "FuseDropped", "WorkshopPower"], [4], "ClockHands" },
        { "Workshop", ["CabinetOpen", "FuseDropped", "WorkshopPower", "ShelfMoved"], [4], "Leave" },
        { "Vault", [], [], "Shutter" },
        { "Vault", ["ShutterRaised", "SlidersSolved"], [], "Latches" },
        { "Vault", ["ShutterRaised", "SlidersSolved", "LatchesSolved"], [], "Bells" },
        { "Vault", ["ShutterRaised", "SlidersSolved", "LatchesSolved", "BellsSolved"], [], "Leave" },
        { "PuzzleRoom", [], [], null },
    };

    /// <summary>
    /// The book is searched in order, so an early entry left undone wins over later progress: with
    /// DeskDrawerOpen alone the Study still offers FusePanel, and only StudyPower with it moves the
    /// offer on to Handle.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void The_hint_button_offers_the_first_entry_not_done_yet_its_first_tier_free(string room, string[] done, int[] carried, string? expected)
    {
        StartNewGame();
        if (room != ActiveScene)
        {
            ChangeRoom(room);
        }

        // A variable counts as true at 1. Setting it directly also allows states that play would
        // hardly reach in that order.
        foreach (var variable in done)
        {
            GlobalVariables.GetVariable(variable)!.SetValue(1);
        }

        foreach (var item in carried)
        {
            ZazuZezizer.runtimeInventory!.Add(item);
        }

        TapButton(HintButton);

        // The book is asked by scene name. Where nothing is left to offer, Current gives null,
        // which the null-conditional read carries through to match the null expected.
        Assert.Equal(expected, Hints._book!.Current(room)?.name);
        Assert.Equal(AdKind.None, Ads.OpenAd);
        // The null row expects the panel's own noHint text and no further tier; the other rows
        // expect tier 1, with no ad opened to get it.
        Assert.Equal(expected is null ? Hints.noHint : HintText(room, 1), Hints.ShownText);
        Assert.Equal(expected is not null, Hints.OffersMore);
    }

    [Fact]
    public void A_player_who_declines_the_video_gets_the_next_tier_after_the_books_wait_of_play_counted_down_on_the_button()
    {
        StartNewGame();
        TapButton(HintButton);
        Assert.Equal("Video, or free in 0:45", Hints.MoreLabel);
        Runner.Step();
        Press(Key.Escape);

        // The wait runs with the panel closed, but not while the game is paused.
        Runner.StepSeconds(20f);
        // The hint panel is closed by now, so this Escape pauses the game instead of closing the
        // panel.
        Press(Key.Escape);
        Assert.Equal(GameState.Paused, ZazuZezizer.stateHandler!.gameState);
        var paused = Hints.WaitLeft;
        // About 25 of the 45 seconds are left here, so 30 seconds of pause would use up the wait
        // if it ran on while paused.
        Runner.StepSeconds(30f);
        Assert.Equal(paused, Hints.WaitLeft);
        Press(Key.Escape);
        Runner.StepUntil(() => ZazuZezizer.stateHandler.gameState != GameState.Paused);

        // Stepping by what is left, less one second, lands just before the end whatever the exact
        // remainder is. The next tier still costs a video there.
        Runner.StepSeconds(Hints.WaitLeft - 1f);
        TapButton(HintButton);
        Assert.Equal("Video, or free in 0:01", Hints.MoreLabel);
        TapButton(More);
        Assert.Equal(AdKind.RewardedVideo, Ads.OpenAd);
        // Closing the video before its end earns nothing: the panel says so and stays on the tier
        // it had.
        Ads.Close();
        Runner.Step();
        Assert.Equal(Hints.notWatched, Hints.ShownText);

        // The last second passes with the panel open, so the wait runs in that state too and the
        // label changes in place.
        Runner.StepSeconds(1f);
        Assert.Equal(Hints.nextFree, Hints.MoreLabel);
        // The count taken before the tap is compared after it: with no ad open and no video added,
        // the second tier can only have come from the wait.
        var videos = Ads.RewardedVideosShown;
        TapButton(More);
        Assert.Equal((AdKind.None, videos), (Ads.OpenAd, Ads.RewardedVideosShown));
        Assert.Equal(HintText(ActiveScene, 2), Hints.ShownText);

        // The answer waits as long again.
        Assert.True(Hints.OffersMore);
        Assert.Equal("Video, or free in 0:45", Hints.MoreLabel);
    }

    [Fact]
    public void Tiers_seen_are_read_again_for_free_until_the_entry_is_done_and_the_last_tier_offers_no_more()
    {
        StartNewGame();
        var room = ActiveScene;
        TapButton(HintButton);
        // The opening tap already gave tier 1, so two finished videos take the entry to tier 3,
        // its last.
        for (var tier = 2; tier <= 3; tier++)
        {
            TapButton(More);
            Ads.FinishVideo();
            Runner.Step();
        }

        Assert.Equal(HintText(room, 3), Hints.ShownText);
        Assert.False(Hints.OffersMore);
        Runner.Step();
        Press(Key.Escape);

        // Opening the panel again must show tier 3 without another video, hence the count taken
        // before the tap.
        var videos = Ads.RewardedVideosShown;
        TapButton(HintButton);
        Assert.Equal((AdKind.None, videos), (Ads.OpenAd, Ads.RewardedVideosShown));
        Assert.Equal(HintText(room, 3), Hints.ShownText);
        Runner.Step();
        Press(Key.Escape);

        // StudyPower completes FusePanel. The offer moves to DeskLock, which starts from its own
        // first tier, however far the entry before it was read.
        GlobalVariables.GetVariable("StudyPower")!.SetValue(1);
        TapButton(HintButton);
        Assert.Equal("DeskLock", Hints._book!.Current(room)!.name);
        Assert.Equal(HintText(room, 1), Hints.ShownText);
        Assert.True(Hints.OffersMore);
    }

    [Fact]
    public void Closed_on_an_answer_the_panel_flashes_what_the_answer_names_and_closed_on_a_clue_it_flashes_nothing()
    {
        StartNewGame();
        var panel = Find<Transform>("FusePanel").SceneObject;
        // Each call goes one tier further. The first shows tier 1 and earns tier 2, the clue; the
        // second opens on tier 2 and earns tier 3, the answer. The steps after Escape let a flash
        // begin before it is checked.
        void ReadNextTierAndClose()
        {
            TapButton(HintButton);
            TapButton(More);
            Ads.FinishVideo();
            Runner.Step();
            Press(Key.Escape);
            Runner.Step(5);
        }

        ReadNextTierAndClose();
        // This holds when the panel has no Highlight at all as well as when it has one at rest,
        // since the component need not exist before the first flash.
        Assert.True(panel.GetComponent<Highlight>() is not { highlightState: not HighlightState.None }, "a clue points at nothing yet");

        ReadNextTierAndClose();
        var highlight = panel.GetComponent<Highlight>();
        Assert.NotNull(highlight);
        Assert.Equal(HighlightState.Flash, highlight.highlightState);
        Assert.True(highlight.highlight > 1f, "the fuse panel brightens");
        // The flash ends by itself: three seconds later the state is back at None.
        Runner.StepSeconds(3f);
        Assert.Equal(HighlightState.None, highlight.highlightState);
    }

    [Fact]
    public void Every_entry_of_the_shipped_rooms_has_a_nudge_and_an_answer_with_hint_lines_of_the_line_table_translated_into_Japanese()
    {
        StartNewGame();
        var book = Hints._book!;

        Assert.Equal(["Study", "Workshop", "ClockTower", "Greenhouse", "Vault"], book.rooms.Select(room => room.scene));
        foreach (var entry in book.rooms.SelectMany(room => room.entries))
        {
            // Two tiers are the nudge and the answer; a third is a clue between them.
            Assert.InRange(entry.tiers.Count, 2, 3);
            foreach (var tier in entry.tiers)
            {
                // The first rooms' tiers are lines 1000-1499; a room added later keeps its hints in its own line range.
                var line = ZazuZezizer.speechManager!.GetLine(tier.lineID);
                Assert.True(line is { textType: TextType.Custom } && line.text == tier.text, $"line {tier.lineID} of the line table is not the hint '{tier.text}'");
                // Single demands exactly one translation per line, so a missing one fails here,
                // before the check for a blank one.
                var japanese = Assert.Single(ZazuZezizer.runtimeLanguages!.GetTranslations(tier.lineID));
                Assert.False(string.IsNullOrWhiteSpace(japanese), $"line {tier.lineID} ('{tier.text}') has no Japanese");
            }
        }
    }

    [Fact]
    public void The_tiers_read_in_the_players_language_from_the_line_table()
    {
        StartNewGame();
        Options.SetLanguage(1);

        TapButton(HintButton);

        // Language 0 is English and has no place among the translations, so language 1 is found at
        // index 0.
        var tier = Hints._book!.Current(ActiveScene)!.tiers[0];
        Assert.Equal(ZazuZezizer.runtimeLanguages!.GetTranslations(tier.lineID)[0], Hints.ShownText);
        // A fixed word is checked as well, because the comparison above would also pass if both
        // sides held the same wrong text.
        Assert.Contains("ヒューズ", Hints.ShownText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_from_before_the_tiers_starts_them_from_the_first_and_drops_its_list_of_rooms_paid_for()
    {
        StartNewGame();
        var progress = GlobalVariables.GetVariable("HintsSeen")!;
        // A plain list of room names, without the entry and tier number that the panel writes.
        progress.SetStringValue("Study,Workshop");

        TapButton(HintButton);

        Assert.Equal(HintText(ActiveScene, 1), Hints.ShownText);
        // Progress is written as room/entry=tier, here tier 1 of FusePanel. The room names set
        // before are gone, and Workshop gets no entry in their place.
        Assert.Equal("Study/FusePanel=1", progress.textVal);
    }
}
