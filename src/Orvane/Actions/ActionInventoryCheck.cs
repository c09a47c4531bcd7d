using Corvel;

namespace Orvane;

/// <summary>Branches on the carried items: whether an item is carried (or how many of it), or how many items are.</summary>
[ContentRecord]
public class ActionInventoryCheck : ActionCheck
{
    /// <summary>An item parameter that supplies <see cref="invID"/>.</summary>
    public int parameterID = -1;
    public int invID;

    /// <summary>Editor bookkeeping (the item's place in the editor's list); not read in play.</summary>
    public int invNumber;
    public InvCheckType invCheckType = InvCheckType.CarryingSpecificItem;

    /// <summary>Count only the items of the category <see cref="categoryIDToCheck"/>.</summary>
    public bool checkNumberInCategory;
    public int categoryIDToCheck;

    /// <summary>Compare how many of the item are carried, instead of only whether it is.</summary>
    public bool doCount;

    /// <summary>An integer parameter that supplies <see cref="intValue"/>.</summary>
    public int intValueParameterID = -1;
    public int intValue = 1;
    public IntCondition intCondition = IntCondition.EqualTo;

    /// <summary>Check the inventory of player <see cref="playerID"/> (player switching without a shared inventory).</summary>
    public bool setPlayer;
    public int playerID;

    public ActionInventoryCheck()
    {
        category = ActionCategory.Inventory;
        title = "Check";
        description = "Queries whether or not the player is carrying an item. If the player can carry multiple amounts of the item, more options will show.";
    }

    public enum InvCheckType
    {
        CarryingSpecificItem = 0,
        NumberOfItemsCarrying = 1,
    }

    public static ActionInventoryCheck CreateNew_CarryingSpecificItem(int itemID) => new() { invCheckType = InvCheckType.CarryingSpecificItem, invID = itemID };

    public static ActionInventoryCheck CreateNew_NumberOfItemsCarrying(int numItems, IntCondition condition) =>
        new() { invCheckType = InvCheckType.NumberOfItemsCarrying, intValue = numItems, intCondition = condition };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, parameterID, invID);
        intValue = AssignInteger(parameters, intValueParameterID, intValue);
    }

    public override bool CheckCondition()
    {
        var count = Count();
        return doCount || invCheckType == InvCheckType.NumberOfItemsCarrying ? intCondition.Holds(count, intValue) : count > 0;
    }

    private int Count()
    {
        if (ZazuZezizer.runtimeInventory is not { } inventory)
        {
            return 0;
        }

        var otherPlayer = setPlayer && ZazuZezizer.settingsManager is { playerSwitching: PlayerSwitching.Allow, shareInventory: false };
        if (invCheckType == InvCheckType.CarryingSpecificItem)
        {
            return otherPlayer ? inventory.GetCount(invID, playerID) : inventory.GetCount(invID);
        }

        var categoryID = checkNumberInCategory ? categoryIDToCheck : -1;
        return otherPlayer ? inventory.GetNumberOfItemsCarriedInCategory(categoryID, playerID) : inventory.GetNumberOfItemsCarriedInCategory(categoryID);
    }
}
