using System.Numerics;

namespace Corvel;

/// <summary>
/// What the player does this frame: touches, mouse, keys, the game controller's buttons, and the named buttons and axes of the
/// input map. Screen positions are pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new(4);
    private readonly HashSet<Key> keysHeld = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysUp = new();
    private readonly HashSet<GamepadButton> padHeld = new();
    private readonly HashSet<GamepadButton> padDown = new();
    private readonly HashSet<GamepadButton> padUp = new();
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mouseUp = new bool[3];

    public InputMap Map { get; set; } = new();

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public Vector2 MousePosition { get; set; }

    public bool MousePresent { get; set; } = true;

    public float ScrollDelta { get; set; }

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool AnyKey => keysHeld.Count > 0;

    public bool GetKey(Key key) => keysHeld.Contains(key);

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    public bool GetKeyUp(Key key) => keysUp.Contains(key);

    public bool GetGamepadButton(GamepadButton button) => padHeld.Contains(button);

    public bool GetGamepadButtonDown(GamepadButton button) => padDown.Contains(button);

    public bool GetGamepadButtonUp(GamepadButton button) => padUp.Contains(button);

    /// <summary>True in the frame the key or the controller button that does the same went down.</summary>
    public bool GetKeyOrButtonDown(Key key, GamepadButton button) => keysDown.Contains(key) || padDown.Contains(button);

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && mouseHeld[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouseDown[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && mouseUp[button];

    /// <summary>True while any key mapped to the named button is held; false for names the map lacks.</summary>
    public bool GetButton(string name) => Map.TryGetKeys(name, out var keys) && AnyOf(keys, keysHeld);

    public bool GetButtonDown(string name) => Map.TryGetKeys(name, out var keys) && AnyOf(keys, keysDown);

    public bool GetButtonUp(string name) => Map.TryGetKeys(name, out var keys) && AnyOf(keys, keysUp);

    /// <summary>-1, 0 or 1 from the named axis's negative and positive keys; 0 for unknown axes.</summary>
    public float GetAxis(string name)
    {
        if (!Map.TryGetAxis(name, out var axis))
        {
            return 0f;
        }

        var value = 0f;
        if (AnyOf(axis.Positive, keysHeld))
        {
            value += 1f;
        }

        if (AnyOf(axis.Negative, keysHeld))
        {
            value -= 1f;
        }

        return value;
    }

    /// <summary>Starts a new frame: per-frame edges and this frame's touches are cleared; held keys stay.</summary>
    internal void BeginFrame(float unscaledDeltaTime)
    {
        touches.Clear();
        keysDown.Clear();
        keysUp.Clear();
        padDown.Clear();
        padUp.Clear();
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        ScrollDelta = 0f;
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Takes a touch out of this frame (an overlay consumed it).</summary>
    internal void RemoveTouchAt(int index) => touches.RemoveAt(index);

    /// <summary>Hides this frame's mouse presses and releases (an overlay consumed them); held buttons stay held.</summary>
    internal void ClearMouseEdges()
    {
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
    }

    /// <summary>Hides this frame's key and controller presses and releases (a full-screen overlay took them); held ones stay held.</summary>
    internal void ClearKeyEdges()
    {
        keysDown.Clear();
        keysUp.Clear();
        padDown.Clear();
        padUp.Clear();
    }

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if (held && padHeld.Add(button))
        {
            padDown.Add(button);
        }
        else if (!held && padHeld.Remove(button))
        {
            padUp.Add(button);
        }
    }

    public void SetKey(Key key, bool held)
    {
        if (held && keysHeld.Add(key))
        {
            keysDown.Add(key);
        }
        else if (!held && keysHeld.Remove(key))
        {
            keysUp.Add(key);
        }
    }

    public void SetMouseButton(int button, bool held)
    {
        if (button is < 0 or >= 3 || mouseHeld[button] == held)
        {
            return;
        }

        mouseHeld[button] = held;
        if (held)
        {
            mouseDown[button] = true;
        }
        else
        {
            mouseUp[button] = true;
        }
    }

    private static bool AnyOf(Key[] keys, HashSet<Key> set)
    {
        foreach (var key in keys)
        {
            if (set.Contains(key))
            {
                return true;
            }
        }

        return false;
    }
}
