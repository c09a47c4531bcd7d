/*
 * Compares the inventory's current or last selection with an item ID, a category ID or nothing.
 * AssignValues resolves the item ID and then calls Upgrade, so data in the older form is converted
 * before CheckCondition switches on the method.
 */
using Corvel;

namespace Orvane;

/// <summary>Branches on the selected carried item: a given item, any item of a category, or none at all.</summary>
[ContentRecord]
public class ActionInventoryCheckSelected : ActionCheck
{
    /// <summary>An item parameter that supplies <see cref="invID"/>.</summary>
    public int parameterID = -1;
    public int invID;
    /// <summary>
    /// Compared with the selected item's binID, and read only by the InSpecificCategory method. No
    /// parameter supplies it.
    /// </summary>
    public int binID;

    /// <summary>The older form of <see cref="SelectedCheckMethod.NoneSelected"/>, upgraded when bound.</summary>
    public bool checkNothing;

    /// <summary>Test the item selected last, which stays after it was deselected.</summary>
    public bool includeLast;
    public SelectedCheckMethod selectedCheckMethod = SelectedCheckMethod.SpecificItem;

    public ActionInventoryCheckSelected()
    {
        category = ActionCategory.Inventory;
        title = "Check selected";
        description = "Queries whether or not the chosen item, or no item, is currently selected.";
    }

    public enum SelectedCheckMethod
    {
        SpecificItem = 0,
        InSpecificCategory = 1,
        NoneSelected = 2,
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, parameterID, invID);
        Upgrade();
    }

    /// <summary>
    /// Clearing the flag makes this safe to repeat: a method chosen after the first call is not
    /// overwritten by the next one.
    /// </summary>
    public void Upgrade()
    {
        if (checkNothing)
        {
            selectedCheckMethod = SelectedCheckMethod.NoneSelected;
            checkNothing = false;
        }
    }

    public override bool CheckCondition()
    {
        // Without an inventory the answer is false for NoneSelected too, although nothing can be
        // selected then.
        if (ZazuZezizer.runtimeInventory is not { } inventory)
        {
            return false;
        }

        // The last arm ignores this choice and tests the current selection. After item 5 is
        // selected and deselected, includeLast with invID 5 gives true, and NoneSelected gives
        // true as well.
        var item = includeLast ? inventory.LastSelectedItem : inventory.SelectedItem;
        return selectedCheckMethod switch
        {
            SelectedCheckMethod.SpecificItem => item is not null && item.id == invID,
            SelectedCheckMethod.InSpecificCategory => item is not null && item.binID == binID,
            _ => inventory.SelectedItem is null,
        };
    }

    public static ActionInventoryCheckSelected CreateNew_SpecificItem(int itemID, bool includeLastSelected = false) => new()
    {
        selectedCheckMethod = SelectedCheckMethod.SpecificItem,
        invID = itemID,
        includeLast = includeLastSelected,
    };

    public static ActionInventoryCheckSelected CreateNew_InSpecificCategory(int categoryID, bool includeLastSelected = false) => new()
    {
        selectedCheckMethod = SelectedCheckMethod.InSpecificCategory,
        binID = categoryID,
        includeLast = includeLastSelected,
    };

    /// <summary>
    /// Leaves includeLast off, since the NoneSelected arm does not read it.
    /// </summary>
    public static ActionInventoryCheckSelected CreateNew_NoneSelected() => new() { selectedCheckMethod = SelectedCheckMethod.NoneSelected };
}
