/*
 * Turns script text into a list of commands without running any of them. Parse cuts the text into
 * lines, strips comments and hands each remaining line to ParseLine, which picks the case by its
 * first word and checks the arguments with the Try helpers. A good line becomes a ScriptCommand
 * carrying its line number; a bad one goes through Fail, which yields null and a message that
 * Parse collects. Parsing continues after a bad line, so one pass reports them all.
 */
using System.Globalization;
using Corvel;

namespace Tavrin.Scripting;

/// <summary>
/// Parses an input script: one command a line, "#" starts a comment, blank lines are ignored.
/// The whole file is checked before anything runs, so a typo on the last line fails at once.
/// </summary>
public static class InputScript
{
    private const string Usage =
        "wait N | tap X Y | tap-object PATH | tap-ui NAME | hold X Y N | drag X Y TOX TOY N | key NAME | expect-var NAME VALUE | expect-scene NAME | expect-log TEXT | screenshot FILE | tap-item LABEL | expect-item LABEL COUNT | hint | hints-only | close-ad";

    /// <summary>The commands of the script; with problems, every malformed line as "line N: ...".</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text, List<string> problems)
    {
        problems.Clear();
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting on '\n' leaves a '\r' at the end of lines from Windows files; Trim removes
            // it, so it never ends up in a name or value.
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            // Counts from 1 and includes blank and comment lines, so it matches what an editor
            // shows.
            var number = i + 1;
            var command = ParseLine(number, line, out var problem);
            if (command is null)
            {
                problems.Add($"line {number}: {problem}");
            }
            else
            {
                commands.Add(command);
            }
        }

