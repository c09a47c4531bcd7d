/*
 * Runs the inventory actions against a small inventory and compares what is carried and selected
 * afterwards. Each test starts with five coins in the first slot and a key in the second, while
 * the gem is defined but not carried. Run hands an action its parameters and executes it. Carried
 * turns the slots into a short text such as "Coinx5,Key", and selection is read from the runtime
 * inventory.
 */
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Inventory;

public sealed class InventoryActionTests : EngineTest
{
    private const int Key = 1;
    private const int Coin = 2;
    private const int Gem = 3;

    private readonly FrameworkRoom room;

    public InventoryActionTests()
    {
        room = new FrameworkRoom();
        room.Inventory.items.Add(new InvItem { id = Key, label = "Key" });
        // Only the coin can be carried in numbers, so it is the item on which amounts can be seen.
        room.Inventory.items.Add(new InvItem { id = Coin, label = "Coin", canCarryMultiple = true });
        room.Inventory.items.Add(new InvItem { id = Gem, label = "Gem" });
        Host.Step();
        // The order matters: the coins take the first slot and the key the second, and the
        // expected texts rely on it.
        room.Carried.Add(Coin, 5);
        room.Carried.Add(Key);
    }

    /// <summary>
    /// Lists the slots in order, with "-" for an empty one. The count is shown only for items that
    /// can be carried in numbers, so five coins and a key read "Coinx5,Key".
    /// </summary>
    private string Carried() => string.Join(",", room.Carried.localItems.Select(i => i is null ? "-" : i.label + (i.canCarryMultiple ? "x" + i.count : string.Empty)));

    private static void Run(OAction action, List<ActionParameter>? parameters = null)
    {
        // Parameters must be assigned before the action runs, or they could not replace its stored
        // values. The result 0 means that the action is done at once.
        action.AssignValues(parameters);
        Assert.Equal(0f, action.Run());
    }

