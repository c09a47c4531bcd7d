/*
 * Drives the inventory bar with simulated taps and checks what came of them: which action lists
 * ran, what is selected and how the slots are filled. The constructor puts Key, Note and Lens into
 * a BarRoom and steps the host before and after, so the tests start from three filled slots. Most
 * tests tap through the room's helpers, while the cutscene test calls the box's click handler
 * itself. A list that ran is recognised by its line in the Info log, which Ran reads.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Inventory;

/// <summary>Real taps on the inventory bar's slots use, examine, select, combine, deselect and move items.</summary>
public sealed class InventoryBarTapTests : EngineTest
{
    private readonly BarRoom room;

    public InventoryBarTapTests()
    {
        room = new BarRoom(Host);
        Host.Step();
        room.Carried.Add(BarRoom.Key);
        room.Carried.Add(BarRoom.Note);
        room.Carried.Add(BarRoom.Lens);
        Host.Step();
    }

    /// <summary>
    /// Cuts each Info message at its first space, so a journal line such as "door-opened none 1"
    /// would count as "door-opened".
    /// </summary>
    private List<string> Ran() => Logs.Messages(LogLevel.Info).Select(m => m.Split(' ')[0]).ToList();

    // Slots: 0 Key (examine list only), 1 Note (use list), 2 Lens (no lists), 3 to 5 empty.
    [Theory]
    [InlineData("tap 0", "", "Key")]
    [InlineData("tap 0,tap 0", "", "")]
    [InlineData("tap 1", "read-note", "")]
    [InlineData("right 0", "look-key", "")]
    [InlineData("tap 0,right 0", "", "")]
    [InlineData("tap 0,right 2", "", "")]
    [InlineData("tap 0,tap 4", "", "")]
    [InlineData("tap 4", "", "")]
    public void Taps_on_slots(string taps, string ran, string selected)
    {
        foreach (var tap in taps.Split(','))
        {
            // The slot is the last character, which limits a script to slots 0 to 9: "right 2"
            // gives slot 2.
            var slot = int.Parse(tap[^1..], System.Globalization.CultureInfo.InvariantCulture);
            if (tap.StartsWith("right", StringComparison.Ordinal))
            {
                room.SecondFingerTapSlot(slot);
            }
            else
            {
                room.TapSlot(slot);
            }
        }

        Assert.Equal(ran, string.Join(",", Ran()));
        Assert.Equal(selected, room.Carried.SelectedItem?.label ?? string.Empty);
        Assert.Equal("Key,Note,Lens", room.Slots());
        Logs.AssertClean();
    }

    [Fact]
    public void The_selected_item_is_marked_on_the_bar_and_follows_the_pointer_off_it()
    {
        room.TapSlot(2);

        Assert.Same(room.Carried.GetItem(BarRoom.Lens), room.Carried.SelectedItem);
        Assert.Equal(room.Bar.selectedColor, room.Bar.SlotBox(2).color);
        var icon = room.Menu.SelectedIcon;
        Assert.NotNull(icon);

        // On the bar (on a slot or between two) the marked slot shows the selection: no icon grows out of it.
        Assert.False(icon.Enabled);
        // Halfway between two slot centres still counts as the row, gap included. One slot size to
        // the left of slot 0's centre is half a slot past the row's end, so it does not.
        Assert.True(room.Bar.RowContains((room.SlotCentre(2) + room.SlotCentre(3)) * 0.5f));
        Assert.False(room.Bar.RowContains(room.SlotCentre(0) - new Vector2(room.Bar.slotSize, 0)));

        // Off the bar the icon follows the finger, beside it.
        var inRoom = room.SlotCentre(2) + new Vector2(0, 200);
        Host.Input.Hold(inRoom.X, inRoom.Y, 30);
        Host.Step(5);
        Assert.True(icon.Enabled);
        var rect = icon.ScreenRect;
        // Min plus half the size is the icon's centre, which has to sit at the pointer plus the
        // menu's offset.
        Assert.Equal(inRoom + room.Menu.selectedIconOffset, rect.Min + (new Vector2(rect.Width, rect.Height) * 0.5f));
        Host.Step(30);

        // The Lens is selected by ID so that the tap on its own slot acts on a selected item and
        // clears it.
        room.Carried.SelectItemByID(BarRoom.Lens);
        room.TapSlot(2);

        Assert.False(icon.Enabled);
        Assert.Equal(room.Bar.slotColor, room.Bar.SlotBox(2).color);
    }

    [Fact]
    public void With_reordering_a_tap_on_an_empty_slot_moves_the_selected_item_there()
    {
        room.Framework.Settings.canReorderItems = true;

        room.TapSlot(0);
        room.TapSlot(4);

        // Key leaves a gap at 0, and slot 3 was never filled, so both show as "-" around the items
        // that stayed put.
        Assert.Equal("-,Note,Lens,-,Key", room.Slots());
        Assert.Null(room.Carried.SelectedItem);
        Assert.True(room.Bar.SlotIcon(4).Enabled);
        Assert.False(room.Bar.SlotIcon(0).Enabled);
    }

    [Fact]
    public void During_a_cutscene_a_tap_on_the_bar_does_nothing()
    {
        room.Framework.StateHandler.gameState = GameState.Cutscene;

        // Slot 1 would run the Note's use list and slot 0 would select the Key, so the two clicks
        // cover both effects that a cutscene has to hold back.
        room.Menu.box.ProcessClick(room.Menu.Menu, 1, MouseState.SingleClick);
        room.Menu.box.ProcessClick(room.Menu.Menu, 0, MouseState.SingleClick);

        Assert.Empty(Ran());
        Assert.Null(room.Carried.SelectedItem);
        Assert.Null(room.Carried.lastClickedItem);
    }
}
