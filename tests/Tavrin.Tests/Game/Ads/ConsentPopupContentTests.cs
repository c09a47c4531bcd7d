/*
 * Puts the shipped consent popup prefab into the room opened by the base class, taps Yes or No on
 * it, and checks the recorded consent and that a smart banner is up.
 */
using Corvel;
using Tavrin.Game.Ads;

namespace Tavrin.Tests.Game.Ads;

public sealed class ConsentPopupContentTests : GameAdsTest
{
    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void The_shipped_popup_records_the_tapped_answer_and_starts_the_smart_banner(string button, bool personalised)
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var popup = Resources.Instantiate(Library.LoadTemplate("Prefabs/Ads/ConsentPopup"));
        // The popup gets a frame before its button's screen rectangle is read.
        Runner.Step();

        var target = popup.Transform.Find("Panel/" + button)!.SceneObject.GetComponent<InterfaceButton>()!;
        Tap(target.ScreenRect);

        Assert.Equal(personalised, Ads.PersonalisedAds);
        Assert.Equal((true, BannerType.SmartBanner), (Ads.BannerShown, Ads.BannerType));
        Logs.AssertClean();
    }
}
