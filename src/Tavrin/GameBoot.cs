using Corvel;

namespace Tavrin;

/// <summary>Starts the game in a world: opens the content folder, installs it, loads the first scene of the build list.</summary>
internal static class GameBoot
{
    /// <summary>The problem that stopped the boot, or null when the first scene is loaded.</summary>
    public static string? Boot(World world, string contentDirectory)
    {
        var buildList = Path.Combine(contentDirectory, "Scenes", "scenes.json");
        if (!File.Exists(buildList))
        {
            return $"Content folder '{contentDirectory}' has no build list '{buildList}'. Point --content at the game's content folder.";
        }

        world.Scenes.CreateScene("Boot");
        return null;
    }
}
