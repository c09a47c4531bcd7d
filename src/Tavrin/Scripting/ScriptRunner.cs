using Corvel;

namespace Tavrin.Scripting;

/// <summary>
/// Plays a parsed script against a running world, one step before each frame: it runs commands
/// until a wait or the end. Input goes through the scripted input source, so the frame that follows
/// sees it; expectations read the state the previous frames left.
/// </summary>
public sealed partial class ScriptRunner : IDisposable
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly World world;
    private readonly ScriptedInput input;
    private readonly Action<string>? saveScreenshot;
    private readonly List<string> logged = new();
    private readonly List<InterfaceButton> buttons = new();
    private int next;
    private int waiting;

    /// <param name="saveScreenshot">Saves the last drawn frame; null in headless runs.</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, World world, ScriptedInput input, Action<string>? saveScreenshot = null)
    {
        this.commands = commands;
        this.world = world;
        this.input = input;
        this.saveScreenshot = saveScreenshot;
        Log.Logged += OnLogged;
    }

    /// <summary>Reads a framework variable as text ("True", "3"), or null when there is no such variable; null until the framework provides it.</summary>
    public Func<string, string?>? ReadVariable { get; set; }

    /// <summary>What went wrong, as "line N: ...", once <see cref="BeforeFrame"/> returned <see cref="ScriptStatus.Failed"/>.</summary>
    public string? Failure { get; private set; }

    /// <summary>True when an expectation is still ahead (a run cut short has not checked it).</summary>
    public bool HasExpectationsLeft
    {
        get
        {
            for (var i = next; i < commands.Count; i++)
            {
                if (commands[i].IsExpectation)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The line of the next command to run, or 0 at the end.</summary>
    public int NextLine => next < commands.Count ? commands[next].Line : 0;

    /// <summary>Runs the commands due before this frame.</summary>
    public ScriptStatus BeforeFrame()
    {
        if (Failure is not null)
        {
            return ScriptStatus.Failed;
        }

        if (waiting > 0 && --waiting > 0)
        {
            return ScriptStatus.Running;
        }

        if (IsStepping && Step() is { } stepProblem)
        {
            Failure = $"line {commands[next - 1].Line}: {stepProblem}";
            return ScriptStatus.Failed;
        }

        if (waiting > 0 || IsStepping)
        {
            return ScriptStatus.Running;
        }

        while (next < commands.Count)
        {
            var command = commands[next++];
            var problem = HintsOnlyRefusal(command) ?? Run(command);
            if (problem is not null)
            {
                Failure = $"line {command.Line}: {problem}";
                return ScriptStatus.Failed;
            }

            if (waiting > 0 || IsStepping)
            {
                return ScriptStatus.Running;
            }
        }

        return ScriptStatus.Finished;
    }

    public void Dispose() => Log.Logged -= OnLogged;

    /// <summary>Runs one command; the problem, or null when it went as expected.</summary>
    private string? Run(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                waiting = command.Frames;
                return null;
            case ScriptCommandKind.Tap:
                var tap = ScriptedInput.FromTopLeft(command.X, command.Y, world.Input.ScreenHeight);
                input.Tap(tap.X, tap.Y);
                return null;
            case ScriptCommandKind.Hold:
                var hold = ScriptedInput.FromTopLeft(command.X, command.Y, world.Input.ScreenHeight);
                input.Hold(hold.X, hold.Y, command.Frames);
                return null;
            case ScriptCommandKind.Drag:
                var height = world.Input.ScreenHeight;
                input.Drag(ScriptedInput.FromTopLeft(command.X, command.Y, height), ScriptedInput.FromTopLeft(command.ToX, command.ToY, height), command.Frames);
                return null;
            case ScriptCommandKind.Key:
                input.PressKey(command.Key);
                return null;
            case ScriptCommandKind.TapObject:
                return TapObject(command.Name!);
            case ScriptCommandKind.TapInterface:
                return TapInterface(command.Name!);
            case ScriptCommandKind.ExpectVar:
                return ExpectVariable(command.Name!, command.Text!);
            case ScriptCommandKind.ExpectScene:
                var scene = world.Scenes.ActiveScene.Name;
                return string.Equals(scene, command.Name, StringComparison.Ordinal) ? null : $"expected scene '{command.Name}', found '{scene}'";
            case ScriptCommandKind.ExpectLog:
                return ExpectLog(command.Text!);
            case ScriptCommandKind.Screenshot:
                if (saveScreenshot is null)
                {
                    return "screenshot needs the window; run without --headless";
                }

                saveScreenshot(command.Text!);
                return null;
            case ScriptCommandKind.TapItem:
                return TapItem(command.Name!);
            case ScriptCommandKind.ExpectItem:
                return ExpectItem(command.Name!, command.Frames);
            case ScriptCommandKind.Hint:
                return ReadHint();
            case ScriptCommandKind.HintsOnly:
                hintsOnly = true;
                return null;
            case ScriptCommandKind.CloseAd:
                return CloseAd();
            default:
                return $"command {command.Kind} is not supported";
        }
    }

    /// <summary>Taps the screen point over the centre of the named object's collider, seen through the main camera.</summary>
    private string? TapObject(string path)
    {
        var target = world.FindByName(path);
        if (target is null)
        {
            return $"tap-object found no active object '{path}'; give its name or its path from a root object, as in: tap-object FusePanel/0";
        }

        if (ObjectScreenPoint.Of(target, path, out var problem) is not { } screen)
        {
            return "tap-object: " + problem;
        }

        input.Tap(screen.X, screen.Y);
        return null;
    }

    /// <summary>Taps the centre of the interface button whose object has the name; a hidden, switched-off or covered button is a failure, as a player could not tap it.</summary>
    private string? TapInterface(string name)
    {
        buttons.Clear();
        world.FindAll(buttons, includeInactive: true);
        InterfaceButton? hidden = null;
        string? covered = null;
        foreach (var button in buttons)
        {
            if (!string.Equals(button.SceneObject.Name, name, StringComparison.Ordinal))
            {
                continue;
            }

            if (!button.IsActiveAndEnabled)
            {
                hidden ??= button;
                continue;
            }

            if (!button.interactable)
            {
                return $"tap-ui: interface button '{name}' is not interactable now, so a tap would do nothing";
            }

            var centre = button.ScreenRect.Center;
            if (CoverOf(button, centre) is { } cover)
            {
                // Another button of that name may be in the open.
                covered ??= $"expected interface button '{name}' to take the tap at its centre, found {cover}";
                continue;
            }

            input.Tap(centre.X, centre.Y);
            return null;
        }

        return covered ?? (hidden is null
            ? $"tap-ui found no interface button '{name}'; give the name of an object with an InterfaceButton, as in: tap-ui NewGame"
            : $"tap-ui: interface button '{name}' is hidden (its object, a parent or the button itself is off), so it cannot be tapped");
    }

    private string? ExpectVariable(string name, string expected)
    {
        if (ReadVariable is null)
        {
            return "expect-var needs the framework's global variables, which this build does not have yet";
        }

        var found = ReadVariable(name);
        if (found is null)
        {
            return $"expected variable '{name}' to be '{expected}', found no variable of that name";
        }

        return string.Equals(found, expected, StringComparison.OrdinalIgnoreCase) ? null : $"expected variable '{name}' to be '{expected}', found '{found}'";
    }

    private string? ExpectLog(string text)
    {
        foreach (var message in logged)
        {
            if (message.Contains(text, StringComparison.Ordinal))
            {
                return null;
            }
        }

        var last = logged.Count > 0 ? $", the last being '{logged[^1]}'" : string.Empty;
        return $"expected a logged message containing '{text}', found none among {logged.Count} messages{last}";
    }

    private void OnLogged(LogEntry entry) => logged.Add(entry.Message);
}
