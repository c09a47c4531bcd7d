/*
 * Boots the default content folder as the game would, then checks that the hub found its managers
 * and camera and that the state handler reacts to a state change.
 */
using Corvel;
using Orvane;
using Tavrin;

namespace Tavrin.Tests.Orvane.Core;

/// <summary>The shipped content boots through the hub and the state handler drives it.</summary>
public sealed class ShippedBootTests : EngineTest
{
    [Fact]
    public void First_scene_boots_through_the_hub_and_is_driven_every_frame()
    {
        var folder = ContentFolder.FindDefault();
        Assert.NotNull(folder);

        Assert.Null(GameBoot.Boot(World, folder));
        Host.Step(3);

        var handler = ZazuZezizer.stateHandler;
        Assert.NotNull(handler);
        Assert.True(handler.hasGameEngine);
        Assert.Same(World.Scenes.KeptScene, handler.SceneObject.Scene);
        Assert.NotNull(ZazuZezizer.settingsManager);
        Assert.NotNull(ZazuZezizer.CameraMain);

        var entered = new List<GameState>();
        // Subscribing after the boot keeps earlier state changes out of the list, so after one
        // frame it must hold Cutscene exactly once.
        EventManager.OnEnterGameState += entered.Add;
        handler.gameState = GameState.Cutscene;
        Host.Step();
        Assert.Equal(new[] { GameState.Cutscene }, entered);
        Logs.AssertClean();
    }
}
