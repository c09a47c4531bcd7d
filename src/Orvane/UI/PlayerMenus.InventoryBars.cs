using Corvel;

namespace Orvane;

// The inventory bars: the one menu of this game. A tap on a bar's slot goes to the bar's inventory box and
// is used up there, so the interaction does not also take it for the room behind the bar.
public partial class PlayerMenus
{
    private static readonly List<InventoryBarMenu> inventoryBars = new();

    static PlayerMenus() => StaticState.Register(inventoryBars.Clear);

    public static void Register(InventoryBarMenu bar)
    {
        if (!inventoryBars.Contains(bar))
        {
            inventoryBars.Add(bar);
        }
    }

    public static void Unregister(InventoryBarMenu bar) => inventoryBars.Remove(bar);

    /// <summary>The inventory bars on screen, in the order they started.</summary>
    public static IReadOnlyList<InventoryBarMenu> InventoryBars => inventoryBars;

    /// <summary>Hands this frame's tap to the box of the bar whose slot is under the pointer.</summary>
    protected void UpdateInventoryBars()
    {
        if (ZazuZezizer.playerInput is not { } input)
        {
            return;
        }

        var mouseState = input.GetMouseState();
        if (mouseState is not (MouseState.SingleClick or MouseState.DoubleClick or MouseState.RightClick))
        {
            return;
        }

        var point = input.GetMousePosition();
        for (var i = 0; i < inventoryBars.Count; i++)
        {
            var bar = inventoryBars[i];
            var slot = bar.IsAlive() ? bar.SlotAt(point) : -1;
            if (slot < 0)
            {
                continue;
            }

            input.ResetMouseClick();
            bar.ClickSlot(slot, mouseState);
            return;
        }
    }

    protected void ResetInventoryBars()
    {
        foreach (var bar in inventoryBars)
        {
            bar.box.ResetItems();
        }
    }
}
