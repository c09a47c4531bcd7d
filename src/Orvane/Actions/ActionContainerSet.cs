/*
 * Changes what a container holds, and can hand the items taken out to the player. AssignValues
 * first settles the item, the amount and the container, then Run acts on runtimeContainer
 * according to containerAction. Emptying into the player's inventory has its own path,
 * TransferAllToPlayer, which may leave some items behind. The CreateNew methods fill only the
 * authored fields, so AssignValues must still run before Run has a container to work on.
 */
using Corvel;

namespace Orvane;

/// <summary>Puts inventory items into a container or takes them out, optionally into the player's inventory.</summary>
[ContentRecord]
public class ActionContainerSet : Action
{
    public enum ContainerAction
    {
        Add = 0,
        Remove = 1,
        RemoveAll = 2,
    }

    public ContainerAction containerAction = ContainerAction.Add;
    public int invParameterID = -1;
    public int invID;

    /// <summary>Authoring bookkeeping; not read in play.</summary>
    public int invNumber;

    /// <summary>Act on the container the player is using.</summary>
    public bool useActive;
    public int constantID;
    public int parameterID = -1;
    public Container? container;

    [NonSerialized]
    public Container? runtimeContainer;

    /// <summary>Use <see cref="amount"/>; otherwise one.</summary>
    public bool setAmount;
    public int amountParameterID = -1;
    public int amount = 1;

    /// <summary>Items taken out go into the player's inventory.</summary>
    public bool transferToPlayer;

    public ActionContainerSet()
    {
        category = ActionCategory.Container;
        title = "Add or remove";
        description = "Adds or removes Inventory items from a Container.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The resolved item and amount are written back over the authored fields, so a later call
        // passes in the values left by the one before.
        invID = AssignInvItemID(parameters, invParameterID, invID);
        amount = AssignInteger(parameters, amountParameterID, amount);
        // useActive wins over the container field and its parameter. With no playerInput the
        // result is null, and Run then does nothing.
        runtimeContainer = useActive
            ? ZazuZezizer.playerInput?.activeContainer
            : AssignFile(parameters, parameterID, constantID, container);
    }

    public override float Run()
    {
        if (!runtimeContainer.IsAlive())
        {
            return 0f;
        }

        // The amount counts only with setAmount: an amount of 5 with setAmount off still adds or
        // removes 1.
        var count = setAmount ? amount : 1;
        switch (containerAction)
        {
            case ContainerAction.Add:
                runtimeContainer.Add(invID, count);
                break;
            case ContainerAction.Remove:
                // The player gets only what the container really held.
                var removed = runtimeContainer.Remove(invID, count);
                if (transferToPlayer && removed > 0)
                {
                    ZazuZezizer.runtimeInventory?.Add(invID, removed, false, -1);
                }

                break;
            // This guarded case must stay above the plain RemoveAll, which would otherwise catch
            // both settings and empty the container without giving the player anything.
            case ContainerAction.RemoveAll when transferToPlayer:
                TransferAllToPlayer(runtimeContainer);
                break;
            case ContainerAction.RemoveAll:
                runtimeContainer.RemoveAll();
                break;
        }

        return 0f;
    }

    /// <summary>Every item the player may take (one not carried yet, or one carried many times) moves over with its count; the rest stay.</summary>
    private static void TransferAllToPlayer(Container from)
    {
        var inventory = ZazuZezizer.runtimeInventory;
        // Leaving before the loop keeps the items in the container when there is no inventory to
        // receive them.
        if (inventory is null)
        {
            return;
        }

        var i = 0;
        // The index moves on only past an item that stays, because RemoveAt shifts the next item
        // into the freed slot. With A kept and B and C moved, i goes from 0 to 1, B leaves, C
        // drops into slot 1 and leaves too, and the loop ends at a count of 1.
        while (i < from.items.Count)
        {
            var item = from.items[i];
            // An item the inventory manager can't supply counts as one that can't be carried many
            // times, so it moves only if the player has none.
            var canCarryMultiple = ZazuZezizer.inventoryManager?.GetItem(item.linkedID)?.canCarryMultiple ?? false;
            // The count is asked for again on each pass, so a second entry with the same ID is
            // judged after the first has been added.
            if (inventory.GetCount(item.linkedID) > 0 && !canCarryMultiple)
            {
                i++;
                continue;
            }

            inventory.Add(item.linkedID, item.count, false, -1);
            from.items.RemoveAt(i);
        }
    }

    /// <summary>
    /// Sets setAmount as well, since without it Run would ignore instancesToAdd and add one.
    /// </summary>
    public static ActionContainerSet CreateNew_Add(Container containerToModify, int itemIDToAdd, int instancesToAdd) => new()
    {
        containerAction = ContainerAction.Add,
        container = containerToModify,
        invID = itemIDToAdd,
        setAmount = true,
        amount = instancesToAdd,
    };

    public static ActionContainerSet CreateNew_Remove(Container containerToModify, int itemIDToRemove, int instancesToRemove, bool transferToPlayer) => new()
    {
        containerAction = ContainerAction.Remove,
        container = containerToModify,
        invID = itemIDToRemove,
        setAmount = true,
        amount = instancesToRemove,
        transferToPlayer = transferToPlayer,
    };

    /// <summary>
    /// Leaves invID and amount at their defaults, as neither RemoveAll path reads them.
    /// </summary>
    public static ActionContainerSet CreateNew_RemoveAll(Container containerToModify, bool transferToPlayer) => new()
    {
        containerAction = ContainerAction.RemoveAll,
        container = containerToModify,
        transferToPlayer = transferToPlayer,
    };
}
