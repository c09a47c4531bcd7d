/*
 * Drives ShowAds against the simulated ads. One test ends a rewarded video by letting it run out
 * or by closing it, then looks for the reward list in the journal; the other opens an interstitial
 * directly. Both first call StartRun for the ads controller.
 */
using Corvel;
using Tavrin.Game.Ads;

namespace Tavrin.Tests.Game.Ads;

public sealed class ShowAdsTests : GameAdsTest
{
    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void Only_a_video_watched_to_the_end_grants_the_reward(bool watched, string logged)
    {
        StartRun("ja");
        var show = new SceneObject("Hint").AddComponent<ShowAds>();
        show._rewardItem = List("RewardHint");
        Runner.Step();

        show.ShowRewardVideo();
        if (watched)
        {
            Runner.StepSeconds(SimulatedAds.RewardedVideoLength);
        }
        else
        {
            // The close has to come before RewardedVideoLength is up, or this row would count as
            // watched.
            Runner.StepSeconds(1f);
            Tap(Ads.CloseButtonRect(ScreenWidth, ScreenHeight));
        }

        Assert.Contains("Closed rewarded from: Simulated -> Completed " + logged, Infos);
        Assert.Equal(watched, RanLists.Contains("RewardHint"));
    }

    [Fact]
    public void The_direct_interstitial_shows_at_once_without_the_counter()
    {
        StartRun("ja");
        var show = new SceneObject("Ad").AddComponent<ShowAds>();

        show.ShowInterStitial();

        Assert.Equal(AdKind.Interstitial, Ads.OpenAd);
        Assert.False(Preferences.HasKey(AdsController.InterstitialKey));
    }
}
