/*
 * Plays out the use of carried items on hotspots, with a room of a crate and a door loaded from
 * JSON beside the BarRoom. One path goes through the world: tap the crate to gain the key, tap its
 * slot to select it, tap the door to use it. The other goes through an inventory box set to
 * HotspotBased, whose menu holds the target hotspot or item, so a tap on a slot acts at once
 * without a selection. Results are read from the log, as journal lines or warnings.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Inventory;

/// <summary>Items picked up from a hotspot and used on hotspots, through taps in the room and on the bar.</summary>
public sealed class ItemOnHotspotTests : EngineTest
{
    // The crate's use list gives the key; the door has an interaction for the key, the shelf only a use.
    private const string RoomJson = """
        { "objects": [
            { "name": "Lists", "children": [
                { "name": "OpenCrate", "components": [ { "type": "Interaction", "actionListType": "RunInBackground",
                    "actions": [ { "type": "ActionInventorySet", "invAction": "Add", "invID": 1 } ] } ] },
                { "name": "KeyOnDoor", "components": [ { "type": "Interaction", "actionListType": "RunInBackground", "useParameters": true,
                    "parameters": [ { "ID": 0, "parameterType": "InventoryItem" } ],
                    "actions": [ { "type": "ActionTapJournal", "label": "door-opened", "itemParameterID": 0 } ] } ] } ] },
            { "name": "Crate", "position": [-3, 2, 0], "components": [ { "type": "BoxCollider2D", "size": [1, 1] },
                { "type": "Hotspot", "provideUseInteraction": true, "useButtons": [ { "interaction": { "ref": "Lists/OpenCrate#Interaction" } } ] } ] },
            { "name": "Door", "position": [3, 2, 0], "components": [ { "type": "BoxCollider2D", "size": [1, 1] },
                { "type": "Hotspot", "provideInvInteraction": true,
                  "invButtons": [ { "invID": 1, "interaction": { "ref": "Lists/KeyOnDoor#Interaction" }, "invParameterID": 0 } ] } ] }
        ] }
        """;

    private readonly BarRoom room;
    private readonly Hotspot door;

    public ItemOnHotspotTests()
    {
        room = new BarRoom(Host);
        ContentTestExtensions.LoadSceneJson(RoomJson, "Study");
        door = World.FindByName("Door")!.GetComponent<Hotspot>()!;
        Host.Step();
    }

    /// <summary>
    /// Keeps whole lines, since the end matters here: "door-opened none 1" ends in the ID of the
    /// item passed to the list, while lists run without an item parameter end in -1.
    /// </summary>
    private List<string> Ran() => Logs.Messages(LogLevel.Info).ToList();

    private void TapWorld(float x, float y)
    {
        // Asserting the result makes a tap that was not accepted fail here instead of later as a
        // missing log line. The twenty steps give the tap and the list it starts time to play out.
        Assert.True(Host.TapWorld(new Vector3(x, y, 0)));
        Host.Step(20);
    }

    [Fact]
    public void The_key_picked_up_from_the_crate_is_selected_on_the_bar_and_opens_the_door()
    {
        TapWorld(-3, 2);
        Assert.Equal("Key", room.Slots());
        Assert.True(room.Bar.SlotIcon(0).Enabled);

        room.TapSlot(0);
        Assert.Equal("Key", room.Carried.SelectedItem?.label);

        // The door offers no use interaction, just an entry for item 1, so the selected Key is
        // what makes this tap run a list. The entry's invParameterID hands the item over as
        // parameter 0, which is where the final 1 in the log line comes from.
        TapWorld(3, 2);

        Assert.Equal(["door-opened none 1"], Ran());
        Assert.Null(room.Carried.SelectedItem);
        Assert.False(room.Menu.SelectedIcon!.Enabled);
    }

    // A hotspot's item menu lists the carried items: a tap uses the item on the hotspot, through its
    // interaction for the item, else the item's own unhandled list, else the inventory's general one.
    [Theory]
    [InlineData(BarRoom.Key, true, "door-opened none 1")]
    [InlineData(BarRoom.Lens, true, "lens-unhandled none -1")]
    [InlineData(BarRoom.Note, true, "general-unhandled none -1")]
    [InlineData(BarRoom.Note, false, "")]
    public void A_tap_in_a_hotspot_based_box_uses_the_item_on_the_menus_hotspot(int item, bool withGeneral, string ran)
    {
        // A box of this type answers with a warning under another interaction method, so the
        // setting has to match before the tap.
        room.Framework.Settings.interactionMethod = Orvane_InteractionMethod.ChooseHotspotThenInteraction;
        room.Framework.Inventory.GetItem(BarRoom.Lens)!.unhandledActionList = BarRoom.Journal("lens-unhandled");
        // The Note has no entry on the door and no list of its own, so it falls through to this
        // one. With null here as well, the tap runs nothing.
        room.Carried.unhandledHotspot = withGeneral ? BarRoom.Journal("general-unhandled") : null;
        room.Carried.Add(item);
        room.Menu.box.inventoryBoxType = Orvane_InventoryBoxType.HotspotBased;
        room.Menu.Menu.forHotspot = door;

        room.TapSlot(0);

        Assert.Equal(ran, string.Join(",", Ran()));
        // The menu closes after the tap in every row, including the one where no list was found.
        Assert.False(room.Menu.Menu.isOn);
    }

    [Theory]
    [InlineData(Orvane_InteractionMethod.ChooseHotspotThenInteraction, false, "Cannot handle inventory click since there is no active Hotspot.")]
    [InlineData(Orvane_InteractionMethod.ContextSensitive, true, "This type of InventoryBox only works with the Choose Hotspot Then Interaction method of interaction.")]
    public void A_hotspot_based_box_without_its_method_or_a_hotspot_warns(Orvane_InteractionMethod method, bool withHotspot, string warning)
    {
        room.Framework.Settings.interactionMethod = method;
        room.Carried.Add(BarRoom.Key);
        room.Menu.box.inventoryBoxType = Orvane_InventoryBoxType.HotspotBased;
        // Each row breaks one condition: the first has the right method but no hotspot, the second
        // a hotspot but the wrong method.
        room.Menu.Menu.forHotspot = withHotspot ? door : null;

        room.TapSlot(0);

        Assert.Contains(Logs.Warnings, w => w.StartsWith(warning, StringComparison.Ordinal));
        Assert.Empty(Ran());
    }

    [Fact]
    public void A_tap_past_the_end_of_a_hotspot_based_box_for_an_item_combines_nothing()
    {
        room.Framework.Settings.interactionMethod = Orvane_InteractionMethod.ChooseHotspotThenInteraction;
        room.Carried.unhandledCombine = BarRoom.Journal("general-unhandled");
        room.Carried.Add(BarRoom.Key);
        room.Menu.box.inventoryBoxType = Orvane_InventoryBoxType.HotspotBased;
        // With the box scrolled by one, slot 0 stands for the second carried item, which does not
        // exist, and slot 3 lies further past the end.
        room.Menu.box.offset = 1;
        room.Menu.Menu.forItem = room.Carried.GetItem(BarRoom.Key);

        room.TapSlot(0);
        room.TapSlot(3);
        room.Menu.box.offset = 0;
        // Back at offset 0 the slot holds the Key, which is combined with the menu's item, itself.
        // That finds no combination and runs the general list. The single log line expected below
        // therefore also proves that the two earlier taps ran nothing.
        room.TapSlot(0);

        Assert.Equal(["general-unhandled none -1"], Ran());
    }
}
