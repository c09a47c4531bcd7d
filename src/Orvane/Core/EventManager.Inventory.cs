
/*
 * Turns inventory, container and crafting actions into static events. An enum value, a flag or the
 * presence of a second item decides which event fires, so one call reaches one event at most.
 * Missing items or containers end the call silently, which lets handlers take their arguments as
 * present. Crafting is forwarded without such a check.
 */
namespace Orvane;

// Inventory, containers and crafting.
public partial class EventManager
{
    public static event Delegate_ChangeInventory? OnInventoryAdd;

    public static event Delegate_ChangeInventory? OnInventoryRemove;

    public static event Delegate_Inventory? OnInventorySelect;

    public static event Delegate_Inventory? OnInventoryDeselect;

    public static event Delegate_CombineInventory? OnInventoryCombine;

    public static event Delegate_ChangeInventory? OnInventoryInteract;

    public static event Delegate_Container? OnContainerAdd;

    public static event Delegate_Container? OnContainerRemove;

    public static event Delegate_Container? OnContainerRemoveFail;

    public static event Delegate_Crafting? OnCraftingSucceed;

    /// <summary>
    /// The amount defaults to 1 and reaches only the add and remove handlers; selecting and
    /// deselecting ignore it.
    /// </summary>
    public void Call_OnChangeInventory(InvItem? invItem, InventoryEventType inventoryEventType, int amount = 1)
    {
        if (invItem is null)
        {
            return;
        }

        // There is no default case, so another event type raises nothing.
        switch (inventoryEventType)
        {
            case InventoryEventType.Add:
                OnInventoryAdd?.Invoke(invItem, amount);
                break;
            case InventoryEventType.Remove:
                OnInventoryRemove?.Invoke(invItem, amount);
                break;
            case InventoryEventType.Select:
                OnInventorySelect?.Invoke(invItem);
                break;
            case InventoryEventType.Deselect:
                OnInventoryDeselect?.Invoke(invItem);
                break;
        }
    }

    /// <summary>With an item to combine with, only the combine handlers run; otherwise the interact handlers.</summary>
    public void Call_OnUseInventory(InvItem? invItem, int iconID, InvItem? combineItem = null)
    {
        if (invItem is null)
        {
            return;
        }

        // Combining takes priority and discards iconID. Using item A with item B raises
        // OnInventoryCombine with A then B, in that order, while item A alone with iconID 2 raises
        // OnInventoryInteract with A and 2.
        if (combineItem is not null)
        {
            OnInventoryCombine?.Invoke(invItem, combineItem);
            return;
        }

        OnInventoryInteract?.Invoke(invItem, iconID);
    }

    /// <summary>
    /// True means the item goes into the container and raises OnContainerAdd; false raises
    /// OnContainerRemove. Both objects must be present.
    /// </summary>
    public void Call_OnUseContainer(bool transferringToContainer, Container? container, ContainerItem? containerItem)
    {
        if (container is null || containerItem is null)
        {
            return;
        }

        (transferringToContainer ? OnContainerAdd : OnContainerRemove)?.Invoke(container, containerItem);
    }

    /// <summary>
    /// Only failed removal has an event, so there is no direction flag as in Call_OnUseContainer.
    /// </summary>
    public void Call_OnUseContainerFail(Container? container, ContainerItem? containerItem)
    {
        if (container is not null && containerItem is not null)
        {
            OnContainerRemoveFail?.Invoke(container, containerItem);
        }
    }

    public void Call_OnCraftingSucceed(Recipe recipe) => OnCraftingSucceed?.Invoke(recipe);
}
