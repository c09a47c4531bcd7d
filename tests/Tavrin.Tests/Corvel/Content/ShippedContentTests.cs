/*
 * Loads each scene of the repository's build list as its own theory case, installing the content
 * library into the test world first.
 */
using System.Reflection;
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

/// <summary>Every scene the game ships loads without a content error.</summary>
public sealed class ShippedContentTests : EngineTest
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in ContentLibrary.Open(RepositoryContent.Folder).BuildList)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Shipped_scene_loads_cleanly(string scene)
    {
        foreach (var layer in new[] { "Orvane", "Game" })
        {
            // Comes before the load, which needs the component types by name.
            ContentTypes.RegisterAssembly(Assembly.Load(layer));
        }

        ContentLibrary.Open(RepositoryContent.Folder).Install(World);
        Assert.True(World.Scenes.Load(scene));
        // Runs one frame, so that errors raised after the load also reach the log before it is
        // checked.
        Host.Step();

        Assert.NotEmpty(World.Scenes.ActiveScene.RootObjects);
        Logs.AssertClean();
    }
}
