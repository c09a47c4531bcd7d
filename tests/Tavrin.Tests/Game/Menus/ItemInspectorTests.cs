using Corvel;
using Orvane;

namespace Tavrin.Tests.Game.Menus;

/// <summary>Carried items looked at closely from the bar in the shipped game, without getting in the way of using them.</summary>
public sealed class ItemInspectorTests : ShellTest
{
    private const string Panel = "PersistentEngine/ItemInspector/Panel/";
    private const int BrassKey = 1;
    private const int Fuse = 5;

    private static ItemInspector TheInspector => Find<ItemInspector>("PersistentEngine/ItemInspector");

    private static RuntimeInventory Inventory => ZazuZezizer.runtimeInventory!;

    private static InventoryBarMenu Bar => PlayerMenus.InventoryBars[0];

    public static TheoryData<string> ClosingWays => new() { "Close", "Escape", "Beside" };

    [Theory]
    [MemberData(nameof(ClosingWays))]
    public void The_look_button_inspects_the_selected_item_and_each_way_of_closing_keeps_it_selected(string closing)
    {
        StartWithKeyAndFuse();
        var look = Bar.GetComponent<InventoryBar>()!.InspectButton!;
        Assert.False(look.SceneObject.ActiveSelf);

        Tap(Bar.SlotRect(0));
        var key = Inventory.SelectedItem;
        Assert.Equal(BrassKey, key?.id);
        Assert.True(look.IsActiveAndEnabled);
        Tap(look.ScreenRect);

        Assert.True(TheInspector.IsOpen);
        Assert.Equal(("Brass Key", "A small brass key, worn smooth\nby a careful hand."), (TheInspector.ShownName, TheInspector.ShownExamine));
        var texture = key!.tex!;
        var picture = TheInspector.PictureSize;
        Assert.Equal(260f, Math.Max(picture.X, picture.Y), 3);
        Assert.Equal(texture.Width / (float)texture.Height, picture.X / picture.Y, 3);
        Assert.Same(key, Inventory.SelectedItem);

        switch (closing)
        {
            case "Close":
                TapButton(Panel + "Box/Close");
                break;
            case "Escape":
                Press(Key.Escape);
                break;
            default:
                // Where a slot of the bar is under the dim: the tap must reach neither the bar nor the room.
                Tap(Bar.SlotRect(1));
                break;
        }

        Runner.Step(2);
        Assert.False(TheInspector.IsOpen);
        Assert.Null(Inventory.InspectedItem);
        Assert.Same(key, Inventory.SelectedItem);
        Assert.False(Find<SaveMenu>("PersistentEngine").IsOpen);

        // Taps on the bar keep their meaning: the selected item tapped again is put back, and nothing opens. (Waited
        // out first, so that it is not taken for the second half of a double tap.)
        Runner.Step(60);
        Tap(Bar.SlotRect(0));
        Assert.Null(Inventory.SelectedItem);
        Assert.False(TheInspector.IsOpen);
        Assert.False(look.SceneObject.ActiveSelf);
    }

    [Fact]
    public void I_inspects_the_item_the_ring_is_on_and_Enter_still_selects_it()
    {
        StartWithKeyAndFuse();
        var focus = Find<HotspotFocus>("PersistentEngine");
        for (var i = 0; i < 40 && !(focus.Current.Bar is not null && focus.Current.Slot == 1); i++)
        {
            Press(Key.Tab);
        }

        Assert.Equal(1, focus.Current.Slot);
        Press(Key.I);
        Runner.Step();
        Assert.True(TheInspector.IsOpen);
        Assert.Equal("Fuse", TheInspector.ShownName);
        Assert.Null(Inventory.SelectedItem);

        // While the panel shows, the ring's keys are the panel's: Enter does not select behind it.
        Press(Key.Enter);
        Assert.Null(Inventory.SelectedItem);
        Press(Key.Escape);
        Runner.Step();
        Assert.False(TheInspector.IsOpen);

        Press(Key.Enter);
        Assert.Equal(Fuse, Inventory.SelectedItem?.id);
        Assert.False(TheInspector.IsOpen);
    }

    [Fact]
    public void In_Japanese_the_panel_and_the_look_button_read_in_Japanese_and_follow_a_switch()
    {
        StartWithKeyAndFuse();
        Options.SetLanguage(1);
        Runner.Step();
        Tap(Bar.SlotRect(1));
        Assert.Equal("調べる", Find<Text>(BarPath + "/Inspect/Label").text);
        TapButton(BarPath + "/Inspect");

        Assert.Equal(("ヒューズ", "ガラスのヒューズ。細い線は切れていない。\n誰かが、わけあって取っておいたものだ。"), (TheInspector.ShownName, TheInspector.ShownExamine));
        Assert.Equal("閉じる", Find<Text>(Panel + "Box/Close/Label").text);

        Options.SetLanguage(0);
        Runner.Step();
        Assert.Equal(("Fuse", "A glass fuse, its thin wire whole.\nSomeone kept it for a reason."), (TheInspector.ShownName, TheInspector.ShownExamine));
    }

    private static string BarPath => "Canvas/InventoryBar";

    private void StartWithKeyAndFuse()
    {
        StartNewGame();
        Inventory.Add(BrassKey);
        Inventory.Add(Fuse);
        Runner.Step(2);
        Assert.Equal(BrassKey, Bar.box.GetItem(0)?.id);
        Assert.Equal(Fuse, Bar.box.GetItem(1)?.id);
    }
}
