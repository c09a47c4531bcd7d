/*
 * Polls the window on each Fill call and writes the result into the caller's InputState. The
 * screen size reported is the reference size, and the mouse position goes through the letterbox
 * fit, so the game's coordinates do not depend on the window's size. The left button feeds both
 * mouse button 0 and the touch tracker, which keeps its state between calls.
 */
using Raylib_cs;

namespace Corvel.Desktop;

/// <summary>Fills the input state from the window: positions in reference pixels with the origin at the bottom left.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private readonly int referenceWidth;
    private readonly int referenceHeight;
    private readonly MouseTouchTracker touch = new();

    public RaylibInputSource(int referenceWidth, int referenceHeight)
    {
        this.referenceWidth = referenceWidth;
        this.referenceHeight = referenceHeight;
    }

    public void Fill(InputState state, float unscaledDeltaTime)
    {
        state.ScreenWidth = referenceWidth;
        state.ScreenHeight = referenceHeight;
        // Fitted anew on each call, because the window can be resized while the game runs.
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), referenceWidth, referenceHeight);
        var mouse = box.WindowToReference(Raylib.GetMousePosition(), referenceHeight);
        state.MousePosition = mouse;
        state.ScrollDelta = Raylib.GetMouseWheelMove();
        state.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        // Called with the button up too, so the tracker learns of a release; null means there is
        // no touch to add.
        if (touch.Update(Raylib.IsMouseButtonDown(MouseButton.Left), mouse) is { } t)
        {
            state.AddTouch(t);
        }

        foreach (var (key, native) in KeyMap.Pairs)
        {
            state.SetKey(key, Raylib.IsKeyDown(native));
        }

        // A controller unplugged mid-press lets its buttons go.
        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var (button, native) in KeyMap.GamepadPairs)
        {
            state.SetGamepadButton(button, pad && Raylib.IsGamepadButtonDown(0, native));
        }
    }
}
