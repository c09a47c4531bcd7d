/*
 * Exercises the carried inventory by calling it directly, with no bar or taps: adding, removing,
 * replacing, counting, selecting and handing out items at the start. The constructor defines four
 * items that differ in how they stack and subscribes to the add, remove, select and deselect
 * events. Slots turns localItems into one string, so stacks and gaps can be compared together. The
 * start-up test does not use the shared room but builds its own room and host after a reset.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Inventory;

public sealed class RuntimeInventoryTests : EngineTest
{
    private const int Key = 1;
    private const int Coin = 2;
    private const int Match = 3;
    private const int Note = 4;

    private readonly FrameworkRoom room;
    /// <summary>
    /// Holds the four kinds of event in one list, so their order relative to each other can be
    /// checked.
    /// </summary>
    private readonly List<string> events = new();

    public RuntimeInventoryTests()
    {
        room = new FrameworkRoom();
        // Key and Note are held once, so adding Key twice leaves Key×1. Coin stacks in one slot: 2
        // and then 3 make Coin×5. Match takes a slot per unit: 2 and then 3 make five slots of
        // Match×1.
        room.Inventory.items.AddRange(
        [
            new InvItem { id = Key, label = "Key" },
            new InvItem { id = Coin, label = "Coin", canCarryMultiple = true },
            new InvItem { id = Match, label = "Match", canCarryMultiple = true, useSeparateSlots = true },
            new InvItem { id = Note, label = "Note" },
        ]);
        EventManager.OnInventoryAdd += (item, amount) => events.Add($"add {item.label} {amount}");
        EventManager.OnInventoryRemove += (item, amount) => events.Add($"remove {item.label} {amount}");
        EventManager.OnInventorySelect += item => events.Add($"select {item.label}");
        EventManager.OnInventoryDeselect += item => events.Add($"deselect {item.label}");
    }

    private RuntimeInventory Carried => room.Carried;

    /// <summary>The carried slots as "Label×count", "_" for an empty slot.</summary>
    private string Slots() => string.Join(" ", Carried.localItems.Select(item => item is null ? "_" : $"{item.label}×{item.count}"));

    [Theory]
    [InlineData("add 1 1; add 1 1", "Key×1")]
    [InlineData("add 2 2; add 2 3", "Coin×5")]
    [InlineData("add 3 2; add 3 3", "Match×1 Match×1 Match×1 Match×1 Match×1")]
    [InlineData("add 2 5; remove 2 2 set", "Coin×3")]
    [InlineData("add 2 5; remove 2 2 all", "")]
    [InlineData("add 2 2; remove 2 5 set", "")]
    [InlineData("add 3 3; remove 3 2 set", "Match×1")]
    [InlineData("add 1 1; add 2 1; add 4 1; remove 2 1 set", "Key×1 Note×1")]
    [InlineData("reorder; add 1 1; add 2 1; add 4 1; remove 2 1 set", "Key×1 _ Note×1")]
    [InlineData("reorder; add 1 1; add 2 1; add 4 1; remove 2 1 set; add 3 2", "Key×1 Match×1 Note×1 Match×1")]
    [InlineData("reorder; add 1 1; add 2 1; remove 2 1 set", "Key×1")]
    [InlineData("add 1 1; add 4 1; front 2 2", "Coin×2 Key×1 Note×1")]
    [InlineData("add 1 1; add 2 1; add 4 1; replace 3 2", "Key×1 Match×1 Note×1")]
    [InlineData("add 1 1; add 2 1; replace 1 2", "Key×1 Coin×1")]
    [InlineData("add 1 1; replace 4 2", "Key×1 Note×1")]
    [InlineData("add 9 1; add 1 1", "Key×1")]
    [InlineData("reorder; add 1 1; add 2 1; add 4 1; removeall", "")]
    public void Slots_after_changes(string steps, string expected)
    {
        foreach (var step in steps.Split("; "))
        {
            var words = step.Split(' ');
            int Arg(int i) => int.Parse(words[i], System.Globalization.CultureInfo.InvariantCulture);
            switch (words[0])
            {
                // With reordering on, removing a middle item leaves an empty slot, which the next
                // added item fills; a gap at the end is dropped. With it off, later items close
                // up.
                case "reorder": room.Settings.canReorderItems = true; break;
                case "add": Carried.Add(Arg(1), Arg(2)); break;
                case "front": Carried.Add(Arg(1), Arg(2), addToFront: true); break;
                // The last word says whether the amount counts: "remove 2 2 set" leaves 3 of 5
                // Coins, while "all" takes the whole stack. Removing more than is carried just
                // empties the slot.
                case "remove": Carried.Remove(Arg(1), Arg(2), words[3] == "set"); break;
                // The first ID takes the slot of the second. If the new item is already carried
                // nothing changes, and if the old one is not carried the new one is added at the
                // end.
                case "replace": Carried.Replace(Arg(1), Arg(2)); break;
                case "removeall": Carried.RemoveAll(); break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }

        Assert.Equal(expected, Slots());
    }

    [Fact]
    public void Counts_and_look_ups_pass_over_empty_slots()
    {
        room.Settings.canReorderItems = true;
        room.Inventory.bins.Add(new InvBin { id = 7, label = "Tools" });
        Carried.Add(Key, 1);
        Carried.Add(Coin, 4);
        Carried.Add(Match, 3);
        // Empties the first slot, so the look-ups below have a null entry ahead of the items.
        Carried.Remove(Key, 1);

        Assert.Equal("_ Coin×4 Match×1 Match×1 Match×1", Slots());
        Assert.Equal(4, Carried.GetCount(Coin));
        // Three slots hold a Match, yet the count is that of one slot.
        Assert.Equal(1, Carried.GetCount(Match));
        Assert.Equal(0, Carried.GetCount(Key));
        // Counts occupied slots, not units: one for the Coins and three for the Matches, although
        // four Coins are carried.
        Assert.Equal(4, Carried.GetNumberOfItemsCarried());
        // The items were created without naming a bin, yet they count under 7, the one bin
        // defined, and not under 8.
        Assert.Equal(4, Carried.GetNumberOfItemsCarriedInCategory(7));
        Assert.Equal(0, Carried.GetNumberOfItemsCarriedInCategory(8));
        Assert.False(Carried.IsCarryingItem(Key));
        // This look-up goes by object, not by ID. The manager's Coin is the definition and not the
        // carried instance, so the answer is false even with Coins in a slot.
        Assert.False(Carried.IsItemCarried(room.Inventory.GetItem(Coin)));

        Carried.RemoveAllInCategory(7);
        Assert.Equal(string.Empty, Slots());
    }

    [Fact]
    public void Adding_raises_the_event_and_an_unknown_item_warns()
    {
        Carried.Add(Coin, 2);
        Carried.Add(42, 1);

        Assert.Equal(["add Coin 2"], events);
        Assert.Contains(Logs.Warnings, m => m.StartsWith("Cannot add inventory with ID=42, because it cannot be found in the Inventory Manager.", StringComparison.Ordinal));
    }

    [Fact]
    public void Selecting_twice_deselects_and_removing_the_selection_clears_it_first()
    {
        Carried.Add(Key, 1);
        Carried.Add(Note, 1);

        Carried.SelectItemByID(Key);
        Assert.Same(Carried.GetItem(Key), Carried.SelectedItem);
        // Selecting the item that is already selected works as a toggle and clears the selection.
        Carried.SelectItem(Carried.GetItem(Key));
        Assert.Null(Carried.SelectedItem);

        Carried.SelectItemByID(Note);
        // Removal by object deselects before it raises the remove event, whereas removal by ID,
        // further down, raises remove first and deselect after. The event list below pins both
        // orders, which handlers of these events can observe.
        Carried.Remove(Carried.GetItem(Note), 1);
        Assert.Null(Carried.SelectedItem);
        Assert.Null(Carried.GetItem(Note));

        Carried.SelectItemByID(Key);
        Carried.Remove(Key, 1);
        Assert.Null(Carried.SelectedItem);

        Assert.Equal(
            ["add Key 1", "add Note 1", "select Key", "deselect Key", "select Note", "deselect Note", "remove Note 1", "select Key", "remove Key 1", "deselect Key"],
            events.Take(10));
    }

    [Fact]
    public void Selecting_an_item_not_carried_warns_and_clears_the_selection()
    {
        Carried.Add(Key, 1, selectAfter: true);

        // Note is defined but not carried, so the attempt warns and also drops the Key's
        // selection.
        Carried.SelectItemByID(Note);

        Assert.Null(Carried.SelectedItem);
        Assert.Contains(Logs.Warnings, m => m.StartsWith("Want to select inventory item Note but player is not carrying it.", StringComparison.Ordinal));
        // The failed attempt did not become the remembered item, so this goes back to the Key.
        Carried.ReselectLastItem();
        Assert.Same(Carried.GetItem(Key), Carried.SelectedItem);
    }

    [Fact]
    public void Items_marked_to_be_carried_are_given_at_the_start()
    {
        // The constructor has already built a room, so static state is cleared before a second one
        // is set up.
        StaticState.ResetAll();
        var fresh = new FrameworkRoom();
        // The count is the starting amount: 3 gives one stack of Coins, 2 gives two Match slots,
        // and 0 means the Note is not given despite carryOnStart. The Key sets no count and comes
        // as one.
        fresh.Inventory.items.AddRange(
        [
            new InvItem { id = Key, label = "Key", carryOnStart = true },
            new InvItem { id = Coin, label = "Coin", canCarryMultiple = true, count = 3, carryOnStart = true },
            new InvItem { id = Match, label = "Match", canCarryMultiple = true, useSeparateSlots = true, count = 2, carryOnStart = true },
            new InvItem { id = Note, label = "Note", canCarryMultiple = true, count = 0, carryOnStart = true },
        ]);

        // The items must be defined before this step, because it is the one in which they are
        // handed out.
        new HeadlessHost().Step();

        Assert.Equal(
            "Key×1 Coin×3 Match×1 Match×1",
            string.Join(" ", fresh.Carried.localItems.Select(item => $"{item!.label}×{item.count}")));
    }

    [Fact]
    public void Without_an_inventory_manager_nothing_is_given_and_the_error_says_so()
    {
        ZazuZezizer.inventoryManager = null;
        // The cache is cleared along with the reference, so that a manager kept there cannot stand
        // in for the missing one.
        ZazuZezizer.ClearManagerCache();

        Carried.GetItemsOnStart();

        Assert.Contains(Logs.Errors, m => m.StartsWith("No Inventory Manager found - please use the Orvane window to create one.", StringComparison.Ordinal));
        Assert.Empty(Carried.localItems);
    }
}
