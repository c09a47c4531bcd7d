/*
 * Moves between rooms and checks positions, notes and the list of open scenes after each change or
 * load. Changes run directly, asynchronously or by way of a loading scene, as UseChange sets them,
 * and take several frames, so the tests step the host until a change is over before judging it.
 * Some step only part of the way on purpose, to ask for a save or a load in the middle of a
 * change. Failed and finished loads are gathered in one list from the constructor on.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Scenes;

/// <summary>Rooms keep their state across changes and across saves, whichever way the change goes.</summary>
public sealed class RoomStateTests : SceneTest
{
    /// <summary>
    /// The ending the logger puts on a warning. It is needed where a whole message is compared; the
    /// other checks use the start of the text or a part of it.
    /// </summary>
    private const string Signature = "\n\n -> Orvane debug logger";

    private static readonly Vector3 Moved = new(3f, 4f, 0f);

    private readonly List<string> loadEvents = new();

    public RoomStateTests()
    {
        // Saving needs the carried items' keeper.
        ZazuZezizer.persistentEngine!.AddComponent<RuntimeInventory>();
        EventManager.OnFailLoading += id => loadEvents.Add("fail " + id);
        EventManager.OnFinishLoading += () => loadEvents.Add("after");
    }

    public static TheoryData<string> Ways => new() { "direct", "async", "loading scene" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_room_comes_back_as_it_was_left(string way)
    {
        UseChange(way);
        InRoom("Lamp").Transform.Position = Moved;
        ZazuZezizer.sceneSettings!.cutsceneOnStart = InRoom("Later").GetComponent<Cutscene>();

        // Two round trips, because the second return must give the same result as the first, from
        // state stored again on the way out.
        GoTo("RoomB");
        GoTo("RoomA");
        GoTo("RoomB");
        GoTo("RoomA");

        Assert.Equal(Moved, InRoom("Lamp").Transform.Position);
        Assert.Equal(["global", "A", "B", "A again", "B", "A again"], Notes);
        // Two visits to each room still leave one record per room: leaving a room again replaces
        // its record and does not add another.
        Assert.Equal([0, 1], ZazuZezizer.levelStorage!.allLevelData.Select(level => level.sceneNumber).Order());
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_save_made_in_one_room_and_loaded_from_another_opens_the_saved_room_as_it_was(string way)
    {
        UseChange(way);
        GoTo("RoomB");
        InRoom("Safe").Transform.Position = Moved;
        SaveSystem.SaveGame(1, true, string.Empty);
        Host.Step(2);
        // Moved again after the save, and leaving RoomB stores this later position in memory. The
        // load has to put the saved one in its place.
        InRoom("Safe").Transform.Position = Vector3.One;
        GoTo("RoomA");
        Notes.Clear();
        var opened = new List<string>();
        // Subscribed after the earlier moves, so it lists just the scenes opened by the load. With
        // a loading scene that one comes first, then RoomB.
        World.Scenes.SceneLoaded += (scene, _) => opened.Add(scene.Name);

        Load(1);

        Assert.Equal(way == "loading scene" ? ["Loading", "RoomB"] : ["RoomB"], opened);
        Assert.Equal("RoomB", Active);
        Assert.Equal(Moved, InRoom("Safe").Transform.Position);
        // Loading a room leaves a note of its own, "B loaded", and not the "B" of walking in.
        Assert.Equal(["B loaded"], Notes);
        Assert.Equal("RoomA", Changer.GetPreviousSceneInfo(true).name);
        Assert.Equal(["after"], loadEvents);
    }

    /// <summary>
    /// No delay means a direct change. A delay of 1 goes through the loading scene, which holds the
    /// new room back and so gives a second moment at which a load can be asked for.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_load_asked_for_during_a_scene_change_fails_and_changes_nothing(float loadingDelay)
    {
        UseChange(loadingDelay > 0f ? "loading scene" : "direct");
        Settings.loadingDelay = loadingDelay;
        SaveSystem.SaveGame(1, true, string.Empty);
        Host.Step(2);
        InRoom("Lamp").Transform.Position = Moved;

        Assert.True(Changer.ChangeScene(new SceneInfo("RoomB"), true));
        if (loadingDelay > 0f)
        {
            // A held-back load ends isLoading while the room it holds is still to open.
            Assert.True(Host.StepUntil(() => !Changer.isLoading, 200));
            Assert.Equal("Loading", Active);
        }

        System.GatherSaveFiles();
        SaveSystem.LoadGame(1);
        // The change begun earlier must still run to its end in RoomB, undisturbed by the refused
        // load.
        FinishChange(400);

        // The loading scene has no event hub, so only the warning tells of the refusal there.
        Assert.Equal(loadingDelay > 0f ? [] : ["fail 1"], loadEvents);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Could not load save file '", StringComparison.Ordinal) && w.Contains("Save_1.savj': a scene change or another load is under way", StringComparison.Ordinal));
        Assert.Equal("RoomB", Active);
        Assert.Equal(LoadingGame.No, System.loadingGame);
        Settings.loadingDelay = 0f;
        GoTo("RoomA");
        // The save was made before the lamp was moved, so a load that had gone through even in
        // part would have put it back.
        Assert.Equal(Moved, InRoom("Lamp").Transform.Position);
    }

    [Fact]
    public void A_save_asked_for_during_a_change_waits_for_the_room_entered()
    {
        UseChange("async");
        Assert.True(Changer.ChangeScene(new SceneInfo("RoomB"), true));
        // One frame begins the asynchronous change but does not finish it, as the next check
        // confirms.
        Host.Step();
        Assert.Equal("RoomA", Active);

        SaveSystem.SaveGame(1, true, string.Empty);
        FinishChange();
        // Going back to RoomA first means that RoomB can be active at the end only because the
        // save recorded it.
        GoTo("RoomA");
        Load(1);

        Assert.Equal("RoomB", Active);
        Assert.Contains("Delaying request to save due to the game currently loading." + Signature, Logs.Warnings);
    }

    [Fact]
    public void Sub_scenes_open_at_the_save_are_open_again_after_the_load()
    {
        Assert.True(Changer.AddSubScene(new SceneInfo("Side")));
        Host.Step(2);
        SaveSystem.SaveGame(1, true, string.Empty);
        Host.Step(2);
        // Side is closed before the load, so finding it open afterwards is the work of the save.
        Assert.True(Changer.RemoveScene(new SceneInfo("Side")));
        Host.Step(3);
        Assert.Equal("RoomA", OpenScenes);

        Load(1);

        Assert.Equal("RoomA,Side", OpenScenes);
        Assert.Equal("Side", Assert.Single(Changer.GetSubScenes()).SceneInfo.name);
    }

    /// <summary>
    /// With a keyboard or controller the cursor stays at (100, 200). With a touch screen it starts
    /// at (0, 0). The second coordinate is twice the first, so one number per row is enough.
    /// </summary>
    [Theory]
    [InlineData(InputMethod.KeyboardOrController, 100f)]
    [InlineData(InputMethod.TouchScreen, 0f)]
    public void A_keyboard_cursor_keeps_its_place_across_a_load_that_opens_another_room(InputMethod method, float expected)
    {
        Settings.inputMethod = method;
        SaveSystem.SaveGame(1, true, string.Empty);
        Host.Step(2);
        GoTo("RoomB");
        // Set after entering RoomB, so the load's own change of room is the only one that could
        // lose it.
        ZazuZezizer.playerInput!.mousePosition = new Vector2(100f, 200f);

        Load(1);

        Assert.Equal("RoomA", Active);
        Assert.Equal(new Vector2(expected, expected * 2f), ZazuZezizer.playerInput!.mousePosition);
    }

    /// <summary>
    /// Hides the System namespace within this class. The component is looked up at each use and not
    /// kept.
    /// </summary>
    private SaveSystem System => ZazuZezizer.saveSystem!;

    /// <summary>Loads the save and steps until gameplay has resumed.</summary>
    private void Load(int saveID)
    {
        System.GatherSaveFiles();
        SaveSystem.LoadGame(saveID);
        // The load counts as over once the loading state has ended and no scene is changing any
        // more. The limit of 400 frames turns a load that never ends into a failed test instead of
        // a hang.
        Assert.True(Host.StepUntil(() => System.loadingGame == LoadingGame.No && !Changer.IsChangingScene(), 400), "the load did not finish");
        Host.Step(2);
    }
}
