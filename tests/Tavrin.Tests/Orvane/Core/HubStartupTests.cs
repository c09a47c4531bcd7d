/*
 * Boots rooms with one piece of the set-up missing at a time and compares what start-up logs and
 * creates. HubScene supplies the References asset, the persistent engine template and the room;
 * creating the room wakes the framework object, and that runs the start-up checks. Resources must
 * therefore be added before Boot is called. Problems are logged and do not throw, so most tests
 * read the log afterwards, and the others check that a single persistent engine exists.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Core.HubScene;

namespace Tavrin.Tests.Orvane.Core;

public sealed class HubStartupTests : EngineTest
{
    /// <summary>
    /// The asset library's own failure text is part of the message, so a change to either wording
    /// shows up here.
    /// </summary>
    private const string NoPersistentEngine =
        "Could not create PersistentEngine - make sure PersistentEngine, prefab is present in a Resources folder. Exception: no loadable resource named 'PersistentEngine' was found.";

    [Fact]
    public void Missing_managers_are_reported_in_order_and_start_up_goes_on()
    {
        AddReferences(World, withManagers: false);

        Boot(World);

        // This is the order of the checks, with Inventory before Variables, unlike the order in
        // which HubScene fills the asset. The engine warning comes last, which shows start-up went
        // on after eight errors.
        var expected = new[] { "Scene", "Settings", "Actions", "Inventory", "Variables", "Speech", "Cursor", "Menu" }
            .Select(m => (LogLevel.Error, "No " + m + " Manager found - please set one using the main Orvane window" + Signature))
            .Append((LogLevel.Warning, NoPersistentEngine + Signature));
        Assert.Equal(expected, Logs.Entries.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void Missing_references_asset_is_one_error()
    {
        // Without the asset there is one error in place of eight manager errors, and the engine is
        // still attempted.
        Boot(World);

        Assert.Equal(
            new[] { (LogLevel.Error, "No References object found. Please set one using the main Orvane window" + Signature), (LogLevel.Warning, NoPersistentEngine + Signature) },
            Logs.Entries.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void Configured_scene_creates_the_persistent_engine_once_and_keeps_it()
    {
        BootConfigured(World);

        var engine = ZazuZezizer.persistentEngine;
        Assert.NotNull(engine);
        Assert.Equal("PersistentEngine", engine.Name);
        // The engine is placed in the kept scene, not in the room, so it is there for the next
        // room.
        Assert.Same(World.Scenes.KeptScene, engine.Scene);
        Assert.Same(engine.GetComponent<StateHandler>(), ZazuZezizer.stateHandler);
        Host.Step();
        Assert.True(ZazuZezizer.stateHandler!.hasGameEngine);

        // The next room finds the kept engine instead of making another.
        Boot(World);
        var handlers = new List<StateHandler>();
        // FindAll returns the number found; a second engine would bring a second StateHandler and
        // make it 2.
        Assert.Equal(1, World.FindAll(handlers));
        Logs.AssertClean();
    }

    [Fact]
    public void Scene_that_holds_a_state_handler_creates_no_second_engine()
    {
        AddReferences(World);
        AddPersistentEngine(World);

        var framework = Boot(World, fw => fw.AddComponent<StateHandler>());

        // The object carrying the StateHandler serves as the persistent engine, even though the
        // template resource is available.
        Assert.Same(framework, ZazuZezizer.persistentEngine);
        var handlers = new List<StateHandler>();
        Assert.Equal(1, World.FindAll(handlers));
    }

    [Fact]
    public void Framework_object_without_checker_is_reported()
    {
        BootConfigured(World);
        // The first boot is only preparation, so its entries are dropped before the room without a
        // checker is made.
        Logs.Clear();

        Boot(World, withChecker: false);

        Assert.Contains("A 'MultiSceneChecker' component must be attached to the GameEngine prefab - please re-import Orvane." + Signature, Logs.Errors);
    }

    [Fact]
    public void Missing_main_camera_is_reported()
    {
        AddReferences(World);
        AddPersistentEngine(World);

        Boot(World, cameraTag: "Untagged");

        Assert.Equal(new[] { "No MainCamera found - please click 'Organise room objects' in the Scene Manager to create one." + Signature }, Logs.Errors);
    }

    [Fact]
    public void Camera_object_without_main_camera_component_is_reported()
    {
        AddReferences(World);
        AddPersistentEngine(World);
        // The room is built by hand because HubScene.Boot adds a MainCamera component to its
        // camera, and this test needs a tagged object without one.
        World.Scenes.CreateScene("Room", scene =>
        {
            _ = new SceneObject("Camera", scene) { Tag = "MainCamera" };
            var framework = new SceneObject("GameEngine", scene);
            framework.AddComponent<ZazuZezizer>();
            framework.AddComponent<MultiSceneChecker>();
            framework.AddComponent<SceneSettings>();
        }, makeActive: true);

        // Only errors are counted, so warnings from this sparser room do not matter.
        var entry = Assert.Single(Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("MainCamera has no MainCamera component." + Signature, entry.Message);
        Assert.Equal("Camera", entry.Context?.Name);
    }

    /// <summary>
    /// With movement None the game has no player to move, so a missing one is no problem;
    /// PointAndClick needs one.
    /// </summary>
    [Theory]
    [InlineData(MovementMethod.None, false)]
    [InlineData(MovementMethod.PointAndClick, true)]
    public void Missing_player_is_warned_only_when_the_game_moves_one(MovementMethod movement, bool warned)
    {
        var references = AddReferences(World);
        references.settingsManager!.movementMethod = movement;
        AddPersistentEngine(World);

        Boot(World);

        Assert.Equal(warned, Logs.Warnings.Contains("No Player found - this can be assigned in the Settings Manager." + Signature));
    }

    [Fact]
    public void Tagged_object_without_player_component_is_warned_with_its_name()
    {
        AddReferences(World);
        AddPersistentEngine(World);

        // Walker is added while the room is still being built, so it is present when start-up
        // searches for the tag. The exact comparison also shows that no separate warning about a
        // missing player follows.
        Boot(World, fw => _ = new SceneObject("Walker", fw.Scene) { Tag = "Player" });

        Assert.Equal(
            new[] { "Found object: Walker, which is tagged as Player but has no Player component - removing from scene to make way for Orvane player." + Signature },
            Logs.Warnings);
    }

    [Fact]
    public void Loading_scene_makes_only_the_persistent_engine()
    {
        var references = AddReferences(World, withManagers: false);
        // Boot names its scene Room, so this setting makes the room count as the loading scene.
        references.settingsManager = new SettingsManager { useLoadingScreen = true, loadingSceneName = "Room" };
        AddPersistentEngine(World);

        Boot(World);

        // Six more managers are missing too, but the bypass comes before their checks. The Scene
        // Manager is checked ahead of the settings that reveal the loading scene, so its error
        // still appears.
        Assert.Equal(new[] { "No Scene Manager found - please set one using the main Orvane window" + Signature }, Logs.Errors);
        Assert.Contains("Bypassing regular Orvane startup because the current scene is the 'Loading' scene." + Signature, Logs.Messages(LogLevel.Info));
        Assert.NotNull(ZazuZezizer.stateHandler);
    }
}
