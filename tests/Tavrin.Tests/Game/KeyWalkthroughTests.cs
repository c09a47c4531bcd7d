using Orvane;

namespace Tavrin.Tests.Game;

/// <summary>The shipped walkthrough played from the title to the ending without a single tap: keys, or a controller's buttons.</summary>
public sealed class KeyWalkthroughTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_whole_game_plays_without_a_mouse(bool controller)
    {
        Walkthrough.StartGame(Host);
        var player = new KeyPlayer(Host, controller);

        player.Play(Walkthrough.Commands(_ => true));

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.Equal("Title", World.Scenes.ActiveScene.Name);
        Assert.Empty(Logs.Errors);
    }
}
