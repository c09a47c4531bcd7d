/*
 * Forwards each query to the current world's input state and keeps none itself. The world is
 * looked up on every call, so a change of World.Current takes effect at once. Touches and Down/Up
 * answers last until that state's next BeginFrame; held keys stay.
 */
namespace Corvel;

/// <summary>Static shortcuts to the current world's input state, for game code.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static System.Numerics.Vector2 MousePosition => State.MousePosition;

    public static int TouchCount => State.TouchCount;

    /// <summary>
    /// Valid from 0 to TouchCount - 1; any other index throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static bool GetKeyOrButtonDown(Key key, GamepadButton button) => State.GetKeyOrButtonDown(key, button);

    /// <summary>
    /// Answers for buttons 0 to 2; other numbers give false.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    /// <summary>
    /// Opposite keys held together cancel: 1 - 1 = 0.
    /// </summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    public static int ScreenWidth => State.ScreenWidth;

    public static int ScreenHeight => State.ScreenHeight;
}
