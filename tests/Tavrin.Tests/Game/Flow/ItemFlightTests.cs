/*
 * Taps the crank handle in the Study and follows its picture frame by frame to the inventory bar.
 * Flight gives the item in the air and its position, Bar gives the slot's place on the screen, and
 * the runtime inventory tells what is carried and which item is highlighted. The item is in the
 * inventory from the tap on, so the slot can be looked up while the picture is still flying. The
 * other tests cover the last frame, Reduce motion, and a save made in mid flight.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Flow;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game.Flow;

/// <summary>
/// A picked-up item's picture flies from where it lay to its slot, which pulses as it lands; the item is carried
/// throughout. Under reduce motion nothing flies (and the bar does not pulse).
/// </summary>
public sealed class ItemFlightTests : ShellTest
{
    private const int CrankHandle = 2;

    private static ItemFlight Flight => Find<ItemFlight>("PersistentEngine/RoomInterface/FlyingItem");

    private static InventoryBarMenu Bar => Find<InventoryBarMenu>("Canvas/InventoryBar");

    [Fact]
    public void The_picture_flies_from_the_hotspot_to_the_slot_in_half_a_second_then_the_slot_pulses()
    {
        OpenRoom("Study");
        var start = ScreenPointOf("Room/CrankHandle");

        TapObject("Room/CrankHandle");

        Assert.True(ZazuZezizer.runtimeInventory!.IsCarryingItem(CrankHandle), "the handle is not carried while it flies");
        Assert.Equal(CrankHandle, Flight.Flying?.id);
        Assert.True(Vector2.Distance(start, Flight.Position) < 40f, $"the flight starts at {Flight.Position}, not at the handle ({start})");
        // No highlight yet: the pulse belongs to the landing and is checked at the end.
        Assert.Null(ZazuZezizer.runtimeInventory.highlightItem);
        var index = Bar.SlotOf(ZazuZezizer.runtimeInventory.GetItem(CrankHandle)!);
        var slot = Bar.SlotCentre(index);
        var icons = Find<InventoryBar>("Canvas/InventoryBar");

        Runner.StepSeconds(0.25f);
        Assert.False(icons.SlotIcon(index).Enabled, "the slot shows the handle while its picture is still in the air");
        var halfway = Flight.Position;
        // The picture must be over 40 units nearer the slot than it started and still over 10
        // away, so neither one stuck at the hotspot nor one already landed passes.
        Assert.True(Vector2.Distance(halfway, slot) < Vector2.Distance(start, slot) - 40f && Vector2.Distance(halfway, slot) > 10f, $"at a quarter second the picture is at {halfway}, between {start} and {slot}");

        // This brings the time to 0.55 seconds, just past the half second of the flight.
        Runner.StepSeconds(0.3f);
        Assert.Null(Flight.Flying);
        Assert.False(Find<Image>("PersistentEngine/RoomInterface/FlyingItem").Enabled);
        Assert.True(icons.SlotIcon(index).Enabled, "the landed handle is not shown in its slot");
        Assert.Equal((CrankHandle, HighlightState.Flash), (ZazuZezizer.runtimeInventory.highlightItem?.id, ZazuZezizer.runtimeInventory.highlightState));
    }

    [Fact]
    public void The_last_frame_of_the_flight_is_on_the_slot()
    {
        OpenRoom("Study");
        TapObject("Room/CrankHandle");
        var slot = Bar.SlotCentre(Bar.SlotOf(ZazuZezizer.runtimeInventory!.GetItem(CrankHandle)!));

        // The position is kept from the latest frame in which something was flying, because once
        // Flying is null the flight is over. The condition runs for up to 60 frames.
        var last = Flight.Position;
        Assert.True(Runner.StepUntil(() =>
        {
            if (Flight.Flying is null)
            {
                return true;
            }

            last = Flight.Position;
            return false;
        }, 60));

        Assert.True(Vector2.Distance(last, slot) < 6f, $"the flight ended at {last}, short of the slot at {slot}");
    }

    [Fact]
    public void Under_reduce_motion_the_item_does_not_fly_and_is_in_its_slot_at_once()
    {
        OpenRoom("Study");
        Options.SetReduceMotion(true);
        try
        {
            TapObject("Room/CrankHandle");

            Assert.Null(Flight.Flying);
            Assert.False(Find<Image>("PersistentEngine/RoomInterface/FlyingItem").Enabled);
            // SlotOf gives a negative index for an item without a slot, so zero or more means that
            // it is in the bar.
            Assert.True(Bar.SlotOf(ZazuZezizer.runtimeInventory!.GetItem(CrankHandle)!) >= 0);
        }
        finally
        {
            Options.SetReduceMotion(false);
        }
    }

    [Fact]
    public void A_save_made_mid_flight_has_the_item_and_loads_without_a_picture_in_the_air()
    {
        OpenRoom("Study");
        TapObject("Room/CrankHandle");
        // Five frames are well inside the flight, and the next assert makes sure that the save
        // really happens in the air.
        Runner.Step(5);
        Assert.NotNull(Flight.Flying);

        SaveSystem.SaveGame(1);
        Restart();
        Device.LanguageOverride = "English";
        Boot();
        ZazuZezizer.saveSystem!.GatherSaveFiles();
        SaveSystem.LoadGame(1);
        StepUntilLoaded();
        Runner.Step(5);

        Assert.True(ZazuZezizer.runtimeInventory!.IsCarryingItem(CrankHandle));
        // The handle must not lie in the room as well as being carried, or it could be picked up
        // twice.
        Assert.False(GlobalVariables.GetVariable("CrankHandleLeft")!.BooleanValue);
        Assert.Null(Flight.Flying);
    }
}
