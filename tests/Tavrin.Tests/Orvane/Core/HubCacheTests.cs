/*
 * Checks how the static ZazuZezizer accessors find managers and scene components, how long they
 * keep them, and what makes them look again. A value found once is held until the cache is
 * cleared, a new framework object is set or the component is destroyed. The last tests turn the
 * whole framework off and on, which works only when the persistent engine and the framework object
 * exist.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Core.HubScene;

namespace Tavrin.Tests.Orvane.Core;

public sealed class HubCacheTests : EngineTest
{
    [Fact]
    public void Manager_is_found_once_assigned_and_the_cache_keeps_the_old_one_until_cleared()
    {
        var references = AddReferences(World, withManagers: false);
        // A failed lookup is not remembered: the same accessor finds the manager once it is
        // assigned below.
        Assert.Null(ZazuZezizer.settingsManager);

        var first = new SettingsManager();
        new ManagerPackage { settingsManager = first }.AssignManagers();
        Assert.Same(first, ZazuZezizer.settingsManager);

        var second = new SettingsManager();
        new ManagerPackage { settingsManager = second }.AssignManagers();
        Assert.Same(second, references.settingsManager);
        // The asset already names the second manager, but the accessor still returns the first,
        // because the read above cached it.
        Assert.Same(first, ZazuZezizer.settingsManager);

        ZazuZezizer.ClearManagerCache();
        Assert.Same(second, ZazuZezizer.settingsManager);
    }

    [Fact]
    public void New_framework_object_replaces_the_cached_scene_components()
    {
        BootConfigured(World, fw => fw.AddComponent<PlayerInput>());
        // Reading the accessor here fills the cache, so the later check proves a replacement and
        // not a first lookup.
        var old = ZazuZezizer.playerInput;
        Assert.NotNull(old);

        var next = new SceneObject("NextEngine");
        var input = next.AddComponent<PlayerInput>();
        ZazuZezizer.SetGameEngine(next);

        Assert.Same(input, ZazuZezizer.playerInput);
    }

    [Fact]
    public void Destroyed_component_counts_as_empty()
    {
        var framework = BootConfigured(World, fw => fw.AddComponent<PlayerInput>());
        Assert.NotNull(ZazuZezizer.playerInput);

        // The cached reference still exists as an object after this; the accessor must treat it as
        // null because the component is destroyed.
        CorvelObject.DestroyImmediate(framework.GetComponent<PlayerInput>());

        Assert.Null(ZazuZezizer.playerInput);
    }

    [Fact]
    public void Clearing_variables_keeps_the_cached_main_camera()
    {
        var references = AddReferences(World);
        references.settingsManager!.cacheCameraMain = true;
        AddPersistentEngine(World);
        Boot(World);
        var camera = ZazuZezizer.CameraMain;
        Assert.NotNull(camera);
        // Without its tag the camera can no longer be found by a tag search, so getting the same
        // one after ClearVariables shows it came from the cache.
        camera.SceneObject.Tag = "Untagged";

        ZazuZezizer.ClearVariables();

        Assert.Same(camera, ZazuZezizer.CameraMain);
    }

    [Fact]
    public void Turning_off_and_on_keeps_the_switches()
    {
        BootConfigured(World);
        var handler = ZazuZezizer.stateHandler!;
        // Two switches are set so the test can tell a restore from a reset: after off and on, only
        // menuIsOff and cameraIsOff are true.
        handler.SetMenuSystem(false);
        handler.SetCameraSystem(false);

        ZazuZezizer.TurnOffOrvane();
        Assert.False(handler.IsOrvaneEnabled());
        ZazuZezizer.TurnOnOrvane();

        Assert.True(handler.IsOrvaneEnabled());
        Assert.Equal(
            new[] { false, false, false, true, false, true, false, false },
            new[] { handler.cursorIsOff, handler.inputIsOff, handler.interactionIsOff, handler.menuIsOff, handler.movementIsOff, handler.cameraIsOff, handler.triggerIsOff, handler.playerIsOff });
        Assert.Equal(new[] { "Orvane has been turned off." + Signature, "Orvane has been turned on." + Signature }, Logs.Messages(LogLevel.Info));
    }

    [Fact]
    public void Switching_without_the_framework_objects_warns()
    {
        ZazuZezizer.TurnOnOrvane();
        ZazuZezizer.TurnOffOrvane();

        Assert.Equal(
            new[] { "Cannot turn Orvane on because the PersistentEngine and GameEngine are not present!" + Signature, "Cannot turn Orvane off because it is not on!" + Signature },
            Logs.Warnings);
    }
}
