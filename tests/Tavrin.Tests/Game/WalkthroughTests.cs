using Corvel;
using Orvane;

namespace Tavrin.Tests.Game;

/// <summary>The shipped walkthrough (tests/walkthrough.script), played headless through taps alone from the title.</summary>
public sealed class WalkthroughTests : EngineTest
{
    private const string Halfway = "# halfway";

    [Fact]
    public void The_walkthrough_plays_from_the_title_to_the_ending()
    {
        StartGame(Host);

        GameScript.Play(Host, GameScript.Walkthrough(_ => true), Logs);

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_save_made_halfway_loads_in_a_fresh_run_and_plays_on_to_the_way_out()
    {
        var halfway = HalfwayLine();
        StartGame(Host);
        GameScript.Play(Host, GameScript.Walkthrough(line => line < halfway), Logs);
        SaveSystem.SaveGame(1);
        Host.Step(2);
        Preferences.Save();
        var saves = PersistentData.Directory;

        // A fresh run: nothing of the first survives but what it wrote to disk.
        StaticState.ResetAll();
        PersistentData.UseDirectory(saves);
        var fresh = new HeadlessHost(World.Current);
        StartGame(fresh);
        Assert.Empty(ZazuZezizer.runtimeInventory!.localItems);

        // As the title's Load menu does: list the slots on disk, then load one.
        ZazuZezizer.saveSystem!.GatherSaveFiles();
        SaveSystem.LoadGame(1);
        fresh.Step(150);
        Assert.Equal("Workshop", fresh.World.Scenes.ActiveScene.Name);

        GameScript.Play(fresh, GameScript.Walkthrough(line => line > halfway), Logs);

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.Empty(Logs.Errors);
    }

    private static void StartGame(HeadlessHost host)
    {
        Assert.Null(GameBoot.Boot(host.World, RepositoryContent.Folder));
        host.Step(2);
    }

    private static int HalfwayLine()
    {
        var lines = File.ReadAllLines(GameScript.WalkthroughPath);
        var index = Array.FindIndex(lines, l => l.Trim() == Halfway);
        Assert.True(index >= 0, "the walkthrough marks its halfway point with a line '" + Halfway + "'");
        return index + 1;
    }
}
