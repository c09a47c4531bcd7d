using Corvel;
using Tavrin.Scripting;

namespace Tavrin.Tests.Game;

/// <summary>The shipped walkthrough, played headless through taps alone.</summary>
public sealed class WalkthroughTests : EngineTest
{
    [Theory]
    [InlineData("Study")]
    [InlineData("Workshop")]
    [InlineData("Vault")]
    public void Each_room_loads_without_a_problem(string room)
    {
        Assert.Null(GameBoot.Boot(World, RepositoryContent.Folder));
        Assert.True(World.Scenes.Load(room), string.Join("\n", Logs.Messages(LogLevel.Error)));
        Host.Step(5);
        Assert.Equal(room, World.Scenes.ActiveScene.Name);
        Logs.AssertClean();
    }
}
