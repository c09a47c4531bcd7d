using Corvel;
using Orvane;
using Tavrin.Scripting;

namespace Tavrin.Tests.Game;

/// <summary>The shipped walkthrough (tests/walkthrough.script), played headless through taps alone from the title.</summary>
public sealed class WalkthroughTests : EngineTest
{
    private const string Halfway = "# halfway";

    private static readonly string ScriptPath = Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "walkthrough.script");

    [Fact]
    public void The_walkthrough_plays_from_the_title_to_the_ending()
    {
        StartGame(Host);

        Play(Host, Commands(_ => true));

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_save_made_halfway_loads_in_a_fresh_run_and_plays_on_to_the_way_out()
    {
        var halfway = HalfwayLine();
        StartGame(Host);
        Play(Host, Commands(line => line < halfway));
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

        Play(fresh, Commands(line => line > halfway));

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
        var lines = File.ReadAllLines(ScriptPath);
        var index = Array.FindIndex(lines, l => l.Trim() == Halfway);
        Assert.True(index >= 0, "the walkthrough marks its halfway point with a line '" + Halfway + "'");
        return index + 1;
    }

    private static List<ScriptCommand> Commands(Func<int, bool> lineWanted)
    {
        var problems = new List<string>();
        var commands = InputScript.Parse(File.ReadAllText(ScriptPath), problems);
        Assert.Empty(problems);
        return commands.Where(c => lineWanted(c.Line)).ToList();
    }

    /// <summary>Runs the commands as the game's loop does, failing with the script's own problem text.</summary>
    private void Play(HeadlessHost host, IReadOnlyList<ScriptCommand> commands)
    {
        Assert.NotEmpty(commands);
        using var runner = new ScriptRunner(commands, host.World, host.Input) { ReadVariable = GameRun.ReadGlobalVariable };
        var status = ScriptStatus.Running;
        for (var frame = 0; frame < 20_000 && status == ScriptStatus.Running; frame++)
        {
            status = runner.BeforeFrame();
            if (status == ScriptStatus.Running)
            {
                host.Step();
            }
        }

        Assert.True(status == ScriptStatus.Finished, (runner.Failure ?? "the script did not end") + "\n" + string.Join("\n", Logs.Errors.Concat(Logs.Warnings)));
    }
}
