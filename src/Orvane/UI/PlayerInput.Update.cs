/*
 * Turns platform touches into one click state, cursor position and drag state per call of
 * UpdateInput. Timers and the movie skip run first, even without a state handler or settings; the
 * touch state follows only when both exist and the input method is the touch screen.
 * UpdateTouchScreen is a state machine over mouseState: each call starts from the state the last
 * one left, places the cursor, clears or claims a drag, then picks the first branch that fits.
 * SetDoubleClickState then records the outcome for ClickedRecently, so it must run after that
 * choice.
 */
using Corvel;

namespace Orvane;

// The per-frame derivation of the click state from the touches.
public partial class PlayerInput
{
    private const string ToggleCursorInput = "ToggleCursor";
    private const string EndCutsceneInput = ActionListManager.SkipButton;

    public virtual void UpdateInput()
    {
        AdvanceTimeCurve();
        var unscaled = Time.UnscaledDeltaTime;
        if (clickTime > 0f)
        {
            // Four times real speed: the default clickDelay of 0.3 blocks clicks for 0.075 s, and
            // the default doubleClickDelay of 1 leaves 0.25 s for a second tap.
            clickTime = MathF.Max(0f, clickTime - (4f * unscaled));
        }

        if (doubleClickTime > 0f)
        {
            doubleClickTime = MathF.Max(0f, doubleClickTime - (4f * unscaled));
        }

        var handler = ZazuZezizer.stateHandler;
        skipMoviePressed = false;
        // The key is cleared once pressed, so one press skips once and the next movie has to set
        // it again; while paused the press is ignored and the key kept.
        if (skipMovieKey.Length > 0 && Corvel.Input.GetButtonDown(skipMovieKey) && handler is not { gameState: GameState.Paused })
        {
            skipMoviePressed = true;
            skipMovieKey = string.Empty;
        }

        var settings = ZazuZezizer.settingsManager;
        if (handler is null || settings is null)
        {
            return;
        }

        lastMousePosition = mousePosition;
        if (Corvel.Input.GetButtonDown(ToggleCursorInput) && handler.IsInGameplay())
        {
            toggleCursorOn = !toggleCursorOn;
        }

        // A press already spent on skipping a movie does not also end the cutscene.
        if (handler.gameState == GameState.Cutscene && Corvel.Input.GetButtonDown(EndCutsceneInput) && !skipMoviePressed)
        {
            EndCutscene();
        }

        if (settings.inputMethod == InputMethod.TouchScreen)
        {
            // The game state is read after the cutscene request, so a change made there already
            // counts for this call's touches.
            UpdateTouchScreen(settings, handler.gameState);
        }

        var input = World.Current.Input;
        mouseIsOnScreen = mousePosition.X >= 0f && mousePosition.Y >= 0f && mousePosition.X <= input.ScreenWidth && mousePosition.Y <= input.ScreenHeight;
    }

    /// <summary>Ends the running cutscene on the player's request; the list registry does the ending.</summary>
    protected virtual void EndCutscene() => ZazuZezizer.actionListManager?.EndCutscene();

    /// <summary>
    /// Claims a held touch for the camera when a drag camera is attached and the touch began on empty scene:
    /// not on an interface element, not on a hotspot. Decided once per touch, so a drag never taps a hotspot.
    /// </summary>
    protected virtual void SetDragState()
    {
        if (dragState != DragState.None || dragClaimDecided)
        {
            return;
        }

        // Set before the test, so a refused touch stays refused even if it later slides off a
        // hotspot. A missing event system or playerInteraction counts as nothing in the way.
        dragClaimDecided = true;
        if (ZazuZezizer.mainCamera is { attachedCamera.isDragControlled: true } && ZazuZezizer.stateHandler is { gameState: GameState.Normal }
            && !(EventSystem.Current is { } events && events.IsPointerOverInterface(mousePosition))
            && ZazuZezizer.playerInteraction?.CheckForHotspots() is null)
        {
            dragState = DragState._Camera;
        }
    }

    protected virtual void SetDragStateTouchScreen()
    {
    }

    private void UpdateTouchScreen(SettingsManager settings, GameState gameState)
    {
        var input = World.Current.Input;
        var touches = input.TouchCount;
        var dragsCursor = settings.CanDragCursor();

        // A forced cursor mode overrides the player's toggle without changing it.
        cursorIsLocked = forceGameplayCursor switch
        {
            ForceGameplayCursor.KeepUnlocked => false,
            ForceGameplayCursor.KeepLocked => true,
            _ => toggleCursorOn,
        };

        if (cursorIsLocked)
        {
            mousePosition = new System.Numerics.Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.5f);
        }
        else if (touches >= 1)
        {
            // Cursor dragging moves the cursor by the finger's movement; otherwise it jumps to the
            // finger. Without a touch it stays where it was.
            mousePosition = dragsCursor ? mousePosition + input.GetTouch(0).DeltaPosition : InputTouchPosition();
        }

