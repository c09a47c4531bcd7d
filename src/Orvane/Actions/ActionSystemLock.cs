/*
 * Applies a set of three-way switches to the running game in a single Run call that never waits.
 * Each lock left at NoChange keeps its system as it is, so several of these actions can each
 * change a part without undoing the others. Most locks go through Apply to a setter of the state
 * handler; saving, keyboard menus and the movement method are written directly to their own
 * managers. A manager that is absent causes only its own part to be skipped.
 */
using Corvel;

namespace Orvane;

/// <summary>Switches the framework's systems on and off, locks saving, and can change the movement method for this run.</summary>
[ContentRecord]
public class ActionSystemLock : Action
{
    public bool changeMovementMethod;
    public MovementMethod newMovementMethod = MovementMethod.PointAndClick;
    public LockType cursorLock = LockType.NoChange;
    public LockType inputLock = LockType.NoChange;
    public LockType interactionLock = LockType.NoChange;
    public LockType menuLock = LockType.NoChange;
    public LockType movementLock = LockType.NoChange;
    public LockType cameraLock = LockType.NoChange;
    public LockType triggerLock = LockType.NoChange;
    public LockType playerLock = LockType.NoChange;
    public LockType saveLock = LockType.NoChange;
    public LockType keyboardGameplayMenusLock = LockType.NoChange;

    public ActionSystemLock()
    {
        category = ActionCategory.Engine;
        title = "Manage systems";
        description = "Enables and disables individual systems within Orvane, such as Interactions. Can also be used to change the 'Movement method', as set in the Settings Manager, but note that this change will not be recorded in save games.";
    }

    public override float Run()
    {
        var settings = ZazuZezizer.settingsManager;
        if (changeMovementMethod && settings is not null)
        {
            // Written into the shared settings object, so the new method stays in force after this
            // action until something else sets it.
            settings.movementMethod = newMovementMethod;
        }

        if (ZazuZezizer.stateHandler is { } handler)
        {
            Apply(cursorLock, handler.SetCursorSystem);
            Apply(inputLock, handler.SetInputSystem);
            Apply(interactionLock, handler.SetInteractionSystem);
            Apply(menuLock, handler.SetMenuSystem);
            Apply(movementLock, handler.SetMovementSystem);
            Apply(cameraLock, handler.SetCameraSystem);
            Apply(triggerLock, handler.SetTriggerSystem);
            Apply(playerLock, handler.SetPlayerSystem);
        }

        if (saveLock != LockType.NoChange && ZazuZezizer.playerMenus is { } menus)
        {
            // The sense turns round here: Disabled means saving is off, so lockSave becomes true,
            // and Enabled makes it false.
            menus.lockSave = saveLock == LockType.Disabled;
        }

        // Takes effect only if the input method is KeyboardOrController at the moment of the run;
        // under another method the choice is dropped, not kept for later.
        if (keyboardGameplayMenusLock != LockType.NoChange && settings is { inputMethod: InputMethod.KeyboardOrController }
            && ZazuZezizer.playerInput is { } input)
        {
            input.canKeyboardControlMenusDuringGameplay = keyboardGameplayMenusLock == LockType.Enabled;
        }

        return 0f;
    }

    /// <summary>
    /// Enabled passes true and Disabled passes false; for NoChange the setter is not called at all,
    /// because either value would overwrite the current state.
    /// </summary>
    private static void Apply(LockType lockType, System.Action<bool> setSystem)
    {
        if (lockType != LockType.NoChange)
        {
            setSystem(lockType == LockType.Enabled);
        }
    }

    /// <summary>
    /// Leaves the movement method alone. All ten arguments share one type, so a swapped pair
    /// compiles without complaint; keep to the declared order or name them.
    /// </summary>
    public static ActionSystemLock CreateNew(LockType cursorLock, LockType inputLock, LockType interactionLock, LockType menuLock,
        LockType movementLock, LockType cameraLock, LockType triggerLock, LockType playerLock, LockType saveLock, LockType directControlInGameMenusLock) => new()
    {
        changeMovementMethod = false,
        cursorLock = cursorLock,
        inputLock = inputLock,
        interactionLock = interactionLock,
        menuLock = menuLock,
        movementLock = movementLock,
        cameraLock = cameraLock,
        triggerLock = triggerLock,
        playerLock = playerLock,
        saveLock = saveLock,
        keyboardGameplayMenusLock = directControlInGameMenusLock,
    };

    public static ActionSystemLock CreateNew(MovementMethod newMovementMethod, LockType cursorLock, LockType inputLock, LockType interactionLock,
        LockType menuLock, LockType movementLock, LockType cameraLock, LockType triggerLock, LockType playerLock, LockType saveLock,
        LockType directControlInGameMenusLock)
    {
        var action = CreateNew(cursorLock, inputLock, interactionLock, menuLock, movementLock, cameraLock, triggerLock, playerLock, saveLock, directControlInGameMenusLock);
        // Without this flag Run would ignore the new method, which the shared overload has just
        // switched off.
        action.changeMovementMethod = true;
        action.newMovementMethod = newMovementMethod;
        return action;
    }
}
