using Corvel;

namespace Orvane;

/// <summary>Gives, takes or swaps carried items: the way a found key reaches the inventory when it is picked up.</summary>
[ContentRecord]
public class ActionInventorySet : Action
{
    public InvAction invAction = InvAction.Add;

    /// <summary>An item parameter that supplies <see cref="invID"/>.</summary>
    public int parameterID = -1;

    /// <summary>The item added or removed; for a swap, the item added.</summary>
    public int invID;

    /// <summary>An item parameter that supplies <see cref="invIDReplace"/>.</summary>
    public int replaceParameterID = -1;

    /// <summary>For a swap, the item removed.</summary>
    public int invIDReplace;
    public int invNumber;
    public int replaceInvNumber;

    /// <summary>Use <see cref="amount"/>; without it one unit is added, and a removal takes the item entirely.</summary>
    public bool setAmount;
    public int amountParameterID = -1;
    public int amount = 1;
    public bool setPlayer;
    public int playerID;
    public bool addToFront;

    /// <summary>Removes the item that was selected last, instead of <see cref="invID"/>.</summary>
    public bool removeLast;

    public ActionInventorySet()
    {
        category = ActionCategory.Inventory;
        title = "Add or remove";
        description = "Adds or removes an item from the Player's inventory. Items are defined in the Inventory Manager. If the player can carry multiple amounts of the item, more options will show.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, parameterID, invID);
        invIDReplace = AssignInvItemID(parameters, replaceParameterID, invIDReplace);
        amount = AssignInteger(parameters, amountParameterID, amount);
    }

    public override float Run()
    {
        var inventory = ZazuZezizer.runtimeInventory;
        if (inventory is null)
        {
            return 0f;
        }

        if (!setAmount)
        {
            amount = 1;
        }

        var player = setPlayer && ZazuZezizer.settingsManager is { playerSwitching: PlayerSwitching.Allow, shareInventory: false } ? playerID : -1;
        switch (invAction)
        {
            case InvAction.Add:
                inventory.Add(invID, amount, false, player, addToFront);
                break;
            case InvAction.Replace:
                DeselectIfSelected(inventory, invIDReplace);
                inventory.Replace(invID, invIDReplace, amount);
                break;
            case InvAction.Remove when removeLast:
                inventory.SetNull();
                inventory.Remove(inventory.LastSelectedItem, 0);
                break;
            case InvAction.Remove:
                DeselectIfSelected(inventory, invID);
                inventory.Remove(invID, amount, setAmount, player);
                break;
        }

        return 0f;
    }

    public static ActionInventorySet CreateNew_Add(int itemID, bool addToFront = false, int amountToAdd = 1, int playerID = -1) => new()
    {
        invAction = InvAction.Add,
        invID = itemID,
        addToFront = addToFront,
        amount = amountToAdd,
        setAmount = true,
        playerID = playerID,
    };

    public static ActionInventorySet CreateNew_Remove(int itemID, bool removeAllInstances = true, int amountToRemove = 1, int playerID = -1) => new()
    {
        invAction = InvAction.Remove,
        invID = itemID,
        setAmount = !removeAllInstances,
        amount = amountToRemove,
        playerID = playerID,
    };

    public static ActionInventorySet CreateNew_Replace(int itemIDToAdd, int itemIDToRemove, int amountToAdd = 1) => new()
    {
        invAction = InvAction.Replace,
        invID = itemIDToAdd,
        invIDReplace = itemIDToRemove,
        amount = amountToAdd,
        setAmount = true,
    };

    private static void DeselectIfSelected(RuntimeInventory inventory, int itemID)
    {
        if (inventory.SelectedItem is { } selected && selected.id == itemID)
        {
            inventory.SetNull();
        }
    }
}
