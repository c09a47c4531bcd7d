/*
 * Checks that carried items and the selection come back from a save, and how the slots are written
 * as text. The constructor defines three kinds of item that fill slots differently, and Carried
 * turns the slots and selection into one line to compare.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>A key (single), coins (a stack) and fuses (one slot per unit) in the inventory manager.</summary>
public sealed class InventorySaveTests : SaveTest
{
    public InventorySaveTests()
    {
        ZazuZezizer.inventoryManager = new InventoryManager
        {
            items =
            [
                new InvItem { id = 0, label = "Key" },
                new InvItem { id = 1, label = "Coin", canCarryMultiple = true },
                new InvItem { id = 2, label = "Fuse", canCarryMultiple = true, useSeparateSlots = true },
            ],
        };
    }

    /// <summary>
    /// Looked up on each use instead of being kept from before a load.
    /// </summary>
    private static RuntimeInventory Inventory => ZazuZezizer.runtimeInventory!;

    /// <summary>The carried slots as "id x count", with the selection.</summary>
    private static string Carried() =>
        string.Join(" ", Inventory.localItems.Select(item => item is null ? "-" : item.id + "x" + item.count)) + " / " + (Inventory.SelectedItem?.id ?? -1);

    [Theory]
    [InlineData(SaveFormat.Json)]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.XML)]
    public void Carried_items_and_the_selection_survive_a_save_and_load(SaveFormat format)
    {
        Settings.saveFormat = format;
        Inventory.Add(1, 5);
        Inventory.Add(0);
        Inventory.Add(2, 3);
        Inventory.SelectItemByID(1);
        Save(1);
        // The inventory and selection now differ from the save, so the load has to remove the new
        // fuse as well as restore the old items.
        Inventory.RemoveAll();
        Inventory.Add(2, 1);
        Inventory.SelectItemByID(2);

        Load(1);

        // Five coins share one slot, while three fuses take three slots that each count 1.
        Assert.Equal("1x5 0x1 2x1 2x1 2x1 / 1", Carried());
        // The fuses are one entry filling three slots, as when they were picked up.
        Assert.Same(Inventory.localItems[2], Inventory.localItems[4]);
        Logs.AssertClean();
    }

    [Fact]
    public void A_save_with_nothing_selected_clears_the_selection_on_load()
    {
        Inventory.Add(0);
        Save(1);
        // Selected after the save, so the stored "nothing" must actively clear it.
        Inventory.SelectItemByID(0);

        Load(1);

        Assert.Equal("0x1 / -1", Carried());
    }

    [Fact]
    public void Inventory_text_is_id_and_count_pieces_in_slot_order()
    {
        Inventory.Add(2, 2);
        Inventory.Add(1, 4);

        // The two fuses fill two slots but are written once, as 2:2, ahead of the coins added
        // later.
        Assert.Equal("2:2|1:4", SaveSystem.CreateInventoryData(Inventory.localItems));
        Assert.Equal(string.Empty, SaveSystem.CreateInventoryData([]));
    }
}
