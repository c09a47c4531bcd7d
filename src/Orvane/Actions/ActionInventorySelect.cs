/*
 * Acts on the shared run-time inventory and finishes in one call, as Run returns 0 on each path.
 * AssignValues settles the item ID first; Run then either clears the selection or, if the settings
 * permit selecting, optionally adds the item and selects it by ID.
 */
using Corvel;

namespace Orvane;

/// <summary>Selects a carried item as a tap on it in the inventory would, or clears the selection.</summary>
[ContentRecord]
public class ActionInventorySelect : Action
{
    public InventorySelectType selectType = InventorySelectType.SelectItem;
    /// <summary>
    /// Passed on with the selection, and unused when deselecting.
    /// </summary>
    public SelectItemMode selectItemMode = SelectItemMode.Use;

    /// <summary>Adds the item first when it is not carried.</summary>
    public bool giveToPlayer;

    /// <summary>An item parameter that supplies <see cref="invID"/>.</summary>
    public int parameterID = -1;
    public int invID;
    public int invNumber;

    public ActionInventorySelect()
    {
        category = ActionCategory.Inventory;
        title = "Select";
        description = "Selects a chosen inventory item, as though the player clicked on it in the Inventory menu. Will optionally add the specified item to the inventory if it is not currently held.";
    }

    public enum InventorySelectType
    {
        SelectItem = 0,
        DeselectActive = 1,
    }

    public override void AssignValues(List<ActionParameter>? parameters) => invID = AssignInvItemID(parameters, parameterID, invID);

    public override float Run()
    {
        var inventory = ZazuZezizer.runtimeInventory;
        if (inventory is null)
        {
            return 0f;
        }

        // Deselecting comes before the settings test, so a selection can be cleared even where
        // selecting items is not allowed.
        if (selectType == InventorySelectType.DeselectActive)
        {
            inventory.SetNull();
        }
        else if (ZazuZezizer.settingsManager is not { } settings || settings.CanSelectItems(true))
        {
            // Lies inside the settings test, so when selecting is refused the item is not given
            // either. The add precedes the selection so that a newly given item is there to be
            // found by its ID.
            if (giveToPlayer)
            {
                // Adds one unit, with -1 in the place where ActionInventorySet passes its player
                // ID when no particular player is set.
                inventory.Add(invID, 1, false, -1, false);
            }

            inventory.SelectItemByID(invID, selectItemMode);
        }

        return 0f;
    }

    public static ActionInventorySelect CreateNew_Select(int itemID, bool addIfNotCarrying = false, SelectItemMode selectItemMode = SelectItemMode.Use) => new()
    {
        selectType = InventorySelectType.SelectItem,
        invID = itemID,
        giveToPlayer = addIfNotCarrying,
        selectItemMode = selectItemMode,
    };

    public static ActionInventorySelect CreateNew_DeselectActive() => new() { selectType = InventorySelectType.DeselectActive };
}
