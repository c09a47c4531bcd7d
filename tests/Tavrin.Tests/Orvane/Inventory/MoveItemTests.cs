/*
 * Moves one of three carried items to a slot index with reordering on, then checks the slots and
 * whether the selection was cleared. The item is selected beforehand so that the row with index -1
 * can show that a refused move keeps both order and selection.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Inventory;

public sealed class MoveItemTests : EngineTest
{
    // Carried: A, B, C. An occupied target slot takes the item in front of its entry; an empty one just takes it.
    [Theory]
    [InlineData("C", 0, "C,A,B", true)]
    [InlineData("A", 1, "-,A,B,C", true)]
    [InlineData("A", 4, "-,B,C,-,A", true)]
    [InlineData("B", 1, "A,B,C", true)]
    [InlineData("B", -1, "A,B,C", false)]
    public void Moving_an_item_to_a_slot(string item, int index, string slots, bool deselected)
    {
        var room = new FrameworkRoom();
        room.Settings.canReorderItems = true;
        foreach (var (label, id) in new[] { ("A", 1), ("B", 2), ("C", 3) })
        {
            room.Inventory.items.Add(new InvItem { id = id, label = label });
        }

        Host.Step();
        room.Carried.Add(1);
        room.Carried.Add(2);
        room.Carried.Add(3);
        var moved = room.Carried.localItems.First(i => i?.label == item);
        room.Carried.SelectItem(moved);

        // A to 1 empties slot 0 and pushes B and C along: "-,A,B,C". A to 4 also creates the empty
        // slot 3. C to 0 leaves no gap at the end.
        room.Carried.MoveItemToIndex(moved, index);

        Assert.Equal(slots, string.Join(",", room.Carried.localItems.Select(i => i?.label ?? "-")));
        Assert.Equal(deselected, room.Carried.SelectedItem is null);
    }
}