    /// <summary>
    /// An amount counts only when it is switched on. Without setAmount, adding 3 coins adds one (5
    /// to 6), and removing 4 takes them all. A replacement goes into the old item's slot, but
    /// changes nothing if the new item is already carried, and goes to the end if the old one is
    /// not carried, as with 99.
    /// </summary>
    public static TheoryData<OAction, string> Changes => new()
    {
        { ActionInventorySet.CreateNew_Add(Coin, false, 3), "Coinx8,Key" },
        { new ActionInventorySet { invAction = InvAction.Add, invID = Coin, amount = 3 }, "Coinx6,Key" },
        { ActionInventorySet.CreateNew_Add(Gem, addToFront: true), "Gem,Coinx5,Key" },
        { ActionInventorySet.CreateNew_Remove(Coin, false, 2), "Coinx3,Key" },
        { ActionInventorySet.CreateNew_Remove(Coin, true, 2), "Key" },
        { new ActionInventorySet { invAction = InvAction.Remove, invID = Coin, amount = 4 }, "Key" },
        { ActionInventorySet.CreateNew_Replace(Gem, Coin), "Gem,Key" },
        { ActionInventorySet.CreateNew_Replace(Key, Coin), "Coinx5,Key" },
        { ActionInventorySet.CreateNew_Replace(Gem, 99), "Coinx5,Key,Gem" },
        { new ActionInventorySet { invAction = InvAction.Add, invID = Gem, setPlayer = true, playerID = 7 }, "Coinx5,Key,Gem" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Add_remove_and_replace_with_counts(OAction action, string carried)
    {
        Run(action);

        Assert.Equal(carried, Carried());
    }

    [Fact]
    public void Item_and_amount_parameters_override_the_stored_values()
    {
        // The stored key and the default amount must both give way: parameter 4 names the coin and
        // parameter 5 holds 10, so 5 coins become 15.
        var action = new ActionInventorySet { invAction = InvAction.Add, invID = Key, parameterID = 4, setAmount = true, amountParameterID = 5 };
        var parameters = new List<ActionParameter>
        {
            new() { ID = 4, parameterType = ParameterType.InventoryItem, intValue = Coin },
            new() { ID = 5, parameterType = ParameterType.Integer, intValue = 10 },
        };

        Run(action, parameters);

        Assert.Equal("Coinx15,Key", Carried());
    }

    // The key is selected. A swap whose new item is already carried changes no slot but still deselects.
    public static TheoryData<OAction, string> Deselections => new()
    {
        { ActionInventorySet.CreateNew_Remove(Key), "" },
        { ActionInventorySet.CreateNew_Remove(Coin), "Key" },
        { ActionInventorySet.CreateNew_Replace(Gem, Key), "" },
        { ActionInventorySet.CreateNew_Replace(Coin, Key), "" },
        { ActionInventorySet.CreateNew_Replace(Gem, Coin), "Key" },
        { new ActionInventorySet { invAction = InvAction.Remove, removeLast = true, invID = Coin }, "" },
    };

    [Theory]
    [MemberData(nameof(Deselections))]
    public void Taking_away_the_selected_item_deselects_it_and_changing_another_keeps_it(OAction action, string selectedAfter)
    {
        // The key is selected before each row, so it is also the item selected last. That is why
        // the removeLast row takes the key and deselects it, although its invID names the coin.
        room.Carried.SelectItemByID(Key);

        Run(action);

        Assert.Equal(selectedAfter, room.Carried.SelectedItem?.label ?? string.Empty);
    }

    [Fact]
    public void Remove_last_takes_the_item_selected_last_even_when_no_longer_selected()
    {
        // Selecting and then clearing leaves no selected item but keeps the coin on record as the
        // last one. The action takes that coin, with its whole count, and ignores the key in
        // invID.
        room.Carried.SelectItemByID(Coin);
        room.Carried.SetNull();

        Run(new ActionInventorySet { invAction = InvAction.Remove, removeLast = true, invID = Key });

        Assert.Equal("Key", Carried());
    }

    [Theory]
    [InlineData(Gem, false, "", "Want to select inventory item Gem but player is not carrying it.")]
    [InlineData(Gem, true, "Gem", null)]
    [InlineData(Coin, false, "Coin", null)]
    public void Select_picks_a_carried_item_optionally_giving_it_first(int item, bool give, string selected, string? warning)
    {
        // The gem is not carried: without giving, nothing is selected and a warning is logged;
        // with giving, it is added first and then selected. The coin is carried already and needs
        // neither.
        Run(ActionInventorySelect.CreateNew_Select(item, give));

        Assert.Equal(selected, room.Carried.SelectedItem?.label ?? string.Empty);
        // Only the first line of each warning is compared, so further lines in the message do not
        // matter.
        Assert.Equal(warning is null ? [] : [warning], Logs.Warnings.Select(w => w.Split('\n')[0]));
    }

    /// <summary>
    /// Selecting is refused only when all three settings coincide: choosing the hotspot first,
    /// cycling the cursor, and items included in the cycle. Each of the other rows changes one of
    /// them, and the key can then be selected.
    /// </summary>
    [Theory]
    [InlineData(Orvane_InteractionMethod.ChooseHotspotThenInteraction, SelectInteractions.CyclingCursorAndClickingHotspot, true, false)]
    [InlineData(Orvane_InteractionMethod.ChooseHotspotThenInteraction, SelectInteractions.CyclingCursorAndClickingHotspot, false, true)]
    [InlineData(Orvane_InteractionMethod.ChooseHotspotThenInteraction, SelectInteractions.ClickingMenu, true, true)]
    [InlineData(Orvane_InteractionMethod.ContextSensitive, SelectInteractions.CyclingCursorAndClickingHotspot, true, true)]
    public void Select_works_unless_items_are_part_of_the_interaction_cycles(Orvane_InteractionMethod method, SelectInteractions interactions, bool cycleItems, bool selects)
    {
        (room.Settings.interactionMethod, room.Settings.selectInteractions, room.Settings.cycleInventoryCursors) = (method, interactions, cycleItems);

        Run(ActionInventorySelect.CreateNew_Select(Key));

        Assert.Equal(selects ? "Key" : string.Empty, room.Carried.SelectedItem?.label ?? string.Empty);
        // The refusal has to be reported as well: one warning when nothing is selected, and none
        // in the rows that succeed.
        Assert.Equal(selects ? [] : ["Inventory items cannot be selected with this combination of settings - they are included in Interaction cycles instead."], Logs.Warnings.Select(w => w.Split('\n')[0]));
    }

    [Fact]
    public void Select_takes_the_item_from_a_parameter_and_deselect_clears_the_selection()
    {
        // The action's parameterID and the parameter's ID are both 0, so the coin replaces the
        // stored key.
        var select = new ActionInventorySelect { invID = Key, parameterID = 0 };
        Run(select, [new ActionParameter { ID = 0, parameterType = ParameterType.InventoryItem, intValue = Coin }]);
        Assert.Equal("Coin", room.Carried.SelectedItem?.label);

        // Deselecting needs no item. The coin selected just above makes sure that there is
        // something to clear.
        Run(ActionInventorySelect.CreateNew_DeselectActive());

        Assert.Null(room.Carried.SelectedItem);
    }
}
