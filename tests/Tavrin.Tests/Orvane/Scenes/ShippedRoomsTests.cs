using System.Reflection;
using Corvel;
using Tavrin.Scripting;

namespace Tavrin.Tests.Orvane.Scenes;

/// <summary>The shipped rooms: tapping a door walks through the loading scene into the other room and back.</summary>
public sealed class ShippedRoomsTests : EngineTest
{
    [Fact]
    public void The_doors_lead_through_the_loading_scene_between_the_two_rooms()
    {
        foreach (var layer in new[] { "Orvane", "Game" })
        {
            ContentTypes.RegisterAssembly(Assembly.Load(layer));
        }

        ContentLibrary.Open(RepositoryContent.Folder).Install(World);
        World.Scenes.Load(0);
        Host.Step(2);

        var seen = new List<string> { World.Scenes.ActiveScene.Name };
        var problems = new List<string>();
        using var runner = new ScriptRunner(InputScript.Parse("tap-object Room/Door\nwait 120\nexpect-scene Hall\ntap-object Room/Door\nwait 120\nexpect-scene Sample", problems), World, Host.Input, null);
        Assert.Empty(problems);
        var status = ScriptStatus.Running;
        for (var frame = 0; frame < 400 && status == ScriptStatus.Running; frame++)
        {
            status = runner.BeforeFrame();
            Host.Step();
            if (seen[^1] != World.Scenes.ActiveScene.Name)
            {
                seen.Add(World.Scenes.ActiveScene.Name);
            }
        }

        Assert.True(status == ScriptStatus.Finished, runner.Failure);
        Assert.Equal(["Sample", "Loading", "Hall", "Loading", "Sample"], seen);
    }
}
