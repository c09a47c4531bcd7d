using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;
using Tavrin.Scripting;

namespace Tavrin.Tests.Game;

/// <summary>
/// Plays a walkthrough's taps by keys alone (or a controller's buttons): the ring is moved onto what the tap hit and
/// used, menus are worked with their own keys, and an ad is closed with Enter. Waits and expectations run as written.
/// </summary>
internal sealed class KeyPlayer
{
    private readonly HeadlessHost host;
    private readonly bool controller;

    public KeyPlayer(HeadlessHost host, bool controller)
    {
        this.host = host;
        this.controller = controller;
    }

    /// <summary>Key or button presses made so far.</summary>
    public int Presses { get; private set; }

    public void Play(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            switch (command.Kind)
            {
                case ScriptCommandKind.Wait:
                    host.Step(command.Frames);
                    break;
                case ScriptCommandKind.Tap:
                    // The one raw tap of the walkthrough closes an interstitial.
                    Assert.NotEqual(AdKind.None, AdsMediation.Current.OpenAd);
                    Press(Key.Enter, GamepadButton.A);
                    break;
                case ScriptCommandKind.CloseAd:
                    // An open interstitial's close button answers Enter or A once it shows.
                    if (AdsMediation.Current.OpenAd != AdKind.None)
                    {
                        for (var frame = 0; frame < 600 && AdsMediation.Simulated is { CloseButtonShown: false }; frame++)
                        {
                            host.Step();
                        }

                        Press(Key.Enter, GamepadButton.A);
                    }

                    break;
                case ScriptCommandKind.TapObject:
                    UseObject(command);
                    break;
                case ScriptCommandKind.TapItem:
                    UseItem(command);
                    break;
                case ScriptCommandKind.TapInterface:
                    PressMenuButton(command);
                    break;
                case ScriptCommandKind.Key:
                    // The walkthrough's keys close what is open (a close-up, a document); a controller's B does the same.
                    Assert.True(command.Key == Key.Escape, "line " + command.Line + ": the key player presses only Escape of the walkthrough's keys, not " + command.Key);
                    Press(Key.Escape, GamepadButton.B);
                    break;
                default:
                    Assert.True(command.IsExpectation, "line " + command.Line + ": the key player has no keys for " + command.Kind);
                    using (var runner = new ScriptRunner([command], host.World, host.Input) { ReadVariable = GameRun.ReadGlobalVariable })
                    {
                        Assert.True(runner.BeforeFrame() == ScriptStatus.Finished, runner.Failure);
                    }

                    break;
            }
        }
    }

    private HotspotFocus Focus => host.World.FindFirst<HotspotFocus>() ?? throw new InvalidOperationException("no HotspotFocus is running");

    /// <summary>A puzzle element is reached with the arrows from a focused element of the same puzzle and turned with Up; the rest by Tab and Enter.</summary>
    private void UseObject(ScriptCommand command)
    {
        var target = host.World.FindByName(command.Name!)?.GetComponent<Hotspot>();
        Assert.True(target is not null, "line " + command.Line + ": no hotspot '" + command.Name + "'");
        var puzzle = target!.GetComponentInParent<TapBase>();
        if (puzzle is not null && Focus.Current.Hotspot?.GetComponentInParent<TapBase>() == puzzle)
        {
            for (var i = 0; i < 8 && Focus.Current.Hotspot != target; i++)
            {
                var at = int.Parse(Focus.Current.Hotspot!.SceneObject.Name, System.Globalization.CultureInfo.InvariantCulture);
                var wanted = int.Parse(target.SceneObject.Name, System.Globalization.CultureInfo.InvariantCulture);
                Press(wanted > at ? Key.Right : Key.Left, wanted > at ? GamepadButton.DpadRight : GamepadButton.DpadLeft);
            }

            Assert.True(Focus.Current.Hotspot == target, "line " + command.Line + ": the arrows did not reach " + command.Name);
            Press(Key.Up, GamepadButton.DpadUp);
            return;
        }

        TabTo(command, t => t.Hotspot == target);
        Press(Key.Enter, GamepadButton.A);
    }

    private void UseItem(ScriptCommand command)
    {
        TabTo(command, t => t.Bar is { } bar && ZazuZezizer.runtimeInventory!.localItems.Exists(item =>
            item is not null && bar.SlotOf(item) == t.Slot && string.Equals(item.label, command.Name, StringComparison.OrdinalIgnoreCase)));
        Press(Key.Enter, GamepadButton.A);
    }

    private void TabTo(ScriptCommand command, Func<FocusTarget, bool> wanted)
    {
        for (var i = 0; i < 64 && !wanted(Focus.Current); i++)
        {
            Press(Key.Tab, GamepadButton.RightShoulder);
        }

        Assert.True(wanted(Focus.Current), "line " + command.Line + ": Tab never reached " + command.Name);
    }

    private void PressMenuButton(ScriptCommand command)
    {
        // A close-up's Back button is its Escape (a controller's B).
        if (CloseUp.Current is not null && MenuFocus.Top is null)
        {
            Press(Key.Escape, GamepadButton.B);
            return;
        }

        var menu = MenuFocus.Top as MenuNavigator;
        Assert.True(menu is not null, "line " + command.Line + ": no menu takes the keys for " + command.Name);
        for (var i = 0; i <= menu!.buttons.Count && menu.Selected?.SceneObject.Name != command.Name; i++)
        {
            Press(Key.Down, GamepadButton.DpadDown);
        }

        Assert.True(menu.Selected?.SceneObject.Name == command.Name, "line " + command.Line + ": the menu's keys never reached " + command.Name);
        Press(Key.Enter, GamepadButton.A);
    }

    private void Press(Key key, GamepadButton button)
    {
        if (controller)
        {
            host.Input.PressGamepadButton(button);
        }
        else
        {
            host.Input.PressKey(key);
        }

        Presses++;
        host.Step();
    }
}
