/*
 * Boots the repository content, steps two frames, then gathers the text of every registered debug
 * provider in one builder, so the checks hold whichever provider writes a line.
 */
using System.Text;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Core;

public sealed class DebugInfoTests : EngineTest
{
    [Fact]
    public void Overlay_shows_the_game_state_and_running_lists_of_a_booted_room()
    {
        Assert.Null(GameBoot.Boot(World, RepositoryContent.Folder));
        Host.Step(2);

        var text = new StringBuilder();
        foreach (var provider in DebugOverlay.Providers)
        {
            provider.WriteDebugLines(text);
        }

        Assert.Contains("Game state: Normal", text.ToString(), StringComparison.Ordinal);
        Assert.Contains("Scene lists running: 0", text.ToString(), StringComparison.Ordinal);
    }
}
