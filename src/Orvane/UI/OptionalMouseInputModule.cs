using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The framework's input module for the interface. With keyboard-or-controller input the pointer is the
/// framework's simulated cursor, pressed by the "InteractionA" button, and it is ignored altogether while the
/// menus are driven by keys, so that a stray pointer cannot steal the selection. With any other input it
/// is the standard module.
/// </summary>
public class OptionalMouseInputModule : StandardInputModule
{
    public const string InteractionA = "InteractionA";

    private bool allowMouseInput = true;

    /// <summary>Whether pointer events are processed this frame; recomputed every frame.</summary>
    public bool AllowMouseInput
    {
        get => allowMouseInput;
        set => allowMouseInput = value;
    }

    /// <summary>Whether the menus are driven directly by keys or a controller now.</summary>
    public static bool CanDirectlyControlMenus()
    {
        var state = ZazuZezizer.stateHandler;
        var menus = ZazuZezizer.menuManager;
        if (state is null)
        {
            return false;
        }

        return (state.gameState == GameState.Paused && menus is { keyboardControlWhenPaused: true })
            || (state.gameState == GameState.DialogOptions && menus is { keyboardControlWhenDialogOptions: true })
            || (state.IsInGameplay() && ZazuZezizer.playerInput is { canKeyboardControlMenusDuringGameplay: true });
    }

    public override void Process()
    {
        allowMouseInput = !UsesSimulatedCursor() || !CanDirectlyControlMenus();
        if (allowMouseInput)
        {
            ProcessPointer();
        }
        else
        {
            CancelPress();
        }
    }

    protected override bool ReadPointer(out Vector2 position, out TouchPhase phase)
    {
        if (!UsesSimulatedCursor())
        {
            return base.ReadPointer(out position, out phase);
        }

        position = ZazuZezizer.playerInput?.mousePosition ?? Vector2.Zero;
        var input = World.Current.Input;
        phase = input.GetButtonDown(InteractionA) ? TouchPhase.Began
            : input.GetButtonUp(InteractionA) ? TouchPhase.Ended
            : TouchPhase.Stationary;
        if (ZazuZezizer.menuManager is { autoSelectValidRaycasts: true } && MenuFocus.Top is MenuNavigator navigator
            && EventSystem.Current?.ButtonAt(position) is { } hovered && navigator.buttons.Contains(hovered))
        {
            navigator.Select(hovered);
        }

        return true;
    }

    private static bool UsesSimulatedCursor() => ZazuZezizer.settingsManager is { inputMethod: InputMethod.KeyboardOrController };
}
