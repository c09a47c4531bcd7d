using Corvel;
using Orvane;
using Tavrin.Scripting;

namespace Tavrin.Monkey;

// Saving and loading the guide's slot through the pause menu with the keys a player would press, one at a time.
internal sealed partial class WalkthroughGuide
{
    /// <summary>Frames left to the game after a load before the next milestone's taps.</summary>
    private const int SettleFrames = 120;

    private void StepSave()
    {
        if (IsBusy())
        {
            return;
        }

        if (savedSlot >= 0)
        {
            checkpoint = savedSlot;
            if (PauseMenu() is { IsOpen: true })
            {
                input.PressKey(Key.Escape);
            }
            else
            {
                Enter(Phase.Random);
            }

            return;
        }

        if (++menuSteps > MenuStepBudget)
        {
            // The menu could not be worked: play on at random, and load the last good save (if any) afterwards.
            CloseMenu();
            Enter(Phase.Random);
            return;
        }

        StepTowards("Save", RowOf(checkpoint, newSaveWhenMissing: true));
    }

    private void StepLoad()
    {
        if (IsBusy())
        {
            return;
        }

        if (loaded)
        {
            phase = Phase.Milestone;
            phaseEnds = now + SettleFrames;
            return;
        }

        var row = RowOf(checkpoint, newSaveWhenMissing: false);
        if (row < 0 || ++menuSteps > MenuStepBudget)
        {
            CloseMenu();
            Enter(Phase.Free);
            return;
        }

        StepTowards("Load", row);
    }

    /// <summary>One key (or a tap on a confirmation's Yes) towards running the action on the row.</summary>
    private void StepTowards(string action, int row)
    {
        if (PauseMenu() is not { IsOpen: true } menu)
        {
            // Escape opens the pause menu when nothing else is open, and closes what is.
            input.PressKey(Key.Escape);
            return;
        }

        if (menu.Confirmation is { IsOpen: true } confirmation)
        {
            if (confirmation._yesButton is { } yes)
            {
                var centre = yes.ScreenRect.Center;
                input.Tap(centre.X, centre.Y);
            }

            return;
        }

        if (menu.Selected != row)
        {
            input.PressKey(menu.Selected < row ? Key.Down : Key.Up);
        }
        else if (menu.FocusedAction != action)
        {
            input.PressKey(Key.Right);
        }
        else
        {
            input.PressKey(Key.Enter);
        }
    }

    private void CloseMenu()
    {
        if (PauseMenu() is { IsOpen: true } menu)
        {
            menu.Resume();
        }
    }

    /// <summary>The pause menu's row of the save, or of "New save" (or -1) when there is no such save.</summary>
    private static int RowOf(int saveID, bool newSaveWhenMissing)
    {
        var saves = ZazuZezizer.saveSystem?.foundSaveFiles ?? [];
        var row = saves.FindIndex(save => save.saveID == saveID);
        return row >= 0 ? row : newSaveWhenMissing ? saves.Count : -1;
    }

    private SaveMenu? PauseMenu() => world.FindFirst<SaveMenu>();

    private static bool IsBusy() =>
        ZazuZezizer.saveSystem is { loadingGame: not LoadingGame.No }
        || ZazuZezizer.sceneChanger is { } changer && changer.IsChangingScene()
        || ZazuZezizer.stateHandler is { gameState: GameState.Cutscene };

    /// <summary>The walkthrough's commands; the default file is tests/walkthrough.script of the checkout, found above the content folder or the current one.</summary>
    public static bool TryRead(string? path, TextWriter error, out IReadOnlyList<ScriptCommand>? commands)
    {
        commands = null;
        path ??= FindDefault();
        if (path is null)
        {
            error.WriteLine("tavrin: --solve follows the walkthrough, tests/walkthrough.script of the checkout, and none was found above the current folder or the executable; run it from the checkout.");
            return false;
        }

        return GameRun.TryReadScript(path, error, out commands);
    }

    private static string? FindDefault()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "walkthrough.script");
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
