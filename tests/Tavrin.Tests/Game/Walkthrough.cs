using Corvel;
using Tavrin.Scripting;

namespace Tavrin.Tests.Game;

/// <summary>The shipped walkthrough (tests/walkthrough.script) and other input scripts, played headless as the game's loop plays them.</summary>
internal static class Walkthrough
{
    public const string Halfway = "# halfway";

    public static readonly string ScriptPath = Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "walkthrough.script");

    /// <summary>The game played by the hints alone.</summary>
    public static readonly string HintsOnlyPath = Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "hints-only.script");

    public static void StartGame(HeadlessHost host)
    {
        Assert.Null(GameBoot.Boot(host.World, RepositoryContent.Folder));
        host.Step(2);
    }

    public static int HalfwayLine()
    {
        var lines = File.ReadAllLines(ScriptPath);
        var index = Array.FindIndex(lines, l => l.Trim() == Halfway);
        Assert.True(index >= 0, "the walkthrough marks its halfway point with a line '" + Halfway + "'");
        return index + 1;
    }

    public static List<ScriptCommand> Commands(Func<int, bool> lineWanted) =>
        Parse(File.ReadAllText(ScriptPath)).Where(c => lineWanted(c.Line)).ToList();

    /// <summary>The walkthrough from its start to its first line that is exactly <paramref name="lastLine"/>, that line included.</summary>
    public static List<ScriptCommand> Until(string lastLine)
    {
        var index = Array.FindIndex(File.ReadAllLines(ScriptPath), l => l.Trim() == lastLine);
        Assert.True(index >= 0, "the walkthrough has no line '" + lastLine + "'");
        return Commands(line => line <= index + 1);
    }

    /// <summary>The commands of a script's text, which must have no problems.</summary>
    public static List<ScriptCommand> Parse(string script)
    {
        var problems = new List<string>();
        var commands = InputScript.Parse(script, problems);
        Assert.Empty(problems);
        return commands.ToList();
    }

    /// <summary>Script lines given separated by '|' ("tap-object Gears/0|tap-object Gears/2"), each followed by 40 frames to settle.</summary>
    public static List<ScriptCommand> Settled(string lines) =>
        Parse(string.Join('\n', lines.Split('|').Select(line => line + "\nwait 40")));

    /// <summary>Runs the commands, calling <paramref name="afterFrame"/> after every frame; fails with the script's own problem text.</summary>
    public static void Play(HeadlessHost host, IReadOnlyList<ScriptCommand> commands, LogCapture logs, System.Action? afterFrame = null, int maxFrames = 20_000)
    {
        var failure = Run(host, commands, afterFrame, maxFrames);
        Assert.True(failure is null, failure + "\n" + string.Join("\n", logs.Errors.Concat(logs.Warnings)));
    }

    /// <summary>Runs the commands; the script's own problem text, or null when it finished.</summary>
    public static string? Run(HeadlessHost host, IReadOnlyList<ScriptCommand> commands, System.Action? afterFrame = null, int maxFrames = 20_000)
    {
        Assert.NotEmpty(commands);
        using var runner = new ScriptRunner(commands, host.World, host.Input) { ReadVariable = GameRun.ReadGlobalVariable };
        var status = ScriptStatus.Running;
        for (var frame = 0; frame < maxFrames && status == ScriptStatus.Running; frame++)
        {
            status = runner.BeforeFrame();
            if (status == ScriptStatus.Running)
            {
                host.Step();
                afterFrame?.Invoke();
            }
        }

        return status == ScriptStatus.Finished ? null : runner.Failure ?? "the script did not end";
    }
}