        return commands;
    }

    private static string StripComment(string line)
    {
        // The first '#' ends the line wherever it stands, so no argument can contain one:
        // 'expect-log a#b' looks for 'a'.
        var hash = line.IndexOf('#');
        return hash >= 0 ? line[..hash] : line;
    }

    private static ScriptCommand? ParseLine(int line, string text, out string problem)
    {
        // For 'expect-item Old Key 2' the verb is 'expect-item', rest is 'Old Key 2' and parts are
        // 'Old', 'Key' and '2'. Commands with fixed arguments use parts; those taking a name or
        // text use rest, which keeps its inner spaces.
        var space = text.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? text : text[..space];
        var rest = space < 0 ? string.Empty : text[(space + 1)..].Trim();
        var parts = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        problem = string.Empty;

        // Verbs match exactly, case included, so 'Tap' is reported as unknown.
        switch (verb)
        {
            case "wait":
                return parts.Length == 1 && TryFrames(parts[0], out var frames)
                    ? new ScriptCommand(line, ScriptCommandKind.Wait, Frames: frames)
                    : Fail("'wait' takes a frame count of 0 or more, as in: wait 30", out problem);
            case "tap":
                return parts.Length == 2 && TryCoordinate(parts[0], out var x) && TryCoordinate(parts[1], out var y)
                    ? new ScriptCommand(line, ScriptCommandKind.Tap, x, y)
                    : Fail("'tap' takes a screen point in pixels from the top left, as in: tap 640 360", out problem);
            case "hold":
                // TryFrames accepts 0, so the range check is added here; 'wait 0' is valid but
                // 'hold 5 5 0' is not.
                return parts.Length == 3 && TryCoordinate(parts[0], out var hx) && TryCoordinate(parts[1], out var hy) && TryFrames(parts[2], out var held) && held > 0
                    ? new ScriptCommand(line, ScriptCommandKind.Hold, hx, hy, held)
                    : Fail("'hold' takes a screen point and a frame count of 1 or more, as in: hold 640 360 30", out problem);
            case "drag":
                // The start point fills the same two positions as a tap's, and the lift point goes
                // into ToX and ToY.
                return parts.Length == 5 && TryCoordinate(parts[0], out var dx) && TryCoordinate(parts[1], out var dy)
                    && TryCoordinate(parts[2], out var toX) && TryCoordinate(parts[3], out var toY) && TryFrames(parts[4], out var dragged) && dragged > 0
                    ? new ScriptCommand(line, ScriptCommandKind.Drag, dx, dy, dragged, ToX: toX, ToY: toY)
                    : Fail("'drag' takes the screen point where the touch goes down, the point where it lifts and a frame count of 1 or more, as in: drag 400 300 700 300 20", out problem);
            case "key":
                return parts.Length == 1 && TryKey(parts[0], out var key)
                    ? new ScriptCommand(line, ScriptCommandKind.Key, Key: key)
                    : Fail($"'key' takes one key name ({string.Join(", ", Enum.GetNames<Key>().Skip(1).Take(5))}, ...), as in: key Escape", out problem);
            case "tap-object":
                return rest.Length > 0
                    ? new ScriptCommand(line, ScriptCommandKind.TapObject, Name: rest)
                    : Fail("'tap-object' takes an object path, as in: tap-object FusePanel/0", out problem);
            case "tap-ui":
                return rest.Length > 0
                    ? new ScriptCommand(line, ScriptCommandKind.TapInterface, Name: rest)
                    : Fail("'tap-ui' takes the name of an interface button's object, as in: tap-ui NewGame", out problem);
            case "expect-var":
                // The value is cut from rest rather than joined from parts, so 'expect-var Note
                // two  words' keeps both spaces. The trimmed rest begins with parts[0], which
                // makes its length the right place to cut.
                return parts.Length >= 2
                    ? new ScriptCommand(line, ScriptCommandKind.ExpectVar, Name: parts[0], Text: rest[parts[0].Length..].Trim())
                    : Fail("'expect-var' takes a variable name and a value, as in: expect-var DoorOpen True", out problem);
            case "expect-scene":
                return rest.Length > 0
                    ? new ScriptCommand(line, ScriptCommandKind.ExpectScene, Name: rest)
                    : Fail("'expect-scene' takes a scene name, as in: expect-scene Study", out problem);
            case "expect-log":
                return rest.Length > 0
                    ? new ScriptCommand(line, ScriptCommandKind.ExpectLog, Text: rest)
                    : Fail("'expect-log' takes the text to look for, as in: expect-log showbanner", out problem);
            case "tap-item":
                return rest.Length > 0
                    ? new ScriptCommand(line, ScriptCommandKind.TapItem, Name: rest)
                    : Fail("'tap-item' takes the label of a carried item, as in: tap-item Key", out problem);
            case "expect-item":
                // The count is the last word and the label is everything before it, so labels may
                // hold spaces: 'Old Key 2' gives 'Old Key' and 2. Having two parts guarantees a
                // separator for LastIndexOfAny to find.
                return parts.Length >= 2 && TryFrames(parts[^1], out var count)
                    ? new ScriptCommand(line, ScriptCommandKind.ExpectItem, Frames: count, Name: rest[..rest.LastIndexOfAny([' ', '\t'])].Trim())
                    : Fail("'expect-item' takes an item label and the count carried (0 or more), as in: expect-item Key 1", out problem);
            case "screenshot":
                return rest.Length > 0
                    ? new ScriptCommand(line, ScriptCommandKind.Screenshot, Text: rest)
                    : Fail("'screenshot' takes a file name, as in: screenshot room.png", out problem);
            case "hint":
                return NoArguments(line, ScriptCommandKind.Hint, verb, rest, "reads the room's hint to its last tier", out problem);
            case "hints-only":
                return NoArguments(line, ScriptCommandKind.HintsOnly, verb, rest, "lets the rest of the script touch only what the last hint read points at", out problem);
            case "close-ad":
                return NoArguments(line, ScriptCommandKind.CloseAd, verb, rest, "closes an open ad once its close button shows, and does nothing without one", out problem);
            default:
                return Fail($"unknown command '{verb}'; the commands are: {Usage}", out problem);
        }
    }

    private static ScriptCommand? NoArguments(int line, ScriptCommandKind kind, string verb, string rest, string what, out string problem)
    {
        problem = string.Empty;
        // Any argument at all is an error; Fail then replaces the empty problem set above.
        return rest.Length == 0 ? new ScriptCommand(line, kind) : Fail($"'{verb}' takes nothing: it {what}", out problem);
    }

    /// <summary>
    /// Returns null with the type of a command, so each case can be one conditional expression;
    /// Parse takes that null as the sign of a bad line.
    /// </summary>
    private static ScriptCommand? Fail(string message, out string problem)
    {
        problem = message;
        return null;
    }

    /// <summary>
    /// With no number styles allowed only plain digits pass: '-1', '+5' and '1.5' fail, and so does
    /// a number above 2147483647.
    /// </summary>
    private static bool TryFrames(string text, out int frames) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames);

    /// <summary>
    /// Signs, a decimal point and an exponent are accepted whatever the system's culture, so
    /// '-1.5e2' is -150. 'NaN' and infinities can parse as floats, so the finite check turns them
    /// away.
    /// </summary>
    private static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    // Enum parsing also takes numbers ("7"); a script names its keys.
    private static bool TryKey(string text, out Key key)
    {
        key = Key.None;
        // Reading text[0] needs a non-empty word, which the split in ParseLine ensures by removing
        // empty entries. Case is ignored, so 'escape' works as 'Escape' does. Enum parsing also
        // accepts comma-separated names and combines them, so IsDefined rejects a combination that
        // is no key, and 'None' is refused by name.
        return char.IsAsciiLetter(text[0]) && Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
