using Corvel;
using Tavrin.Game.Ads;
using Tavrin.Tests.Corvel.Content;

namespace Tavrin.Tests.Game.Ads;

public sealed class ConsentPopupContentTests : GameAdsTest
{
    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void The_shipped_popup_records_the_tapped_answer_and_hides_itself(string button, bool personalised)
    {
        ContentTypes.RegisterAssembly(typeof(GDPRPopup).Assembly);
        var library = ContentLibrary.Open(ShippedContentTests.FindContentFolder()).Install(World);
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var popup = Resources.Instantiate(library.LoadTemplate("Prefabs/Ads/ConsentPopup"));
        Runner.Step();

        var target = popup.Transform.Find("Panel/" + button)!.SceneObject.GetComponent<InterfaceButton>()!;
        Tap(target.ScreenRect);

        Assert.Equal(personalised, Ads.PersonalisedAds);
        Assert.Equal(new[] { "HideGdpr" }, RanLists);
        Assert.Equal((true, BannerType.SmartBanner), (Ads.BannerShown, Ads.BannerType));
        Logs.AssertClean();
    }
}
