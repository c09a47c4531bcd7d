/*
 * Plays the shipped game through its own buttons and rooms to see when ads appear and what they
 * give. ShellTest's helpers boot the game, tap and change rooms, while Ads shows which ad is open
 * and lets a test finish or close it. Three things are followed: the consent answer, the count
 * that makes every third request show an interstitial, and the hint tiers paid for by video.
 * Several tests call Restart and then Boot to see what is kept, and must find their objects again
 * afterwards.
 */
using Corvel;
using Orvane;
using Tavrin.Game.Ads;
using Tavrin.Game.Menus;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game.Ads;

/// <summary>The ads as a player of the shipped game meets them.</summary>
public sealed class AdsFlowTests : ShellTest
{
    private const string Popup = "PersistentEngine/ConsentPopup";
    private const string HintButton = "PersistentEngine/RoomInterface/HintButton";
    private const string Hint = "PersistentEngine/Hint";

    [Theory]
    [InlineData("English", true)]
    [InlineData("Japanese", false)]
    public void The_consent_popup_shows_on_a_first_run_outside_Japanese(string language, bool asks)
    {
        // Set before Boot, because the choice between popup and banner is made while the game
        // starts.
        Device.LanguageOverride = language;
        Boot();

        Assert.Equal(asks, Find<Canvas>(Popup).IsActiveAndEnabled);
        // Popup and banner exclude each other here: where consent is asked, the banner waits for
        // the answer.
        Assert.Equal(!asks, Ads.BannerShown);
        if (!asks)
        {
            Assert.Equal((BannerPosition.Bottom, BannerType.Banner), (Ads.BannerPosition, Ads.BannerType));
        }
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void An_answer_is_kept_hides_the_popup_and_starts_the_smart_banner_and_later_runs_do_not_ask(string button, bool personalised)
    {
        Boot();
        Assert.False(Ads.BannerShown);

        TapButton(Popup + "/Panel/" + button);

        Assert.False(Find<Canvas>(Popup).IsActiveAndEnabled);
        Assert.Equal(personalised, Ads.PersonalisedAds);
        Assert.Equal((true, BannerPosition.Bottom, BannerType.SmartBanner), (Ads.BannerShown, Ads.BannerPosition, Ads.BannerType));

        Restart();
        Boot();
        Assert.False(Find<Canvas>(Popup).IsActiveAndEnabled);
        Assert.Equal((true, BannerType.SmartBanner), (Ads.BannerShown, Ads.BannerType));
        // The menu has to be usable at once when no question is asked.
        Assert.True(Find<InterfaceButton>("Canvas/Main/NewGame").interactable);
    }

    [Fact]
    public void Every_third_room_change_request_shows_an_interstitial()
    {
        var shown = new List<int>();
        StartNewGame();
        shown.Add(Ads.InterstitialsShown);
        foreach (var room in new[] { 1, 0, 1, 0, 1 })
        {
            ChangeRoom(Rooms[room]);
            shown.Add(Ads.InterstitialsShown);
        }

        // Starting the game is the first request and the first change the second, so both show 0.
        // The next change is the third request and brings the total to 1; two more leave it there,
        // and the sixth request makes it 2.
        Assert.Equal([0, 0, 1, 1, 1, 2], shown);
    }

    [Theory]
    [InlineData("puzzle feedback")]
    [InlineData("line")]
    public void A_due_interstitial_waits_while_a_puzzle_gives_feedback_or_a_line_is_said_and_then_shows_once(string busy)
    {
        StartNewGame();
        var controller = Find<AdsController>("PersistentEngine/Ads");
        // A delegate, so that the loop below asks afresh on each frame whether the game is still
        // busy.
        Func<bool> busyNow;
        if (busy == "line")
        {
            ZazuZezizer.dialog!.StartDialog(null, "The dust lies thick on the desk, and the clock has stopped.");
            busyNow = () => ZazuZezizer.dialog!.IsSpeaking();
        }
        else
        {
            // The fuse panel's last switch turns the power on: its list runs for a few seconds.
            TapObject("FusePanel/0");
            Runner.StepSeconds(0.5f);
            TapObject("FusePanel/2");
            busyNow = () => ZazuZezizer.actionListManager!.IsAnyListRunning();
        }

        Assert.True(busyNow(), $"the {busy} should be under way");
        // With 2 stored, the request below is the third and therefore due, whatever starting the
        // game had counted.
        Preferences.SetInt(AdsController.InterstitialKey, 2);
        controller.ShowInterStitial();
        var frames = 0;
        for (; busyNow(); frames++)
        {
            Assert.True(Ads.OpenAd == AdKind.None && controller.InterstitialWaiting, $"the interstitial came during the {busy}, {frames} frames in");
            // Ends the test with a message if the line or list never finishes, instead of looping
            // for ever.
            Assert.True(frames < 1800, $"the {busy} never ended");
            Runner.Step();
        }

        // Without a lower limit the test could pass with hardly any waiting to observe.
        Assert.True(frames > 10, $"the {busy} ended after {frames} frames, too soon to show the wait");
        Assert.True(Runner.StepUntil(() => Ads.OpenAd != AdKind.None, 60), $"the interstitial did not come once the {busy} was over");
        Ads.Close();
        // Time for a second showing, if the waiting request had not been cleared; the total must
        // stay at 1.
        Runner.StepSeconds(3f);
        Assert.Equal((1, AdKind.None, false), (Ads.InterstitialsShown, Ads.OpenAd, controller.InterstitialWaiting));
        Assert.Equal(0, Preferences.GetInt(AdsController.InterstitialKey));
    }

    [Fact]
    public void Loading_a_save_is_not_a_room_change_request()
    {
        StartNewGame();
        ChangeRoom(Rooms[1]);
        Restart();
        Boot();

        // New game and room change have made two requests, so if loading counted it would be the
        // third and open an ad. The change after it is the real third, which also shows that the
        // count outlived the restart.
        SaveSystem.LoadAutoSave();
        StepUntilScene(Rooms[1]);

        Assert.Equal(AdKind.None, Ads.OpenAd);
        ChangeRoom(Rooms[0]);
        Assert.Equal(1, Ads.InterstitialsShown);
    }

    [Fact]
    public void A_hint_video_watched_to_the_end_shows_the_next_tier_for_the_room()
    {
        StartNewGame();
        var hints = Find<HintPanel>(Hint);

        // The game starts in Rooms[0], so going to Rooms[1] first makes both passes real room
        // changes.
        foreach (var room in new[] { Rooms[1], Rooms[0] })
        {
            ChangeRoom(room);
            TapButton(HintButton);
            Assert.Equal(AdKind.None, Ads.OpenAd);
            Assert.Equal(HintText(room, 1), hints.ShownText);

            TapButton(Hint + "/Panel/Box/More");
            Assert.Equal(AdKind.RewardedVideo, Ads.OpenAd);
            // The reward comes from finishing the video; the step after it lets the panel show the
            // new tier.
            Ads.FinishVideo();
            Runner.Step();
            Assert.True(hints.IsOpen);
            Assert.Equal(HintText(room, 2), hints.ShownText);

            Runner.Step();
            Press(Key.Escape);
            Assert.False(hints.IsOpen);
        }
    }

    [Fact]
    public void A_video_closed_early_says_that_the_hint_needs_all_of_it()
    {
        StartNewGame();
        var hints = Find<HintPanel>(Hint);

        TapButton(HintButton);
        TapButton(Hint + "/Panel/Box/More");
        Assert.Equal(AdKind.RewardedVideo, Ads.OpenAd);
        Ads.Close();
        Runner.Step();

        Assert.True(hints.IsOpen, "a video closed early says why no hint came");
        Assert.Equal(hints.notWatched, hints.ShownText);
        Assert.Contains("whole video", hints.ShownText, StringComparison.Ordinal);
        Assert.True(hints.OffersMore, "the video or the wait can still give the tier");

        Runner.Step();
        Press(Key.Escape);
        // Opening the panel again gives the first tier, so the video that was closed early paid
        // for nothing.
        TapButton(HintButton);
        Assert.Equal(HintText(Rooms[0], 1), hints.ShownText);
    }

    [Fact]
    public void A_tier_paid_for_is_free_to_read_again_in_that_room_and_game_even_in_a_later_run()
    {
        StartNewGame();
        var hints = Find<HintPanel>(Hint);
        WatchHint(hints);
        // Taken after the paid video, so the comparison below shows that reading the tier again
        // played no other.
        var videos = Ads.RewardedVideosShown;

        TapButton(HintButton);
        Assert.Equal(AdKind.None, Ads.OpenAd);
        Assert.Equal(videos, Ads.RewardedVideosShown);
        Assert.True(hints.IsOpen);
        Assert.Equal(HintText(Rooms[0], 2), hints.ShownText);
        Runner.Step();
        Press(Key.Escape);

        // Another room's tier costs its own video, and paying for it keeps the first one paid.
        ChangeRoom(Rooms[1]);
        WatchHint(hints);

        // The game's saves keep what was paid for; a new game starts with only the free tier.
        ChangeRoom(Rooms[0]);
        Restart();
        Boot();
        TapButton("Canvas/Main/Continue");
        StepUntilScene(Rooms[0]);
        // Looked up again, since the panel found earlier belongs to the run that Restart ended.
        hints = Find<HintPanel>(Hint);
        TapButton(HintButton);
        Assert.Equal(AdKind.None, Ads.OpenAd);
        Assert.Equal(HintText(Rooms[0], 2), hints.ShownText);

        Restart();
        Boot();
        TapButton("Canvas/Main/NewGame");
        TapButton("Confirmation/Panel/Box/Yes");
        SkipIntro();
        StepUntilScene(Rooms[0]);
        hints = Find<HintPanel>(Hint);
        TapButton(HintButton);
        // Back to the free tier although this room was paid for in the previous game; the second
        // tier asks for a video again.
        Assert.Equal(HintText(Rooms[0], 1), hints.ShownText);
        TapButton(Hint + "/Panel/Box/More");
        Assert.Equal(AdKind.RewardedVideo, Ads.OpenAd);
    }

    /// <summary>
    /// Pays for the active room's second tier and leaves the panel closed. The tier must still be
    /// unpaid: otherwise the hint button shows it straight away and the check for an open video
    /// fails.
    /// </summary>
    private void WatchHint(HintPanel hints)
    {
        TapButton(HintButton);
        TapButton(Hint + "/Panel/Box/More");
        Assert.Equal(AdKind.RewardedVideo, Ads.OpenAd);
        Ads.FinishVideo();
        Runner.Step();
        Assert.Equal(HintText(ActiveScene, 2), hints.ShownText);
        Runner.Step();
        Press(Key.Escape);
        Assert.False(hints.IsOpen);
    }
}
