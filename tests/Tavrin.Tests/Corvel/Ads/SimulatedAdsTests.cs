/*
 * Drives the simulated ads through a headless host and checks what they report, which input still
 * reaches the game and what is drawn. A typical test initialises the ads, opens one with a
 * callback that records its call, steps the host by frames or seconds, then reads OpenAd and the
 * record. Input given to Runner.Input is seen in the following step, so the order of press, step
 * and assertion matters. Runner and Ads come from the base class and belong to the new run after a
 * Restart.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Ads;

public sealed class SimulatedAdsTests : AdsTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Consent_is_kept_for_the_next_run(bool personalised)
    {
        // Before any choice the setting is null, a third state apart from true and false, so the
        // game can tell "not asked" from "refused".
        Assert.False(Ads.ConsentWasRecorded());
        Assert.Null(Ads.PersonalisedAds);

        Ads.SetConsent(personalised);
        // Restart saves the preferences and resets static state but keeps the data directory, so
        // the consent found below must have come from disk.
        Restart();

        Assert.True(Ads.ConsentWasRecorded());
        Assert.Equal(personalised, Ads.PersonalisedAds);
        // Recorded consent does not initialise the ads by itself; that takes a call to Initialize.
        Assert.False(Ads.IsInitialized);
    }

    [Fact]
    public void Nothing_is_shown_before_initialising_and_waiting_callers_go_on()
    {
        var interstitialClosed = 0;
        (bool Completed, string Advertiser)? video = null;

        Ads.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
        Ads.ShowInterstitial(() => interstitialClosed++);
        Ads.ShowRewardedVideo((completed, advertiser) => video = (completed, advertiser));

        Assert.False(Ads.BannerShown);
        Assert.Equal(AdKind.None, Ads.OpenAd);
        // Callbacks run even though no ad opened, the video's with completed false, so a game
        // waiting for an ad to end is not left hanging. The three refused calls account for the
        // three warnings.
        Assert.Equal(1, interstitialClosed);
        Assert.Equal((false, SimulatedAds.Advertiser), video);
        Assert.Equal(3, Logs.Warnings.Count(w => w.Contains("before the ads were initialised", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_interstitial_covers_the_game_and_closes_only_after_its_countdown()
    {
        var closed = 0;
        Ads.Initialize();
        Ads.ShowInterstitial(() => closed++);
        // The rectangle can be asked for before the button shows, which lets the test tap the
        // right spot too early.
        var close = Ads.CloseButtonRect(ScreenWidth, ScreenHeight);

        // A tap takes two frames. The game must see no touch and no mouse press from it, and the
        // ad must stay open because the countdown is still running.
        Runner.Input.Tap(close.Center.X, close.Center.Y);
        Runner.Step();
        Assert.Equal(0, World.Current.Input.TouchCount);
        Assert.False(World.Current.Input.GetMouseButtonDown(0));
        Runner.Step();
        Assert.Equal(AdKind.Interstitial, Ads.OpenAd);
        Assert.False(Ads.CloseButtonShown);

        Runner.StepSeconds(SimulatedAds.InterstitialCloseDelay);
        Assert.True(Ads.CloseButtonShown);
        // The same spot now closes the ad, and the callback runs once.
        Tap(close);

        Assert.Equal(AdKind.None, Ads.OpenAd);
        Assert.Equal(1, closed);
        Assert.Equal(1, Ads.InterstitialsShown);
    }

    [Fact]
    public void A_rewarded_video_is_not_closed_by_keys_so_a_stray_press_keeps_its_reward()
    {
        bool? watched = null;
        Ads.Initialize();
        Ads.ShowRewardedVideo((completed, _) => watched = completed);

        // The key and the controller button go in on separate frames, so each is tried alone
        // against the open video.
        Runner.Input.PressKey(Key.Enter);
        Runner.Step();
        Runner.Input.PressGamepadButton(GamepadButton.B);
        Runner.Step();
        Assert.Equal(AdKind.RewardedVideo, Ads.OpenAd);

        // Two frames have already passed, so stepping the full length is enough to reach the end,
        // where the callback reports true.
        Runner.StepSeconds(SimulatedAds.RewardedVideoLength);
        Assert.True(watched);
    }

    /// <summary>Without a mouse the close button answers its keys once it shows; no key reaches the game under the ad.</summary>
    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.None, GamepadButton.A)]
    [InlineData(Key.None, GamepadButton.B)]
    public void An_interstitial_closes_by_key_or_controller_once_its_close_button_shows(Key key, GamepadButton? button)
    {
        var closed = 0;
        Ads.Initialize();
        Ads.ShowInterstitial(() => closed++);
        void Press()
        {
            // Each row gives either a button or a key; a null button means the key is the one to
            // press.
            if (button is { } pad)
            {
                Runner.Input.PressGamepadButton(pad);
            }
            else
            {
                Runner.Input.PressKey(key);
            }

            Runner.Step();
        }

        // The first press falls in the countdown: it must neither close the ad nor be visible to
        // the game.
        Press();
        Assert.Equal(AdKind.Interstitial, Ads.OpenAd);
        // The query needs both a key and a button. Rows without a button ask for Start, which no
        // row presses, so the key alone decides the answer.
        Assert.False(World.Current.Input.GetKeyOrButtonDown(key, button ?? GamepadButton.Start));

        Runner.StepSeconds(SimulatedAds.InterstitialCloseDelay);
        Press();

        Assert.Equal(AdKind.None, Ads.OpenAd);
        Assert.Equal(1, closed);
        // The press that closes the ad is still hidden from the game in that frame; otherwise it
        // could also trigger something underneath.
        Assert.False(World.Current.Input.GetKeyOrButtonDown(key, button ?? GamepadButton.Start));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_is_watched_when_it_runs_out_and_unwatched_when_closed_early(bool watchToEnd)
    {
        var results = new List<(bool, string)>();
        Ads.Initialize();
        Ads.ShowRewardedVideo((completed, advertiser) => results.Add((completed, advertiser)));

        Runner.StepSeconds(SimulatedAds.RewardedVideoLength / 2f);
        // The range leaves room for the playing time being counted in whole frames.
        Assert.InRange(Ads.VideoProgress, 0.45f, 0.55f);
        Assert.Empty(results);
        if (watchToEnd)
        {
            Runner.StepSeconds(SimulatedAds.RewardedVideoLength / 2f);
        }
        else
        {
            // At half time the video can already be closed by its button, which ends it as
            // unwatched.
            Tap(Ads.CloseButtonRect(ScreenWidth, ScreenHeight));
        }

        Assert.Equal(AdKind.None, Ads.OpenAd);
        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal(new[] { (watchToEnd, SimulatedAds.Advertiser) }, results);
    }

    [Fact]
    public void Only_one_full_screen_ad_is_open_at_a_time()
    {
        var first = 0;
        var second = 0;
        Ads.Initialize();
        Ads.ShowInterstitial(() => first++);
        Ads.ShowInterstitial(() => second++);

        // The second request is turned away while the first ad is open: its callback runs at once,
        // and the first one waits for Close. The refused ad is not counted in InterstitialsShown.
        Assert.Equal((0, 1), (first, second));
        Ads.Close();
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(1, Ads.InterstitialsShown);
    }

    /// <summary>
    /// The numbers are for a 1280 by 720 screen with y counted from the bottom. A 320 wide banner
    /// is centred at (1280 - 320) / 2 = 480, a smart banner takes the full width, and the top
    /// position is 720 - 50 = 670.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Bottom, BannerType.Banner, 480f, 0f, 320f)]
    [InlineData(BannerPosition.Bottom, BannerType.SmartBanner, 0f, 0f, 1280f)]
    [InlineData(BannerPosition.Top, BannerType.SmartBanner, 0f, 670f, 1280f)]
    public void Banners_sit_where_asked_at_their_size(BannerPosition position, BannerType type, float x, float y, float width)
    {
        Ads.Initialize();
        Ads.ShowBanner(position, type);

        Assert.Equal(new ScreenRect(x, y, width, 50f), Ads.BannerRect(1280, 720));
    }

    [Fact]
    public void A_banner_takes_only_the_taps_that_land_on_it()
    {
        Ads.Initialize();
        Ads.ShowBanner(BannerPosition.Bottom, BannerType.Banner);
        var banner = Ads.BannerRect(ScreenWidth, ScreenHeight);

        Runner.Input.Tap(banner.Center.X, banner.Center.Y);
        Runner.Step();
        Assert.Equal(0, World.Current.Input.TouchCount);

        // This step uses up the second frame of the first tap, so the touch counted below belongs
        // to the second tap alone.
        Runner.Step();
        // Same x but half way up the screen, outside the banner, so this touch must reach the
        // game.
        Runner.Input.Tap(banner.Center.X, ScreenHeight / 2f);
        Runner.Step();
        Assert.Equal(1, World.Current.Input.TouchCount);
        Assert.Contains("ads: test banner tapped", Logs.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_window_is_told_to_draw_the_open_ad_over_everything_with_its_close_button_once_shown()
    {
        var frame = new FrameList();
        Ads.Initialize();
        Ads.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
        new FrameCollector().Collect(frame);
        Assert.Contains(frame.Overlay, d => d.Rect == Ads.BannerRect(ScreenWidth, ScreenHeight) && d.Kind == InterfaceDrawKind.Image);
        Assert.Contains(frame.Overlay, d => d.Text == "TEST AD - banner");

        Ads.ShowRewardedVideo((_, _) => { });
        Runner.StepSeconds(SimulatedAds.RewardedVideoLength / 4f);
        // The same frame list is filled a second time, so the last assertion also shows that the
        // banner's earlier draws are gone.
        new FrameCollector().Collect(frame);

        var bar = Ads.ProgressBarRect(ScreenWidth, ScreenHeight);
        // The first overlay entry covers the whole screen, ahead of the progress bar and the close
        // button.
        Assert.Equal(new ScreenRect(0f, 0f, ScreenWidth, ScreenHeight), frame.Overlay[0].Rect);
        // After a quarter of the video the filled part is a quarter of the bar; two pixels of
        // slack allow for whole frames.
        Assert.Contains(frame.Overlay, d => d.Rect.X == bar.X && Math.Abs(d.Rect.Width - (bar.Width / 4f)) < 2f);
        Assert.Contains(frame.Overlay, d => d.Rect == Ads.CloseButtonRect(ScreenWidth, ScreenHeight));
        Assert.DoesNotContain(frame.Overlay, d => d.Text == "TEST AD - banner");
    }
}
