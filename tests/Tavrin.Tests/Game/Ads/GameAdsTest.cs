using Corvel;
using Tavrin.Game.Ads;
using Tavrin.Tests.Corvel.Ads;

namespace Tavrin.Tests.Game.Ads;

/// <summary>Base of the game's ads tests: the ads object of a room, its content lists, and which of them ran.</summary>
public abstract class GameAdsTest : AdsTest
{
    private readonly List<string> ranLists = new();

    protected GameAdsTest()
    {
        AdsLists.PendingRunner = list => ranLists.Add(list.Name);
    }

    /// <summary>The names of the content lists that ran, in order.</summary>
    protected IReadOnlyList<string> RanLists => ranLists;

    protected static ActionListAsset List(string name) => new() { Name = name };

    /// <summary>Starts a run on a device of that language: a room with the ads controller and its popup, first frame stepped.</summary>
    protected AdsController StartRun(string language)
    {
        Device.LanguageOverride = language;
        var popup = new SceneObject("GDPRPopup");
        popup.AddComponent<GDPRPopup>()._hideGdpr = List("HideGdpr");
        var controller = new SceneObject("AdsController").AddComponent<AdsController>();
        controller._gdpr = List("Gdpr");
        controller.GDPRPopup = popup;
        Runner.Step();
        return controller;
    }

    protected IEnumerable<string> Infos => Logs.Messages(LogLevel.Info).Where(m => !m.StartsWith("ads: ", StringComparison.Ordinal));

    public override void Dispose()
    {
        AdsLists.PendingRunner = null;
        base.Dispose();
    }
}
