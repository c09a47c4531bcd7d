using Corvel;
using Orvane;
using Tavrin.Game.Flow;
using Tavrin.Game.Menus;
using Tavrin.Tests.Corvel.Ads;

namespace Tavrin.Tests.Game.Menus;

/// <summary>
/// Base of the tests of the game's shell: the shipped content booted as the executable boots it (the title
/// first), on a device in English unless a test says otherwise, driven by taps and keys.
/// </summary>
public abstract class ShellTest : AdsTest
{
    protected ShellTest()
    {
        Device.LanguageOverride = "English";
    }

    protected static string ActiveScene => World.Current.Scenes.ActiveScene.Name;

    /// <summary>The rooms of the build list, in order: every scene the room flow does not name as a menu scene.</summary>
    protected static IReadOnlyList<string> Rooms
    {
        get
        {
            var menus = Find<RoomFlow>("PersistentEngine").menuScenes;
            return World.Current.Scenes.BuildList.Where(scene => !menus.Contains(scene)).ToList();
        }
    }

    /// <summary>The seconds played, as the room flow keeps them.</summary>
    protected static float PlayTime
    {
        get => GlobalVariables.GetVariable("PlayTime")!.floatVal;
        set => GlobalVariables.GetVariable("PlayTime")!.floatVal = value;
    }

    /// <summary>Boots the content and runs the first frames: the title is open.</summary>
    protected void Boot()
    {
        Assert.Null(GameBoot.Boot(World.Current, RepositoryContent.Folder));
        Runner.Step(2);
    }

    /// <summary>Boots to the title, answers the consent popup and starts a new game, skipping the intro: the first room is open.</summary>
    protected void StartNewGame()
    {
        Boot();
        StartFromTitle();
    }

    /// <summary>At the title: answers the consent popup with Yes and starts a new game, skipping the intro; the first room is open.</summary>
    protected void StartFromTitle()
    {
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/NewGame");
        SkipIntro();
        StepUntilScene(Rooms[0]);
    }

    /// <summary>Skips the intro that New game tells.</summary>
    protected void SkipIntro()
    {
        Runner.Step();
        TapButton("Intro/Panel/Skip");
    }

    /// <summary>Changes the room as a door does, and closes the interstitial that may come with it.</summary>
    protected void ChangeRoom(string room)
    {
        ZazuZezizer.sceneChanger!.ChangeScene(new SceneInfo(room), true);
        StepUntilScene(room);
        CloseInterstitial();
    }

    /// <summary>Closes the interstitial a room change may bring.</summary>
    protected static void CloseInterstitial()
    {
        if (Ads.OpenAd != AdKind.None)
        {
            Ads.Close();
        }
    }

    /// <summary>The component on the object at that path from a root ("Canvas/Main/NewGame"), active or not.</summary>
    protected static T Find<T>(string path) where T : Component
    {
        var names = path.Split('/');
        foreach (var scene in World.Current.Scenes.Loaded.Append(World.Current.Scenes.KeptScene))
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.Name == names[0] && (names.Length == 1 ? root.Transform : root.Transform.Find(string.Join('/', names[1..]))) is { } found
                    && found.SceneObject.GetComponent<T>() is { } component)
                {
                    return component;
                }
            }
        }

        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} at '{path}' in the open scenes");
    }

    /// <summary>Taps the middle of the named button on the screen and runs the two frames of the tap.</summary>
    protected void TapButton(string path)
    {
        var button = Find<InterfaceButton>(path);
        Assert.True(button.IsActiveAndEnabled, $"'{path}' is not on screen");
        Tap(button.ScreenRect);
    }

    /// <summary>Taps the centre of the object's 2D collider through the main camera and runs the two frames of the tap.</summary>
    protected void TapObject(string path)
    {
        var collider = Find<Collider2D>(path);
        Assert.True(Runner.TapWorld(new System.Numerics.Vector3(collider.WorldCenter, collider.Transform.Position.Z)), $"'{path}' cannot be tapped");
        Runner.Step(2);
    }

    /// <summary>Runs a few frames and returns the line with that ID being shown, failing when there is none.</summary>
    protected Speech LineShown(int lineID)
    {
        Runner.Step(5);
        var shown = ZazuZezizer.dialog!.speechList;
        return shown.FirstOrDefault(s => s.log.lineID == lineID)
            ?? throw new Xunit.Sdk.XunitException($"line {lineID} is not shown; shown: [{string.Join(", ", shown.Select(s => s.log.lineID + " '" + s.log.fullText + "'"))}]");
    }

    /// <summary>Taps the inventory bar's slot of the carried item, as a player picks it.</summary>
    protected void TapItem(int itemID)
    {
        var bar = Find<InventoryBarMenu>("Canvas/InventoryBar");
        var slot = bar.SlotOf(ZazuZezizer.runtimeInventory!.GetItem(itemID)!);
        Assert.True(slot >= 0, $"item {itemID} has no slot on the bar");
        var point = bar.SlotCentre(slot);
        Runner.Input.Tap(point.X, point.Y);
        Runner.Step(20);
    }

    /// <summary>The screen point of the centre of the object's 2D collider, through the main camera.</summary>
    protected static System.Numerics.Vector2 ScreenPointOf(string path)
    {
        var collider = Find<Collider2D>(path);
        var screen = Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(collider.WorldCenter, collider.Transform.Position.Z));
        return new System.Numerics.Vector2(screen.X, screen.Y);
    }

    /// <summary>Starts a new game, goes to the room (the first one is where the game starts) and lets it settle for a second.</summary>
    protected void OpenRoom(string room)
    {
        StartNewGame();
        if (room != Rooms[0])
        {
            ChangeRoom(room);
        }

        Runner.StepSeconds(1f);
    }

    protected void Press(Key key)
    {
        Runner.Input.PressKey(key);
        Runner.Step();
    }

    /// <summary>Runs frames until a load asked for has finished: the saved room is open and play goes on.</summary>
    protected void StepUntilLoaded()
    {
        Runner.Step();
        Assert.True(Runner.StepUntil(() => ZazuZezizer.saveSystem!.loadingGame == LoadingGame.No && !ZazuZezizer.sceneChanger!.IsChangingScene(), 900), "the load did not finish");
        Runner.Step(3);
    }

    /// <summary>The first <paramref name="tiers"/> tiers of the room's current hint entry, as the hint panel shows them in English.</summary>
    protected static string HintText(string room, int tiers)
    {
        var entry = Find<HintPanel>("PersistentEngine/Hint")._book!.Current(room);
        Assert.NotNull(entry);
        Assert.True(entry.tiers.Count >= tiers, $"the hint '{entry.name}' of {room} has fewer than {tiers} tiers");
        return string.Join("\n\n", entry.tiers.Take(tiers).Select(tier => tier.text));
    }

    /// <summary>Runs frames until the scene is open (and a few more for its start), failing after a while.</summary>
    protected void StepUntilScene(string name)
    {
        Assert.True(Runner.StepUntil(() => ActiveScene == name, 900), $"scene '{name}' did not open; '{ActiveScene}' is");
        Runner.Step(3);
    }
}
