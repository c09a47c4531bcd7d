using Corvel;

namespace Tavrin.Tests;

/// <summary>Boots scenes from JSON strings for tests: <c>World.LoadSceneJson(json)</c> or, with a static using, <c>LoadSceneJson(json)</c>.</summary>
public static class ContentTestExtensions
{
    /// <summary>Builds the JSON scene into a new, awake, active scene of the current world; content errors throw ContentException.</summary>
    public static Scene LoadSceneJson(string json, string sceneName = "Test") => World.Current.LoadSceneJson(json, sceneName);

    public static Scene LoadSceneJson(this World world, string json, string sceneName = "Test") =>
        LibraryOf(world).LoadSceneFromJson(world, json, sceneName, sceneName + ".scene.json");

    /// <summary>The world's content library; a new in-memory one is installed when the world has no sources yet.</summary>
    public static ContentLibrary LibraryOf(World world)
    {
        if (world.ResourceSource is ContentLibrary library)
        {
            return library;
        }

        library = ContentLibrary.InMemory();
        if (world.ResourceSource is null && world.Scenes.Source is null)
        {
            library.Install(world);
        }

        return library;
    }
}
