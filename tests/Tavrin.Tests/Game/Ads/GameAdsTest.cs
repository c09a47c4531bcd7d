using Corvel;
using Orvane;
using Tavrin.Game.Ads;
using Tavrin.Tests.Corvel.Ads;
using Tavrin.Tests.Orvane.ActionLists;

namespace Tavrin.Tests.Game.Ads;

/// <summary>Base of the game's ads tests: a room on the shipped content with the framework's list runner, and which lists ran.</summary>
public abstract class GameAdsTest : AdsTest
{
    private readonly List<string> journal = new();

    protected GameAdsTest()
    {
        ContentTypes.RegisterAssembly(typeof(AdsController).Assembly);
        ContentTypes.RegisterAssembly(typeof(ActionListAsset).Assembly);
        OpenRoom();
    }

    /// <summary>The names of the lists whose actions ran, in order.</summary>
    protected IReadOnlyList<string> RanLists =>
        journal.Where(e => e.EndsWith(":Run", StringComparison.Ordinal)).Select(e => e[..^":Run".Length]).ToList();

    protected ContentLibrary Library { get; private set; } = null!;

    /// <summary>A list asset whose one action notes its name when it runs.</summary>
    protected ActionListAsset List(string name)
    {
        var asset = new ActionListAsset { Name = name };
        asset.actions.Add(new ActionRecord { label = name, journal = journal });
        return asset;
    }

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

    /// <summary>Information lines of the game, without the stand-in's own.</summary>
    protected IEnumerable<string> Infos => Logs.Messages(LogLevel.Info).Where(m => !m.StartsWith("ads: ", StringComparison.Ordinal));

    protected new void Restart()
    {
        base.Restart();
        OpenRoom();
    }

    private void OpenRoom()
    {
        Library = ContentLibrary.Open(RepositoryContent.Folder).Install(World.Current);
        var persistent = new SceneObject("PersistentEngine");
        persistent.AddComponent<StateHandler>();
        persistent.AddComponent<ActionListAssetManager>();
        ZazuZezizer.SetPersistentEngine();
        var gameEngine = new SceneObject("GameEngine");
        gameEngine.AddComponent<ActionListManager>();
        gameEngine.AddComponent<EventManager>();
        ZazuZezizer.SetGameEngine(gameEngine);
        World.Current.RunPendingStarts();
    }
}
