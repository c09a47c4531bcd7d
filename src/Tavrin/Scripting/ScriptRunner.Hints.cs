using Corvel;
using Orvane;
using Tavrin.Game.Menus;
using Tavrin.Monkey;

namespace Tavrin.Scripting;

// The hint commands: reading the room's hint to its last tier through the hint button, the more button (once
// its wait has run out, as a player who watches no video) and the close button; the hints-only mode, in which
// the room may be touched only where the last hint read points; and closing an ad once it can be closed.
public sealed partial class ScriptRunner
{
    private enum HintStage
    {
        None,
        Opening,
        Reading,
        Closing,
    }

    private HintStage hintStage;
    private bool closingAd;
    private bool hintsOnly;
    private HintEntry? readEntry;
    private string readScene = string.Empty;

    // The panel a hint is being read on: found once per hint, not at every frame of its wait.
    private HintPanel? readingPanel;

    /// <summary>The text of the last hint read to its end, in the player's language.</summary>
    public string LastHint { get; private set; } = string.Empty;

    /// <summary>How many hints were read to their end.</summary>
    public int HintsRead { get; private set; }

    private bool IsStepping => hintStage != HintStage.None || closingAd;

    private string? ReadHint()
    {
        readingPanel = Panel();
        if (readingPanel is not { _hintButton: { } button })
        {
            return "hint needs the hint panel with its hint button; no HintPanel is running";
        }

        hintStage = HintStage.Opening;
        return Press(button, "hint button");
    }

    /// <summary>One step of a command that takes frames (reading a hint, closing an ad); waits or finishes it.</summary>
    private string? Step()
    {
        if (closingAd)
        {
            return StepCloseAd();
        }

        // As the search for it would: alive and active in the hierarchy.
        if (readingPanel is not { } panel || !panel.IsAlive() || !panel.SceneObject.ActiveInHierarchy)
        {
            return "hint: the hint panel went away while reading";
        }

        switch (hintStage)
        {
            case HintStage.Opening:
                if (!panel.IsOpen)
                {
                    return "hint: the hint button did not open the hint panel";
                }

                hintStage = HintStage.Reading;
                return StepReading(panel);
            case HintStage.Reading:
                return StepReading(panel);
            default:
                hintStage = HintStage.None;
                return panel.IsOpen ? "hint: the hint panel's close button left it open" : null;
        }
    }

    private string? StepReading(HintPanel panel)
    {
        if (panel.OffersMore)
        {
            if (panel.WaitLeft > 0f)
            {
                waiting = 1;
                return null;
            }

            return Press(panel._moreButton!, "more button");
        }

        var scene = world.Scenes.ActiveScene.Name;
        readEntry = panel._book?.Current(scene);
        if (readEntry is null)
        {
            return $"hint: the hint panel offers no hint in {scene}, so a player who goes by the hints is stuck here";
        }

        readScene = scene;
        LastHint = panel.ShownText;
        HintsRead++;
        hintStage = HintStage.Closing;
        // The player input takes no click for its click delay (0.3 s) after one, so the script's next tap waits it out.
        return panel._closeButton is { } close ? Press(close, "close button", frames: 20) : "hint: the hint panel has no close button";
    }

    private string? Press(InterfaceButton button, string what, int frames = 2)
    {
        if (!button.IsActiveAndEnabled || !button.interactable)
        {
            return $"hint: the hint panel's {what} cannot be tapped now";
        }

        var centre = button.ScreenRect.Center;
        if (CoverOf(button, centre) is { } cover)
        {
            return $"hint: expected the hint panel's {what} to take the tap, found {cover}";
        }

        input.Tap(centre.X, centre.Y);
        waiting = frames;
        return null;
    }

    private HintPanel? Panel() => world.FindFirst<HintPanel>();

    private string? CloseAd()
    {
        closingAd = RandomPlayer.IsAdOpen;
        return closingAd ? StepCloseAd() : null;
    }

    private string? StepCloseAd()
    {
        if (!RandomPlayer.IsAdOpen)
        {
            closingAd = false;
            return null;
        }

        if (!RandomPlayer.TapAdClose(world, input))
        {
            // Open, its close button not shown yet.
            waiting = 1;
            return null;
        }

        closingAd = false;
        waiting = 2;
        return null;
    }

    /// <summary>In hints-only mode, why the command may not run: it touches the room where the last hint read does not point.</summary>
    private string? HintsOnlyRefusal(ScriptCommand command)
    {
        if (!hintsOnly)
        {
            return null;
        }

        var scene = world.Scenes.ActiveScene.Name;
        var entry = string.Equals(readScene, scene, StringComparison.Ordinal) ? readEntry : null;
        var read = entry is null ? $"no hint has been read in {scene}" : $"the last hint read ('{entry.name}') points at {string.Join(", ", entry.targets)}";
        return command.Kind switch
        {
            ScriptCommandKind.Tap or ScriptCommandKind.Hold or ScriptCommandKind.Drag or ScriptCommandKind.Key =>
                "hints-only: a script that goes by the hints touches things by name (tap-object, tap-item, tap-ui), never by screen point or key",
            ScriptCommandKind.TapObject when entry?.TargetsObject(command.Name!) != true =>
                $"hints-only: tap-object {command.Name} is not what the hints say; {read}",
            ScriptCommandKind.TapItem when entry?.TargetsItem(command.Name!) != true =>
                $"hints-only: tap-item {command.Name} is not what the hints say; {read}",
            _ => null,
        };
    }
}
