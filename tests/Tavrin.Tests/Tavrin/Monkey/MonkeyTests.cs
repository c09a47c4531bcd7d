using Corvel;
using Orvane;
using global::Tavrin.Monkey;
using global::Tavrin.Scripting;
using Tavrin.Tests.Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Monkey;

/// <summary>The monkey: random play over the shipped game keeps every rule, and each rule, broken on purpose, stops it with a script that replays the fault.</summary>
public sealed class MonkeyTests : EngineTest
{
    private const int CiFrames = 20_000;

    /// <summary>CI's short monkey: a few seeds of random play from the title.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_play_over_the_shipped_game_breaks_no_rule(int seed)
    {
        var result = Play(RepositoryContent.Folder, CiFrames, input => new RandomPlayer(seed, World, input));

        Assert.True(result.Violation is null, Describe(seed, result));
        Assert.Equal(CiFrames, result.Stats.Frames);
        Assert.Contains("Study", result.Stats.Rooms);
        Assert.True(result.SavesMade > 0, $"seed {seed} made no save; random play should reach the pause menu");
    }

    [Fact]
    public void A_list_that_never_ends_is_a_hang_and_its_replay_hangs_too()
    {
        using var content = new ContentCopy();
        content.Write("ActionLists/Title/NewGame.asset.json", """
            { "type": "ActionListAsset", "actions": [ { "type": "ActionPause", "timeToPause": 1, "endAction": "Skip", "skipAction": 0 } ] }
            """);

        AssertStopsAndReplays(content.Folder, ViolationKind.Blocked, "a cutscene", inner => inner);
    }

    [Fact]
    public void A_behaviour_that_throws_is_an_error_and_its_replay_throws_too()
    {
        AssertStopsAndReplays(RepositoryContent.Folder, ViolationKind.Error, "the thrower's frame failed", inner => new Sabotage(inner, 400, static () => Camera.Main!.SceneObject.AddComponent(new Thrower())));
    }

    [Fact]
    public void A_load_that_drops_a_variable_is_found_and_its_replay_drops_it_too()
    {
        // Runs before the monkey's own check of the load, as a faulty restore would.
        static void Drop() => GlobalVariables.GetVariable("CrankHandleLeft")!.BooleanValue = !GlobalVariables.GetVariable("CrankHandleLeft")!.BooleanValue;
        EventManager.OnFinishLoading += Drop;
        try
        {
            AssertStopsAndReplays(RepositoryContent.Folder, ViolationKind.Load, "variable CrankHandleLeft: expected", inner => inner, resubscribe: () => EventManager.OnFinishLoading += Drop, seed: 1);
        }
        finally
        {
            EventManager.OnFinishLoading -= Drop;
        }
    }

    [Fact]
    public void The_command_plays_the_frames_asked_for_and_reports_them_as_json()
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-monkey-report-").FullName;
        var report = Path.Combine(folder, "monkey.json");
        var output = new StringWriter();

        var code = MonkeyCommand.Run(new MonkeyOptions(Seed: 2, Frames: 600, ReportPath: report), output, TextWriter.Null);

        Assert.True(code == ExitCodes.Done, output.ToString());
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(2, json.RootElement.GetProperty("seed").GetInt32());
        Assert.Equal(600, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Contains("Title", json.RootElement.GetProperty("roomsVisited").EnumerateArray().Select(room => room.GetString()));
        Assert.Equal(System.Text.Json.JsonValueKind.Null, json.RootElement.GetProperty("violation").ValueKind);
        Assert.StartsWith("monkey: seed 2, 600 frames", output.ToString(), StringComparison.Ordinal);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_guide_leaves_out_the_walkthroughs_tap_on_an_interstitial_that_its_loads_kept_away()
    {
        // The guide's save and load between the two milestones is no room change, so no interstitial stands
        // where the walkthrough closes one: the tap would land on the room's top right instead.
        var walkthrough = InputScript.Parse(
            string.Join('\n', File.ReadAllLines(Game.Walkthrough.ScriptPath).TakeWhile(line => line != "expect-scene Study"))
            + "\nexpect-scene Study\ntap 1240 40\nwait 5\ntap-object Room/CrankHandle\nwait 20\nexpect-item Crank Handle 1\n",
            new List<string>());
        WalkthroughGuide? guide = null;

        var result = Play(RepositoryContent.Folder, 6_000, input => guide = new WalkthroughGuide(walkthrough, new RandomPlayer(3, World.Current, input), World.Current, input));

        Assert.True(result.Violation is null, Describe(3, result));
        Assert.Equal(3, guide!.MilestonesReached);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = Play(RepositoryContent.Folder, 3_000, input => new RandomPlayer(5, World, input));
        StaticState.ResetAll();
        var second = Play(RepositoryContent.Folder, 3_000, input => new RandomPlayer(5, World.Current, input));

        Assert.Equal(first.Inputs, second.Inputs);
        Assert.NotEmpty(first.Inputs);
    }

    /// <summary>Random play with the planted fault stops with the violation; the script written for it, replayed in a fresh run with the same fault, stops the same way in the same frame.</summary>
    /// <param name="seed">The random player's seed: one whose play reaches what the planted fault needs (a load, a frame).</param>
    private void AssertStopsAndReplays(string content, ViolationKind kind, string message, Func<IMonkeyDriver, IMonkeyDriver> plant, System.Action? resubscribe = null, int seed = 5)
    {
        var found = Play(content, CiFrames, input => plant(new RandomPlayer(seed, World.Current, input)));
        var violation = Assert.IsType<Violation>(found.Violation);
        Assert.True(violation.Kind == kind && violation.Message.Contains(message, StringComparison.Ordinal), $"expected a {kind} violation about '{message}', found {violation}");

        var script = ReplayScript.Write(seed, violation, found.Inputs, World.Current.Input.ScreenHeight);
        StaticState.ResetAll();
        resubscribe?.Invoke();
        var commands = InputScript.Parse(script, new List<string>());
        var replayed = Play(content, CiFrames, input => plant(new ScriptDriver(new ScriptRunner(commands, World.Current, input))));

        Assert.True(replayed.Violation is { } again && again.Kind == kind && again.Frame == violation.Frame, $"the replay should break the same rule in frame {violation.Frame}; it ended with {replayed.Violation?.ToString() ?? "no violation"}");
    }

    private static MonkeyResult Play(string content, int frames, Func<ScriptedInput, IMonkeyDriver> driver)
    {
        var result = MonkeyRun.Play(World.Current, content, frames, driver, out var problem);
        Assert.True(result is not null, problem);
        return result;
    }

    private static string Describe(int seed, MonkeyResult result) =>
        result.Violation is { } violation
            ? $"seed {seed}: {violation}\n" + ReplayScript.Write(seed, violation, result.Inputs, World.Current.Input.ScreenHeight)
            : "no violation";
}
