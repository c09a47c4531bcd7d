/*
 * Checks three rules of a dialogue option: which identifier a new one takes, when it may be shown,
 * and how an old icon moves into its cursor icon. Each test builds its own ButtonDialog, and only
 * the one about showing needs a FrameworkRoom for the inventory.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.UI;

public sealed class ButtonDialogTests : EngineTest
{
    /// <summary>
    /// Gaps are filled from 1 upwards: { 1, 3 } gives 2, and { 2, 3 } gives 1 rather than 4.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 3 }, 4)]
    [InlineData(new[] { 1, 3 }, 2)]
    [InlineData(new[] { 2, 3 }, 1)]
    public void A_new_option_takes_the_first_identifier_after_the_run_from_one(int[] existing, int id) =>
        Assert.Equal(id, new ButtonDialog(existing).ID);

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    public void An_option_shows_while_on_and_its_linked_item_is_carried(bool isOn, bool linked, bool carried, bool shows)
    {
        var room = new FrameworkRoom();
        // The item is defined in every row, so only carrying it makes the difference.
        room.Inventory.items.Add(new InvItem { id = 4, label = "Crank" });
        if (carried)
        {
            room.Carried.Add(4);
        }

        var option = new ButtonDialog(1, "Use the crank", isOn) { linkToInventory = linked, linkedInventoryID = 4 };

        Assert.Equal(shows, option.CanShow());
    }

    [Fact]
    public void Upgrading_moves_an_old_icon_once_and_clears_it_when_the_record_has_its_own()
    {
        var old = Texture2D.Solid(1, 1, Color.White);
        var option = new ButtonDialog(1, "Ask", true) { icon = old };

        Assert.True(option.Upgrade());
        Assert.Same(old, option.cursorIcon.texture);

        // The record already has a texture, so this second icon is dropped and the first one
        // stays.
        option.icon = Texture2D.Solid(1, 1, Color.White);
        Assert.False(option.Upgrade());
        Assert.Null(option.icon);
        Assert.Same(old, option.cursorIcon.texture);
    }
}
