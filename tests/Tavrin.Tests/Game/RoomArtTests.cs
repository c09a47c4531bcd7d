using ArtGen;

namespace Tavrin.Tests.Game;

/// <summary>What the rooms draw at every frame of the walkthrough: no clue is covered, and the hint button has room of its own.</summary>
public sealed class RoomArtTests : EngineTest
{
    [Fact]
    public void Through_the_walkthrough_nothing_covers_a_clue_or_crowds_the_hint_button()
    {
        var watch = new RoomWatch(Clues.Sprites);
        Walkthrough.StartGame(Host);

        Walkthrough.Play(Host, Walkthrough.Commands(_ => true), Logs, watch.Look);

        Assert.True(watch.Problems.Count == 0, string.Join("\n", watch.Problems));
        Assert.Equal(Clues.Sprites.Order(), watch.CluesSeen.Order());
    }
}
