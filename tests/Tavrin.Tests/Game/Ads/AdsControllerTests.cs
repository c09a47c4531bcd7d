/*
 * Checks what the ads controller does at the start of a run, on an answer to the consent popup and
 * on each interstitial request. StartRun gives a controller for a device language, and the results
 * are read from the simulated Ads, the logged Infos and the action lists in RanLists. Restart ends
 * a run but keeps the Preferences, which is how the tests tell stored state from state in memory.
 */
using Corvel;
using Tavrin.Game.Ads;

namespace Tavrin.Tests.Game.Ads;

public sealed class AdsControllerTests : GameAdsTest
{
    [Theory]
    [InlineData("ja-JP")]
    [InlineData("Japanese")]
    public void A_Japanese_device_gets_a_standard_banner_of_non_personalised_ads_and_never_the_popup(string language)
    {
        StartRun(language);

        Assert.Equal(new[] { "日本語デバイスです", "showbanner", "android" }, Infos);
        Assert.Empty(RanLists);
        Assert.True(Ads.IsInitialized);
        Assert.Equal(false, Ads.PersonalisedAds);
        Assert.True(Ads.BannerShown);
        Assert.Equal((BannerPosition.Bottom, BannerType.Banner), (Ads.BannerPosition, Ads.BannerType));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Elsewhere_the_first_run_asks_first_and_either_answer_starts_a_smart_banner(bool yes)
    {
        var controller = StartRun("en-GB");

        // Nothing may start before the answer: only the question's list has run, and Ads is not
        // yet initialised.
        Assert.Equal(new[] { "日本語じゃないデバイスです" }, Infos);
        Assert.Equal(new[] { "Gdpr" }, RanLists);
        Assert.False(Ads.IsInitialized);
        Assert.False(Ads.BannerShown);

        // The banner's strip is kept from the start, so the room does not move when the banner comes.
        Assert.Equal(SimulatedAds.BannerHeight, World.Current.ReservedBottom);

        var popup = controller.GDPRPopup!.GetComponent<GDPRPopup>()!;
        if (yes)
        {
            popup.YesButtonPressed();
        }
        else
        {
            popup.NoButtonPressed();
        }

        Assert.Equal(new[] { "Gdpr", "HideGdpr" }, RanLists);
        Assert.True(Ads.IsInitialized);
        Assert.Equal(yes, Ads.PersonalisedAds);
        Assert.Equal((true, BannerPosition.Bottom, BannerType.SmartBanner), (Ads.BannerShown, Ads.BannerPosition, Ads.BannerType));
        // The room's viewport begins exactly at the banner's top edge, so the two neither overlap
        // nor leave a gap.
        Assert.Equal(Ads.BannerRect(1280, 720).Max.Y, RoomViewport.Current().Y);
        // Hiding the banner must not give its strip back, or the room would move.
        Ads.HideBanner();
        Assert.Equal(SimulatedAds.BannerHeight, World.Current.ReservedBottom);
    }

    [Fact]
    public void A_later_run_shows_the_smart_banner_at_once_and_switches_the_popup_off()
    {
        // The first run exists only to store an answer; without it the second would ask again.
        StartRun("fr").GDPRPopup!.GetComponent<GDPRPopup>()!.NoButtonPressed();
        Restart();
        Logs.Clear();

        var controller = StartRun("fr");

        Assert.Equal(new[] { "日本語じゃないデバイスです", "show smartbanner" }, Infos);
        // Two entries are allowed for the first run's Gdpr and HideGdpr; a third would mean that
        // the later run started a list.
        Assert.Empty(RanLists.Skip(2));
        Assert.False(controller.GDPRPopup!.ActiveSelf);
        Assert.True(Ads.IsInitialized);
        Assert.Equal(false, Ads.PersonalisedAds);
        Assert.Equal(BannerType.SmartBanner, Ads.BannerType);
    }

    [Fact]
    public void Every_third_interstitial_request_shows_one_and_the_count_outlives_the_run()
    {
        var controller = StartRun("ja");
        Logs.Clear();

        for (var i = 0; i < 5; i++)
        {
            controller.ShowInterStitial();
            Ads.Close();
        }

        // The third request shows the ad and sets the stored count back to 0, so five requests
        // show one ad and leave 2 stored.
        Assert.Equal(new[] { "count:1", "count:2", "count:3", "count:1", "count:2" }, Infos);
        Assert.Equal(1, Ads.InterstitialsShown);
        Assert.Equal(2, Preferences.GetInt(AdsController.InterstitialKey));

        Restart();
        controller = StartRun("ja");
        // Starting a run is not itself a request: the count is still 2, which makes the next
        // request the third.
        Assert.Equal(2, Preferences.GetInt(AdsController.InterstitialKey));
        controller.ShowInterStitial();
        Assert.Equal(AdKind.Interstitial, Ads.OpenAd);
        Assert.Equal(0, Preferences.GetInt(AdsController.InterstitialKey));
    }

    [Fact]
    public void Review_opens_the_store_page_and_an_invalid_identifier_is_refused()
    {
        var controller = StartRun("ja");
        controller.Review();
        Assert.Equal("market://details?id=com.mirelo.tavrin", Device.LastOpenedAddress);
        Assert.Contains("review at android", Infos);
        // Has to come before the refused identifier below, which logs a warning on purpose.
        Logs.AssertClean();

        var utility = controller.SceneObject.AddComponent<Utility>();
        utility._androidID = "com.mirelo.tavrin\"; open /";
        utility.Review();
        // Still the address from the first call, so the refused one opened nothing.
        Assert.Equal("market://details?id=com.mirelo.tavrin", Device.LastOpenedAddress);
        Assert.Contains(Logs.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
    }
}
