/*
 * Runs the end-game action's restart, scene reset, quit and autosave load, then looks at what is
 * left of the game. The constructor defines a key carried from the start and a coin that is not,
 * and steps a frame before the test begins. RunInRoom starts the actions; where a scene change
 * follows, FinishChange must complete it before the new state is read. Notes tells which lists
 * ran, and in what order.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Scenes;

namespace Tavrin.Tests.Orvane.Actions;

public class EndGameActionTests : SceneTest
{
    private const int Key = 1;
    private const int Coin = 2;

    private readonly RuntimeInventory carried;

    public EndGameActionTests()
    {
        ZazuZezizer.inventoryManager!.items.AddRange(
        [
            new InvItem { id = Key, label = "Key", carryOnStart = true },
            new InvItem { id = Coin, label = "Coin" },
        ]);
        carried = ZazuZezizer.persistentEngine!.AddComponent<RuntimeInventory>();
        Host.Step();
    }

    [Fact]
    public void A_restart_leaves_nothing_of_the_old_game_behind()
    {
        GlobalVariables.GetVariable(1)!.textVal = "changed";
        carried.Add(Coin);
        carried.SelectItemByID(Key);
        // The long pause and canSurviveSceneChanges keep this list running, so its end has to come
        // from the restart itself.
        var background = new ActionListAsset { Name = "Clock", actionListType = ActionListType.RunInBackground, canSurviveSceneChanges = true };
        background.actions.Add(ActionPause.CreateNew(100f));
        AdvGame.RunActionListAsset(background, null, 0, false, false);
        new SceneObject("Radio").KeepAcrossSceneLoads();
        // Radio is among the three kept objects; after the restart only the persistent engine may
        // remain.
        Assert.Equal(3, World.Scenes.KeptScene.RootObjects.Count);
        Notes.Clear();

        RunInRoom(ActionEndGame.CreateNew_RestartGame(1, false), new ActionNote { note = "after" });
        FinishChange();

        Assert.Equal("RoomB", Active);
        Assert.Equal(new[] { "global", "B" }, Notes);
        Assert.Equal("RoomB", GlobalVariables.GetVariable(1)!.textVal);
        Assert.Null(carried.SelectedItem);
        // The key is back through carryOnStart, while the added coin is gone.
        Assert.Equal((1, 0), (carried.GetCount(Key), carried.GetCount(Coin)));
        Assert.Same(ZazuZezizer.persistentEngine, Assert.Single(World.Scenes.KeptScene.RootObjects));
        Assert.False(ZazuZezizer.actionListAssetManager!.IsListRunning(background));
    }

    [Fact]
    public void A_scene_reset_reloads_the_open_scene_without_its_stored_state()
    {
        var lamp = World.FindByName("Lamp")!;
        lamp.Transform.LocalPosition = new System.Numerics.Vector3(3f, 0f, 0f);
        ZazuZezizer.levelStorage!.StoreCurrentLevelData();
        Notes.Clear();
        var reset = ActionEndGame.CreateNew_ResetScene();
        // The 4 has no effect on a reset: RoomA reopens and the field ends up as 0.
        reset.sceneNumber = 4;

        RunInRoom(reset);
        FinishChange();

        Assert.Equal("RoomA", Active);
        Assert.Equal(0, reset.sceneNumber);
        // Unlike a restart, a reset does not write "global" again.
        Assert.Equal(new[] { "A" }, Notes);
        Assert.Null(ZazuZezizer.levelStorage.GetLevelData());
    }

    [Fact]
    public void Quitting_asks_the_host_to_stop_and_stops_the_chain()
    {
        RunInRoom(ActionEndGame.CreateNew_QuitGame(), new ActionNote { note = "after" });

        // Quitting only raises a request, visible without another frame.
        Assert.True(World.QuitRequested);
        Assert.DoesNotContain("after", Notes);
    }

    [Fact]
    public void A_missing_autosave_warns_and_the_chain_stops_all_the_same()
    {
        RunInRoom(ActionEndGame.CreateNew_LoadAutosave(), new ActionNote { note = "after" });

        Assert.Contains(Logs.Warnings, w => w.StartsWith("Could not load autosave - file does not exist.", StringComparison.Ordinal));
        // The failed load still ends the list, so "after" never runs.
        Assert.DoesNotContain("after", Notes);
        Assert.Equal("RoomA", Active);
    }
}
