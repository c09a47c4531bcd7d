/*
 * Builds a three-slot bar on a canvas, carries one Key and three Coins, and checks the icons,
 * count texts, box colours and left-to-right layout. The bar is stepped once before the items are
 * added and once after, and it is read after that second step.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Inventory;

public sealed class InventoryBarTests : EngineTest
{
    [Fact]
    public void The_bar_shows_carried_items_with_counts_and_marks_the_selection()
    {
        var room = new FrameworkRoom();
        room.Inventory.items.Add(new InvItem { id = 1, label = "Key" });
        room.Inventory.items.Add(new InvItem { id = 2, label = "Coin", canCarryMultiple = true });
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var barObject = new SceneObject("Bar");
        barObject.Transform.SetParent(canvas.Transform, false);
        var bar = barObject.AddComponent<InventoryBar>();
        bar.slotCount = 3;
        Host.Step();
        room.Carried.Add(1, 1);
        room.Carried.Add(2, 3, selectAfter: true);

        Host.Step();

        Assert.Equal(3, bar.SlotCount);
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => bar.SlotIcon(i).Enabled));
        // A count is written for the stack of three Coins; the single Key shows no number, just
        // like the empty slot.
        Assert.Equal(["", "3", ""], Enumerable.Range(0, 3).Select(i => bar.SlotCountText(i).text));
        Assert.Equal(bar.selectedColor, bar.SlotBox(1).color);
        Assert.Equal(bar.slotColor, bar.SlotBox(0).color);
        Assert.True(bar.SlotBox(0).ScreenRect.Max.X <= bar.SlotBox(1).ScreenRect.Min.X);
    }
}
