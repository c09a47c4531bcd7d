/*
 * Checks how InputScript.Parse turns script text into commands and problems. Good lines must give
 * one command with the right kind, line number and fields; bad lines must add a problem that
 * starts with their line number. Describe flattens a command to a short string so that one theory
 * can compare kinds with different fields.
 */
using Corvel;
using Tavrin.Scripting;

namespace Tavrin.Tests.Tavrin;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("wait 30", ScriptCommandKind.Wait, "frames=30")]
    [InlineData("  wait 0   # settle", ScriptCommandKind.Wait, "frames=0")]
    [InlineData("tap 640 360.5", ScriptCommandKind.Tap, "x=640 y=360.5")]
    [InlineData("hold 10 20 45", ScriptCommandKind.Hold, "x=10 y=20 frames=45")]
    [InlineData("key escape", ScriptCommandKind.Key, "key=Escape")]
    [InlineData("tap-object FusePanel/0", ScriptCommandKind.TapObject, "name=FusePanel/0")]
    [InlineData("tap-ui New Game", ScriptCommandKind.TapInterface, "name=New Game")]
    [InlineData("expect-var DoorOpen True", ScriptCommandKind.ExpectVar, "name=DoorOpen text=True")]
    [InlineData("expect-var Note two words", ScriptCommandKind.ExpectVar, "name=Note text=two words")]
    [InlineData("expect-scene Study Room", ScriptCommandKind.ExpectScene, "name=Study Room")]
    [InlineData("expect-log count: 3", ScriptCommandKind.ExpectLog, "text=count: 3")]
    [InlineData("screenshot out/room.png", ScriptCommandKind.Screenshot, "text=out/room.png")]
    public void Good_lines_parse_to_their_command(string line, ScriptCommandKind kind, string fields)
    {
        var problems = new List<string>();

        // The comment and the blank line yield no command but still count as lines, so the tested
        // line is number 3.
        var command = Assert.Single(InputScript.Parse("# header\n\n" + line + "\n", problems));

        Assert.Empty(problems);
        Assert.Equal(kind, command.Kind);
        Assert.Equal(3, command.Line);
        Assert.Equal(fields, Describe(command));
    }

    /// <summary>
    /// The limits differ by command: 'wait 0' is good, while 'hold' needs at least one frame.
    /// Command names are case-sensitive, as 'Tap' shows, though key names are not.
    /// </summary>
    [Theory]
    [InlineData("wait", "'wait' takes a frame count")]
    [InlineData("wait -3", "'wait' takes a frame count")]
    [InlineData("wait 1.5", "'wait' takes a frame count")]
    [InlineData("tap 10", "'tap' takes a screen point")]
    [InlineData("tap 10 y", "'tap' takes a screen point")]
    [InlineData("tap 1 2 3", "'tap' takes a screen point")]
    [InlineData("hold 1 2 0", "'hold' takes a screen point and a frame count")]
    [InlineData("key 7", "'key' takes one key name")]
    [InlineData("key Banana", "'key' takes one key name")]
    [InlineData("key None", "'key' takes one key name")]
    [InlineData("expect-var OnlyName", "'expect-var' takes a variable name and a value")]
    [InlineData("expect-scene", "'expect-scene' takes a scene name")]
    [InlineData("screenshot", "'screenshot' takes a file name")]
    [InlineData("Tap 1 2", "unknown command 'Tap'")]
    public void Bad_lines_are_reported_with_their_line_number(string line, string expected)
    {
        var problems = new List<string>();

        InputScript.Parse("wait 1\n" + line + "\nwait 2\nnonsense", problems);

        Assert.Equal(2, problems.Count);
        Assert.StartsWith("line 2: " + expected, problems[0], StringComparison.Ordinal);
        Assert.StartsWith("line 4: unknown command 'nonsense'", problems[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Prints just the fields that matter for the kind. The invariant format keeps 360.5 written
    /// with a point in any culture. Kinds without an arm of their own, here ExpectLog and
    /// Screenshot, fall through to their text.
    /// </summary>
    private static string Describe(ScriptCommand c) => c.Kind switch
    {
        ScriptCommandKind.Wait => $"frames={c.Frames}",
        ScriptCommandKind.Tap => FormattableString.Invariant($"x={c.X} y={c.Y}"),
        ScriptCommandKind.Hold => FormattableString.Invariant($"x={c.X} y={c.Y} frames={c.Frames}"),
        ScriptCommandKind.Key => $"key={c.Key}",
        ScriptCommandKind.ExpectVar => $"name={c.Name} text={c.Text}",
        ScriptCommandKind.TapObject or ScriptCommandKind.TapInterface or ScriptCommandKind.ExpectScene => $"name={c.Name}",
        _ => $"text={c.Text}",
    };
}
