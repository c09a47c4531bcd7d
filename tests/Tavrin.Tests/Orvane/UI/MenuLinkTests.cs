/*
 * Checks that a MenuLink passes on the label, the visibility and the clicks of a menu slot to an
 * object in the room. The constructor titles the box and fills the bar, Link builds the object
 * under test, and a few frames pass before anything is read. Whether the slot was really clicked
 * is read from the info log, where using the note leaves a message starting with "read-note".
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Inventory;

namespace Tavrin.Tests.Orvane.UI;

/// <summary>A link in the room to slot 1 of the inventory bar's box ("Items" on the menu "Inventory"), which holds the note.</summary>
public sealed class MenuLinkTests : EngineTest
{
    private readonly BarRoom room;

    public MenuLinkTests()
    {
        room = new BarRoom(Host);
        room.Framework.Settings.showDebugLogs = ShowDebugLogs.Always;
        room.Menu.box.title = "Items";
        Host.Step();
        room.Carried.Add(BarRoom.Key);
        // The order matters: slots count from 0, so the note must be added second to sit in slot
        // 1.
        room.Carried.Add(BarRoom.Note);
    }

    [Fact]
    public void A_link_shows_its_slots_label_and_a_poke_clicks_the_slot_as_a_tap_would()
    {
        var link = Link("Inventory", "Items");
        link.setTextLabels = true;
        var text = link.SceneObject.AddComponent<Text>();
        Host.Step(3);
        Assert.Equal("Note", text.text);
        room.Menu.box.isVisible = true;
        Assert.True(link.IsVisible());
        // The box itself is still set visible here, so the link must also follow the menu it
        // belongs to. The click below still reaches the slot with the menu off.
        room.Menu.Menu.TurnOff();
        Assert.False(link.IsVisible());

        // The result counts the receivers, so exactly one component may answer "Interact".
        Assert.Equal(1, MessageOperations.Send(link.SceneObject, "Interact", null, false));
        Host.Step(20);

        Assert.Contains(Logs.Messages(LogLevel.Info), m => m.StartsWith("read-note", StringComparison.Ordinal));
        Assert.Empty(Logs.Warnings);
    }

    /// <summary>
    /// A link with either name left blank is silent. One with both names but no match warns exactly
    /// once, although the label, the visibility and a click are all asked for.
    /// </summary>
    [Theory]
    [InlineData("Inventory", "", false)]
    [InlineData("", "Items", false)]
    [InlineData("Inventory", "Dials", true)]
    [InlineData("Pause", "Items", true)]
    public void A_link_to_no_element_stays_inert_and_says_so_only_when_it_names_one(string menu, string element, bool warned)
    {
        var link = Link(menu, element);
        Host.Step(3);
        link.Interact();
        Host.Step(20);

        Assert.Equal(string.Empty, link.GetLabel(0));
        Assert.False(link.IsVisible());
        Assert.Equal(warned ? [$"Cannot find Menu Element with name: {element} on Menu: {menu}"] : [], Logs.Warnings.Select(static w => w.Split('\n')[0]));
        Assert.DoesNotContain(Logs.Messages(LogLevel.Info), m => m.StartsWith("read-note", StringComparison.Ordinal));
    }

    [Fact]
    public void An_element_that_cannot_be_clicked_is_not_clicked()
    {
        room.Menu.box.isClickable = false;
        var link = Link("Inventory", "Items");
        Host.Step(3);
        link.Interact();
        Host.Step(20);

        Assert.Contains(Logs.Messages(LogLevel.Info), m => m.StartsWith("Cannot click on Items", StringComparison.Ordinal));
        Assert.DoesNotContain(Logs.Messages(LogLevel.Info), m => m.StartsWith("read-note", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names and the slot are set before the component joins its object, so it never runs
    /// without them.
    /// </summary>
    private static MenuLink Link(string menu, string element) =>
        (MenuLink)new SceneObject("Lever").AddComponent(new MenuLink { menuName = menu, elementName = element, slot = 1 });
}
