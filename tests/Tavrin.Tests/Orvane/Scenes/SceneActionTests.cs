/*
 * Runs scene-switching, preloading and additive-loading actions inside action lists and checks
 * which scenes end up open, which notes were written and which warnings were logged. A test builds
 * an action, hands it to RunInRoom from the base class, then steps frames or calls FinishChange
 * before asserting, since the scene work is spread over frames. The rooms' start lists and
 * ActionNote write to one shared list, so the presence and order of notes show whether a list went
 * on.
 */
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Scenes;

public sealed class SceneActionTests : SceneTest
{
    private const string Signature = "\n\n -> Orvane debug logger";

    /// <summary>
    /// The number is -1 so that an empty name has nothing to fall back on: SceneInfo keeps the
    /// number when it is asked for a name and the name is empty.
    /// </summary>
    private static ActionScene SwitchByName(string name) => new() { chooseSceneBy = ChooseSceneBy.Name, sceneName = name, sceneNumber = -1 };

    /// <summary>
    /// Variable 1 is set to "RoomB" by the base class, so "[var:1]" opens RoomB. No variable 9 is
    /// set up, so that token leads to no listed scene and RoomA stays open.
    /// </summary>
    [Theory]
    [InlineData("RoomB", "RoomB")]
    [InlineData("[var:1]", "RoomB")]
    [InlineData("[var:9]", "RoomA")]
    [InlineData("Nowhere", "RoomA")]
    [InlineData("", "RoomA")]
    public void Switch_names_go_through_tokens_and_only_the_build_list(string name, string expected)
    {
        RunInRoom(SwitchByName(name));
        FinishChange();

        Assert.Equal(expected, OpenScenes);
        if (expected == "RoomA")
        {
            Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot open scene '", StringComparison.Ordinal) && w.Contains("not in the build list", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Switch_takes_the_scene_name_from_a_list_parameter()
    {
        var list = new SceneObject("List").AddComponent<Cutscene>();
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(3) { parameterType = ParameterType.String, stringValue = "RoomB" });
        // The action's own name is outside the build list, so arriving in RoomB shows that
        // parameter 3 supplied the name instead.
        list.actions.Add(new ActionScene { chooseSceneBy = ChooseSceneBy.Name, sceneName = "Nowhere", sceneNameParameterID = 3 });
        list.Interact();
        FinishChange();

        Assert.Equal("RoomB", Active);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "after")]
    public void A_switch_ends_a_scene_list_and_lets_an_asset_list_go_on(bool inAsset, string expected)
    {
        OAction[] actions = [ActionScene.CreateNew_Switch(new SceneInfo("RoomB"), false, false), new ActionNote { note = "after" }];
        if (inAsset)
        {
            var asset = new ActionListAsset { Name = "Door" };
            asset.actions.AddRange(actions);
            // Only the switch is marked as belonging to an asset; it is the action that decides
            // whether the list goes on after the change.
            actions[0].isAssetFile = true;
            asset.Interact();
        }
        else
        {
            RunInRoom(actions);
        }

        FinishChange();
        Assert.Equal("RoomB", Active);
        // The rooms' start lists write notes too, so everything but "after" is filtered out before
        // comparing.
        Assert.Equal(expected, string.Join(" ", Notes.Where(n => n == "after")));
    }

    [Fact]
    public void A_negative_number_switches_nowhere_and_ends_the_list()
    {
        RunInRoom(ActionScene.CreateNew_Switch(new SceneInfo(-1), false, false), new ActionNote { note = "after" });
        Host.Step(3);

        Assert.Equal("RoomA", Active);
        Assert.DoesNotContain("after", Notes);
        Assert.False(Changer.IsLoading());
    }

    [Fact]
    public void The_overlay_switch_waits_one_frame_and_hands_the_captured_frame_to_the_next_room_until_its_fade_ends()
    {
        RunInRoom(ActionScene.CreateNew_Switch(new SceneInfo("RoomB"), false, true));
        // With the overlay, running the list only prepares the change. The load is asked for in
        // the next frame and may already be over when that step returns, hence the two accepted
        // states below.
        Assert.False(Changer.IsLoading());

        Host.Step();
        Assert.True(Changer.IsLoading() || Active == "RoomB");
        FinishChange();
        Assert.Equal("RoomB", Active);

        var camera = ZazuZezizer.mainCamera!;
        var capture = camera.GetFadeTexture();
        Assert.NotNull(capture);
        Assert.Equal((World.Input.ScreenWidth, World.Input.ScreenHeight), (capture.Width, capture.Height));
        // A fade of zero length ends within the next step, which must destroy the captured texture
        // and clear it from the camera.
        camera.FadeIn(0f);
        Host.Step();
        Assert.True(capture.IsDestroyed);
        Assert.Null(camera.GetFadeTexture());
    }

    [Theory]
    [InlineData(false, false, "To pre-load scenes, 'Load scenes asynchronously?' must be enabled in the Settings Manager.")]
    [InlineData(true, false, "Scenes cannot be preloaded when loading scenes are used in the Settings Manager.")]
    [InlineData(false, true, null)]
    public void Preload_only_needs_async_loading_and_always_continues(bool loadingScreen, bool async, string? warning)
    {
        Settings.useLoadingScreen = loadingScreen;
        Settings.useAsyncLoading = async;
        var done = 0;
        EventManager.OnCompleteScenePreload += _ => done++;

        RunInRoom(ActionScene.CreateNew_PreloadOnly(new SceneInfo("RoomB")), new ActionNote { note = "after" });
        Host.Step(10);

        Assert.Contains("after", Notes);
        Assert.Equal("RoomA", Active);
        // The event fires once when the preload was carried out and not at all when it was
        // refused. With a loading screen set and async loading off, the loading screen's warning
        // is the one expected.
        Assert.Equal(warning is null ? 1 : 0, done);
        if (warning is not null)
        {
            Assert.Contains(warning + Signature, Logs.Warnings);
        }
    }

    [Theory]
    [InlineData(true, new[] { "global", "A", "Side", "added" })]
    [InlineData(false, new[] { "global", "A", "added" })]
    public void Adding_waits_two_frames_then_runs_the_added_scenes_start_list_if_asked_and_removing_closes_it(bool runStartList, string[] notes)
    {
        RunInRoom(ActionSceneAdd.CreateNew_Add(new SceneInfo("Side"), runStartList), new ActionNote { note = "added" });
        // After one frame Side's start list must not have run; two more frames bring the scene in.
        // Without the start list Side still opens, but "Side" is missing from the notes.
        Host.Step();
        Assert.DoesNotContain("Side", Notes);
        Host.Step(2);

        Assert.Equal("RoomA,Side", OpenScenes);
        Assert.Equal("RoomA", Active);
        Assert.Equal(notes, Notes);

        RunInRoom(ActionSceneAdd.CreateNew_Remove(new SceneInfo("Side")), new ActionNote { note = "removed" });
        // The list goes on within the same call, before a frame has passed, while the scene itself
        // is given two frames to close.
        Assert.Contains("removed", Notes);
        Host.Step(2);
        Assert.Equal("RoomA", OpenScenes);
    }

    [Fact]
    public void Adding_a_scene_without_a_framework_object_is_a_warning_and_the_list_goes_on()
    {
        RunInRoom(ActionSceneAdd.CreateNew_Add(new SceneInfo("Plain"), true), new ActionNote { note = "after" });
        Host.Step(4);

        Assert.Contains("Adding a non-Orvane scene additively!  A GameEngine prefab must be placed in scene 'Plain'." + Signature, Logs.Warnings);
        Assert.Contains("after", Notes);
    }
}
