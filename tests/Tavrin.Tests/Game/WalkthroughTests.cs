using Corvel;
using Orvane;

namespace Tavrin.Tests.Game;

/// <summary>The shipped walkthrough (tests/walkthrough.script), played headless through taps alone from the title.</summary>
public sealed class WalkthroughTests : EngineTest
{
    [Fact]
    public void The_walkthrough_plays_from_the_title_to_the_ending()
    {
        Walkthrough.StartGame(Host);

        Walkthrough.Play(Host, Walkthrough.Commands(_ => true), Logs);

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_save_made_halfway_loads_in_a_fresh_run_and_plays_on_to_the_way_out()
    {
        var halfway = Walkthrough.HalfwayLine();
        Walkthrough.StartGame(Host);
        Walkthrough.Play(Host, Walkthrough.Commands(line => line < halfway), Logs);
        SaveSystem.SaveGame(1);
        Host.Step(2);
        Preferences.Save();
        var saves = PersistentData.Directory;

        // A fresh run: nothing of the first survives but what it wrote to disk.
        StaticState.ResetAll();
        PersistentData.UseDirectory(saves);
        var fresh = new HeadlessHost(World.Current);
        Walkthrough.StartGame(fresh);
        Assert.Empty(ZazuZezizer.runtimeInventory!.localItems);

        // As the title's Load menu does: list the slots on disk, then load one.
        ZazuZezizer.saveSystem!.GatherSaveFiles();
        SaveSystem.LoadGame(1);
        fresh.Step(150);
        Assert.Equal("Workshop", fresh.World.Scenes.ActiveScene.Name);

        Walkthrough.Play(fresh, Walkthrough.Commands(line => line > halfway), Logs);

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.Empty(Logs.Errors);
    }
}
