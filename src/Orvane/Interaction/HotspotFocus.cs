using Corvel;

namespace Orvane;

/// <summary>
/// Play without a mouse: Tab and Shift+Tab (a controller's shoulder buttons) move a ring over the room's hotspots
/// that are on, in reading order, then the inventory bar's items and <see cref="buttons"/>; Enter (A) uses what
/// the ring is on as a tap would, and I inspects the bar item it is on. The arrow keys (d-pad) go to the puzzle
/// of a focused hotspot when it maps them (<see cref="IFocusKeys"/>), else they move the ring too. Only in normal
/// play with no menu open: menus have their own keys.
/// </summary>
public partial class HotspotFocus : Behaviour, IOutlineSource
{
    /// <summary>Interface buttons the ring reaches after the inventory bar, in this order.</summary>
    public List<InterfaceButton> buttons = new();

    public Color color = new(1f, 1f, 1f, 1f);

    /// <summary>Line width in reference pixels; the ring stands this far outside what it marks.</summary>
    public float thickness = 4f;

    private readonly List<FocusTarget> targets = new();
    private readonly List<(FocusTarget Target, ScreenRect Rect)> found = new();
    private FocusTarget current;
    private System.Numerics.Vector2 lastMouse = new(float.NaN, float.NaN);
    private bool shown;

    /// <summary>What the ring is on, or an empty target when the keys have not moved it yet.</summary>
    public FocusTarget Current => current;

    protected override void OnEnable() => RoomOutlines.Add(this);

    protected override void OnDisable() => RoomOutlines.Remove(this);

    protected override void OnDestroyed() => RoomOutlines.Remove(this);

    protected override void OnFrame()
    {
        var input = World.Current.Input;

        // The mouse taking over hides the ring; the keys bring it back where it was.
        if (input.MousePosition != lastMouse)
        {
            shown = shown && float.IsNaN(lastMouse.X);
            lastMouse = input.MousePosition;
        }

        if (!InNormalPlay() || !MenuFocus.KeysFree)
        {
            return;
        }

        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if ((input.GetKeyDown(Key.Tab) && !shift) || input.GetGamepadButtonDown(GamepadButton.RightShoulder))
        {
            Move(1);
        }
        else if ((input.GetKeyDown(Key.Tab) && shift) || input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
        {
            Move(-1);
        }
        else if (PressedDirection(input) is { } key)
        {
            Steer(key);
        }
        else if (input.GetKeyOrButtonDown(Key.Enter, GamepadButton.A))
        {
            Use();
        }
        else if (input.GetKeyDown(Key.I))
        {
            Inspect();
        }
    }

    /// <summary>Puts the ring on the target and shows it; an empty target hides it.</summary>
    public void Focus(FocusTarget target)
    {
        current = target;
        shown = !target.IsEmpty;
    }

    /// <summary>Moves the ring to the next (1) or previous (-1) target in order, wrapping round.</summary>
    public void Move(int step)
    {
        CollectTargets();
        var count = targets.Count;
        if (count == 0)
        {
            Focus(default);
            return;
        }

        var at = targets.IndexOf(current);
        var next = at < 0 ? (step > 0 ? 0 : count - 1) : (((at + step) % count) + count) % count;
        Focus(targets[next]);
    }

    /// <summary>Uses what the ring is on: a hotspot through the click road, a bar slot as a tap on it, a button by clicking it.</summary>
    public void Use()
    {
        CollectTargets();
        if (!targets.Contains(current))
        {
            return;
        }

        shown = true;
        if (current.Hotspot is { } hotspot)
        {
            ZazuZezizer.playerInteraction?.ClickFocusedHotspot(hotspot);
        }
        else if (current.Bar is { } bar)
        {
            bar.ClickSlot(current.Slot, MouseState.SingleClick);
        }
        else
        {
            current.Button?.Click();
        }
    }

    /// <summary>Inspects the item the ring is on; the selection stays, so Enter keeps its meaning.</summary>
    public void Inspect()
    {
        CollectTargets();
        if (targets.Contains(current) && current.Bar is { } bar && bar.box.GetItem(current.Slot) is { } item)
        {
            ZazuZezizer.runtimeInventory?.Inspect(item);
        }
    }

    public void CollectOutlines(Camera camera, List<OutlineDraw> outlines)
    {
        if (!shown || !InNormalPlay() || MenuFocus.Top is not null || !TryGetRect(current, camera, out var rect))
        {
            return;
        }

        var pad = thickness;
        outlines.Add(new OutlineDraw(new ScreenRect(rect.X - pad, rect.Y - pad, rect.Width + (2 * pad), rect.Height + (2 * pad)), color, thickness));
    }

    private static bool InNormalPlay() => ZazuZezizer.stateHandler is { gameState: GameState.Normal };

    private static FocusKey? PressedDirection(InputState input)
    {
        if (input.GetKeyOrButtonDown(Key.Up, GamepadButton.DpadUp))
        {
            return FocusKey.Up;
        }

        if (input.GetKeyOrButtonDown(Key.Down, GamepadButton.DpadDown))
        {
            return FocusKey.Down;
        }

        if (input.GetKeyOrButtonDown(Key.Left, GamepadButton.DpadLeft))
        {
            return FocusKey.Left;
        }

        if (input.GetKeyOrButtonDown(Key.Right, GamepadButton.DpadRight))
        {
            return FocusKey.Right;
        }

        return null;
    }

    /// <summary>An arrow: the focused puzzle's mapping first, else the ring moves (right and down forward).</summary>
    private void Steer(FocusKey key)
    {
        if (current.Hotspot is { } hotspot && hotspot.IsAlive() && hotspot.GetComponentInParent<IFocusKeys>() is { } puzzle)
        {
            if (puzzle.OnFocusKey(hotspot, key) is { } next)
            {
                Focus(new FocusTarget(next, null, -1, null));
                return;
            }
        }

        Move(key is FocusKey.Right or FocusKey.Down ? 1 : -1);
    }
}
