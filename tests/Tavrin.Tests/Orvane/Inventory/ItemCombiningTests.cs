/*
 * Checks how two items combine, from taps on the bar down to the list that runs. One test loads an
 * inventory manager and an action list from JSON and taps two slots. The theory sets up the items
 * and settings in code and calls Combine directly, so its rows can pick out one stage of the
 * search for a list. The last test records OnInventoryCombine to check which item is reported as
 * used and which as target. Lists made by BarRoom.Journal are recognised by their lines in the
 * Info log.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Interaction;

namespace Tavrin.Tests.Orvane.Inventory;

/// <summary>Combining items through their combination lists, from authored content and as a table of outcomes.</summary>
public sealed class ItemCombiningTests : EngineTest
{
    private readonly BarRoom room;

    public ItemCombiningTests() => room = new BarRoom(Host);

    private List<string> Ran() => Logs.Messages(LogLevel.Info).Select(m => m.Split(' ')[0]).ToList();

    [Fact]
    public void Tapping_the_frame_with_the_lens_selected_makes_glasses_through_the_authored_combination()
    {
        var library = ContentTestExtensions.LibraryOf(World);
        // The Frame's combineActionList names this list by its path, so it is registered under
        // that same path, ahead of the manager JSON that refers to it.
        library.AddAsset("ActionLists/MakeGlasses", library.LoadAssetFromJson("""
            { "type": "ActionListAsset", "actionListType": "RunInBackground", "actions": [
                { "type": "ActionInventorySet", "invAction": "Remove", "invID": 10 },
                { "type": "ActionInventorySet", "invAction": "Remove", "invID": 11 },
                { "type": "ActionInventorySet", "invAction": "Add", "invID": 12 } ] }
            """, "ActionLists/MakeGlasses.asset.json"));
        var manager = (InventoryManager)library.LoadAssetFromJson("""
            { "type": "InventoryManager", "items": [
                { "id": 10, "label": "Lens", "carryOnStart": true },
                { "id": 11, "label": "Frame", "carryOnStart": true,
                  "combineID": [ 10 ], "combineActionList": [ { "asset": "ActionLists/MakeGlasses" } ] },
                { "id": 12, "label": "Glasses" } ] }
            """, "Managers/InventoryManager.asset.json");
        // The manager has to be in place before the steps, because items with carryOnStart are
        // handed out at the start; Lens and Frame then appear without any Add.
        ZazuZezizer.inventoryManager = manager;
        Host.Step(2);
        Assert.Equal("Lens,Frame", room.Slots());

        room.TapSlot(0);
        // The tapped Frame lists item 10, the selected Lens, so its own entry supplies the list.
        // That list removes 10 and 11 and adds 12, leaving Glasses alone in slot 0.
        room.TapSlot(1);

        Assert.Equal("Glasses", room.Slots());
        Assert.Null(room.Carried.SelectedItem);
        Assert.True(room.Bar.SlotIcon(0).Enabled);
        Assert.False(room.Bar.SlotIcon(1).Enabled);
        Logs.AssertClean();
    }

    // The Key is selected and used on the Lens. Lens lists Key: the Lens's list. Else, with reverse
    // combinations on, the Key's list for the Lens. Else the Key's unhandled list, else the general one.
    [Theory]
    [InlineData(true, true, false, true, true, true, "lens-with-key", "")]
    [InlineData(false, true, true, true, true, true, "key-with-lens", "")]
    [InlineData(false, true, false, true, true, true, "key-unhandled", "Lens")]
    [InlineData(false, false, false, false, true, true, "general-unhandled", "Lens")]
    [InlineData(false, false, false, false, false, false, "", "Key")]
    public void Combining_the_selected_item_with_another(bool lensListsKey, bool keyListsLens, bool reverse, bool keyUnhandled,
        bool generalUnhandled, bool disableUnhandled, string ran, string selectedAfter)
    {
        var key = room.Framework.Inventory.GetItem(BarRoom.Key)!;
        var lens = room.Framework.Inventory.GetItem(BarRoom.Lens)!;
        if (lensListsKey)
        {
            // combineID and combineActionList are matched by position: an entry in one names the
            // other item, and the entry at the same index in the other is the list to run. Both
            // must grow together.
            lens.combineID.Add(BarRoom.Key);
            lens.combineActionList.Add(BarRoom.Journal("lens-with-key"));
        }

        if (keyListsLens)
        {
            // An entry without its list first: the search goes on to the next entry for the same item.
            key.combineID.AddRange([BarRoom.Lens, BarRoom.Lens]);
            key.combineActionList.AddRange([null!, BarRoom.Journal("key-with-lens")]);
        }

        key.unhandledCombineActionList = keyUnhandled ? BarRoom.Journal("key-unhandled") : null;
        // In the third row the Key does list the Lens, but with this setting off that entry is
        // passed over and "key-unhandled" runs instead.
        room.Framework.Settings.reverseInventoryCombinations = reverse;
        // Decides the selection when no combination is found: the rows with true end with the Lens
        // selected, and the row with false and no list keeps the Key. The two rows with a matching
        // combination end with nothing selected.
        room.Framework.Settings.inventoryDisableUnhandled = disableUnhandled;
        Host.Step();
        room.Carried.unhandledCombine = generalUnhandled ? BarRoom.Journal("general-unhandled") : null;
        room.Carried.Add(BarRoom.Key);
        room.Carried.Add(BarRoom.Lens);
        room.Carried.SelectItemByID(BarRoom.Key);

        room.Carried.Combine(room.Carried.SelectedItem, room.Carried.GetItem(BarRoom.Lens), false);
        Host.Step();

        Assert.Equal(ran, string.Join(",", Ran()));
        Assert.Equal(selectedAfter, room.Carried.SelectedItem?.label ?? string.Empty);
    }

    [Fact]
    public void The_combine_event_names_the_used_item_then_its_target_whichever_was_selected()
    {
        var combined = new List<string>();
        EventManager.OnInventoryCombine += (used, target) => combined.Add(used.label + ">" + target.label);
        Host.Step();
        room.Carried.Add(BarRoom.Key);
        room.Carried.Add(BarRoom.Lens);
        var key = room.Carried.GetItem(BarRoom.Key);
        var lens = room.Carried.GetItem(BarRoom.Lens);

        room.Carried.SelectItem(key);
        room.Carried.Combine(key, lens, false);
        room.Carried.SetNull();
        // With nothing selected, the second argument counts as the used item, so the swapped call
        // still reports Key>Lens. In the call before, the selected Key was the used item as first
        // argument.
        room.Carried.Combine(lens, key, false);
        room.Carried.SelectItem(key);
        // An item combined with itself still raises the event, with the same item on both sides,
        // and the selection is cleared afterwards.
        room.Carried.Combine(key, key, false);

        Assert.Equal(["Key>Lens", "Key>Lens", "Key>Key"], combined);
        Assert.Null(room.Carried.SelectedItem);
    }
}