        // mouseState is still the previous call's here, so a drag and its claim last until a call
        // has ended in Normal.
        if (mouseState == MouseState.Normal)
        {
            dragState = DragState.None;
            dragClaimDecided = false;
        }

        UpdateDragVector(input, touches);

        var paused = gameState == GameState.Paused;
        // When dragging the cursor outside a cutscene, a touch's start is no tap; the -1 left in
        // touchTime by a short touch's release stands for it.
        var tapBegins = (touches == 1 && InputTouchPhase(0) == TouchPhase.Began && (gameState == GameState.Cutscene || !dragsCursor))
            || touchTime == -1f;
        if (tapBegins)
        {
            // With touchUpWhenPaused, a tap in the pause does nothing on touch down; its click
            // comes from the release branch below.
            if (settings.touchUpWhenPaused && paused)
            {
                mouseState = MouseState.Normal;
            }
            else if (mouseState == MouseState.Normal)
            {
                dragStartPosition = GetInvertedMouse();
                // With the defaults, a second tap from 0.075 s up to 0.25 s after a single click
                // is a double click. An earlier one is dropped, a later one is a new single click.
                if (doubleClickTime > 0f && clickTime <= 0f)
                {
                    mouseState = MouseState.DoubleClick;
                    ResetClick();
                }
                else if (clickTime <= 0f)
                {
                    MakeSingleClick();
                }
            }
        }
        else if (touches == 2 && InputTouchPhase(1) == TouchPhase.Began)
        {
            mouseState = MouseState.RightClick;
            if (settings.IsFirstPersonDragComplex())
            {
                dragStartPosition = GetInvertedMouse();
            }
        }
        else if (touches == 1 && InputTouchPhase(0) is TouchPhase.Moved or TouchPhase.Stationary)
        {
            mouseState = MouseState.HeldDown;
            SetDragState();
        }
        else if (touches == 2 && InputTouchPhase(0) is TouchPhase.Moved or TouchPhase.Stationary && settings.IsFirstPersonDragComplex())
        {
            mouseState = MouseState.HeldDown;
            // Only a hold that claimed no drag and outlasted the click delay gives LetGo; the end
            // of a camera drag or a very quick tap falls through to Normal.
            SetDragStateTouchScreen();
        }
        else if (mouseState == MouseState.HeldDown && dragState == DragState.None && clickTime <= 0f)
        {
            if (settings.touchUpWhenPaused && paused)
            {
                MakeSingleClick();
            }
            else
            {
                mouseState = MouseState.LetGo;
            }
        }
        else
        {
            mouseState = MouseState.Normal;
        }

        SetDoubleClickState();

        if (dragsCursor)
        {
            if (touches >= 1)
            {
                touchTime += Time.UnscaledDeltaTime;
            }
            else
            {
                // Under the default threshold of 0.2, a touch of 0.1 s leaves -1 for the next call
                // and one of 0.5 s leaves 0. With no touch then, the -1 becomes 0, so it is seen
                // once.
                touchTime = touchTime > 0f && touchTime < touchThreshold ? -1f : 0f;
            }
        }
    }

    private void UpdateDragVector(InputState input, int touches)
    {
        var step = Time.DeltaTime;
        // Pixels per second: 10 pixels in a 0.02 s frame give 500. A zero time step gives no
        // movement instead of a division by zero.
        deltaDragMouse = touches >= 1 && step > 0f && InputTouchPhase(0) == TouchPhase.Moved
            ? input.GetTouch(0).DeltaPosition / step
            : System.Numerics.Vector2.Zero;
    }

    private void MakeSingleClick()
    {
        mouseState = MouseState.SingleClick;
        ResetClick();
        ResetDoubleClick();
    }

    private void SetDoubleClickState()
    {
        switch (mouseState)
        {
            case MouseState.SingleClick:
            case MouseState.RightClick:
                lastClickWasDouble = false;
                // Runs down at the plain rate of DeltaTime, not four times as fast, so
                // ClickedRecently outlasts the block on further clicks.
                lastclickTime = clickDelay;
                return;
            case MouseState.DoubleClick:
                lastClickWasDouble = true;
                lastclickTime = clickDelay;
                return;
            case MouseState.LetGo:
                // A release clears the double mark but lets the countdown go on, so a recent
                // double click then reads as a recent single one.
                lastClickWasDouble = false;
                break;
        }

        if (lastclickTime > 0f)
        {
            lastclickTime -= Time.DeltaTime;
        }
    }
}
