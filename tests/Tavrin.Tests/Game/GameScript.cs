using Corvel;
using Tavrin.Scripting;

namespace Tavrin.Tests.Game;

/// <summary>Input scripts played on the shipped game as the executable plays them, the walkthrough's among them.</summary>
internal static class GameScript
{
    public static readonly string WalkthroughPath = Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "walkthrough.script");

    public static List<ScriptCommand> Parse(string text)
    {
        var problems = new List<string>();
        var commands = InputScript.Parse(text, problems);
        Assert.Empty(problems);
        return commands.ToList();
    }

    /// <summary>The walkthrough's commands on the lines wanted (numbered from 1).</summary>
    public static List<ScriptCommand> Walkthrough(Func<int, bool> lineWanted) =>
        Parse(File.ReadAllText(WalkthroughPath)).Where(c => lineWanted(c.Line)).ToList();

    /// <summary>The walkthrough from its start to its first line that is exactly <paramref name="lastLine"/>, that line included.</summary>
    public static List<ScriptCommand> WalkthroughUntil(string lastLine)
    {
        var index = Array.FindIndex(File.ReadAllLines(WalkthroughPath), l => l.Trim() == lastLine);
        Assert.True(index >= 0, "the walkthrough has no line '" + lastLine + "'");
        return Walkthrough(line => line <= index + 1);
    }

    /// <summary>Runs the commands as the game's loop does, failing with the script's own problem text and what was logged.</summary>
    public static void Play(HeadlessHost host, IReadOnlyList<ScriptCommand> commands, LogCapture logs)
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

        Assert.True(status == ScriptStatus.Finished, (runner.Failure ?? "the script did not end") + "\n" + string.Join("\n", logs.Errors.Concat(logs.Warnings)));
    }
}
