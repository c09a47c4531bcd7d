using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The framework's input: once per frame <see cref="UpdateInput"/> turns the platform's touches into the
/// click state the rest of the framework reads (a tap, a double tap, a second-finger tap, a held touch, a
/// release), the cursor position in screen pixels (origin bottom left) and the drag state. A desktop mouse
/// arrives as a touch, so the touch-screen path serves both.
/// </summary>
public partial class PlayerInput : Behaviour
{
    public AnimationCurve? timeCurve;
    public float changeTimeStart;
    public MouseState mouseState = MouseState.Normal;
    public DragState dragState = DragState.None;

    /// <summary>The time scale gameplay returns to after a pause.</summary>
    public float timeScale = 1f;

    /// <summary>The input that skips the current movie; empty when none.</summary>
    public string skipMovieKey = string.Empty;

    /// <summary>Real seconds (counted down four times as fast) during which a click blocks further clicks.</summary>
    public float clickDelay = 0.3f;

    /// <summary>Real seconds (counted down four times as fast) after a single click in which a tap is a double click.</summary>
    public float doubleClickDelay = 1f;
    public string dragOverrideInput = string.Empty;
    public float clickTime;
    public float doubleClickTime;
    public bool hasUnclickedSinceClick;
    public bool lastClickWasDouble;
    public float lastclickTime;
    public Vector2 mousePosition;

    /// <summary>Cursor position at the last click, y measured from the top.</summary>
    public Vector2 dragStartPosition;
    public float touchTime;

    /// <summary>Cursor-drag mode: a touch shorter than this (seconds) is a tap.</summary>
    public float touchThreshold = 0.2f;
    public bool toggleCursorOn;
    public bool cursorIsLocked;
    public ForceGameplayCursor forceGameplayCursor = ForceGameplayCursor.None;
    public Vector2 lastMousePosition;
    public bool mouseIsOnScreen = true;

    /// <summary>Replaces the platform's touch position when set.</summary>
    public Func<Vector2>? InputTouchPositionDelegate;

    /// <summary>Replaces the platform's touch phase when set.</summary>
    public Func<int, TouchPhase>? InputGetTouchPhaseDelegate;

    /// <summary>The movie-skip input was pressed this frame.</summary>
    public bool skipMoviePressed;

    /// <summary>The pointer's movement since the last frame in screen pixels a second (what a camera drag reads).</summary>
    public Vector2 deltaDragMouse;

    // Whether this touch's claim for a drag has been decided.
    private bool dragClaimDecided;

    /// <summary>The container the player is using, or null.</summary>
    [NonSerialized]
    public Container? activeContainer;

    public bool canKeyboardControlMenusDuringGameplay;

    /// <summary>The conversation offering its options, or null.</summary>
    [NonSerialized]
    public Conversation? activeConversation;

    /// <summary>The conversation whose chosen option is about to run, or null.</summary>
    [NonSerialized]
    public Conversation? pendingOptionConversation;

    public virtual void OnAwake()
    {
    }

    public virtual void UpdateDirectInput()
    {
    }

    public virtual void _FixedUpdate()
    {
    }

    public virtual void DrawDragLine()
    {
    }

    public virtual MouseState GetMouseState() => mouseState;

    public DragState GetDragState() => dragState;

    public Vector2 GetDragVector() => deltaDragMouse;

    public Vector2 GetMousePosition() => mousePosition;

    public bool IsMouseOnScreen() => mouseIsOnScreen;

    public bool LastClickWasDouble() => lastClickWasDouble;

    /// <summary>The cursor position with y measured from the top of the screen.</summary>
    public Vector2 GetInvertedMouse() => new(mousePosition.X, World.Current.Input.ScreenHeight - mousePosition.Y);

    public bool CanClick() => clickTime <= 0f;

    public bool CanDoubleClick() => doubleClickTime > 0f && clickTime <= 0f;

    /// <summary>A click was made within the last click delay, and it was (or was not) a double click.</summary>
    public bool ClickedRecently(bool checkForDouble = false) => lastclickTime > 0f && lastClickWasDouble == checkForDouble;

    /// <summary>Whether the named button of the input map is held.</summary>
    public virtual bool InputGetButton(string button) => World.Current.Input.GetButton(button);

    /// <summary>The named axis of the input map: -1, 0 or 1.</summary>
    public virtual float InputGetAxis(string axis) => World.Current.Input.GetAxis(axis);

    public void ResetMouseClick() => mouseState = MouseState.Normal;

    public void ResetClick()
    {
        hasUnclickedSinceClick = false;
        clickTime = clickDelay;
    }

    public void ResetDoubleClick() => doubleClickTime = doubleClickDelay;

    /// <summary>The delegate's position when set; otherwise the first touch's, or (0, 0) without touches.</summary>
    public Vector2 InputTouchPosition()
    {
        if (InputTouchPositionDelegate is not null)
        {
            return InputTouchPositionDelegate();
        }

        var input = World.Current.Input;
        return input.TouchCount > 0 ? input.GetTouch(0).Position : Vector2.Zero;
    }

    /// <summary>The delegate's phase when set; otherwise that touch's phase (Canceled for a touch that is not there).</summary>
    public TouchPhase InputTouchPhase(int index)
    {
        if (InputGetTouchPhaseDelegate is not null)
        {
            return InputGetTouchPhaseDelegate(index);
        }

        var input = World.Current.Input;
        return index >= 0 && index < input.TouchCount ? input.GetTouch(index).Phase : TouchPhase.Canceled;
    }

    /// <summary>Whether the cursor position means anything this frame.</summary>
    public bool IsCursorReadable()
    {
        var settings = ZazuZezizer.settingsManager;
        if (settings is null || settings.inputMethod != InputMethod.TouchScreen)
        {
            return true;
        }

        if (mouseState != MouseState.Normal)
        {
            return true;
        }

        if (ZazuZezizer.runtimeInventory?.SelectedItem is not null && settings.InventoryDragDrop)
        {
            return true;
        }

        return settings.CanDragCursor();
    }
}
