using Corvel;

namespace Orvane;

/// <summary>
/// The menu element that shows items, one per slot: slot s shows entry <see cref="MenuElement.offset"/> + s of
/// <see cref="items"/>. A tap on a slot goes to <see cref="ProcessClick"/>, which hands it to the carried inventory.
/// </summary>
[ContentRecord]
public class MenuInventoryBox : MenuElement
{
    public Orvane_InventoryBoxType inventoryBoxType = Orvane_InventoryBoxType.Default;
    public bool limitToCategory;
    public List<int> categoryIDs = new();

    /// <summary>Taps select items instead of using them.</summary>
    public bool preventInteractions;

    /// <summary>The entries shown, in slot order; an empty entry is an empty slot.</summary>
    public List<InvItem?> items = new();
    public bool autoOpenDocument;

    /// <summary>The label of the item in the slot, in the language.</summary>
    public override string GetLabel(int slot, int languageNumber) => GetItem(slot)?.GetLabel(languageNumber) ?? string.Empty;

    /// <summary>Called when a slot is tapped.</summary>
    public override void ProcessClick(Menu? _menu, int _slot, MouseState _mouseState)
    {
        if (ZazuZezizer.stateHandler is { gameState: GameState.Cutscene })
        {
            return;
        }

        var inventory = ZazuZezizer.runtimeInventory;
        if (_mouseState == MouseState.SingleClick && inventory is not null)
        {
            inventory.lastClickedItem = GetItem(_slot);
        }

        switch (inventoryBoxType)
        {
            case Orvane_InventoryBoxType.CustomScript:
                break;
            case Orvane_InventoryBoxType.CollectedDocuments:
                // Collected documents are not part of this game; their box has nothing to open.
                break;
            default:
                inventory?.ProcessInventoryBoxClick(_menu, this, _slot, _mouseState);
                break;
        }
    }

    /// <summary>The context-sensitive tap on a slot: use, examine, select, combine, deselect, or move the selected item to an empty slot.</summary>
    public void HandleDefaultClick(MouseState _mouseState, int _slot, Orvane_InteractionMethod interactionMethod)
    {
        if (inventoryBoxType == Orvane_InventoryBoxType.CollectedDocuments)
        {
            return;
        }

        var settings = ZazuZezizer.settingsManager;
        if (ZazuZezizer.stateHandler is { gameState: GameState.DialogOptions }
            && settings is not { allowInventoryInteractionsDuringConversations: true } and not { allowGameplayDuringConversations: true })
        {
            return;
        }

        var inventory = ZazuZezizer.runtimeInventory;
        if (inventory is null)
        {
            return;
        }

        // Interaction menus and the count text's looks are not part of this game; only the highlight goes.
        inventory.HighlightItemOffInstant();

        var index = offset + _slot;
        var entry = index >= 0 && index < items.Count ? items[index] : null;
        if (inventoryBoxType == Orvane_InventoryBoxType.Default && entry is null)
        {
            if (inventory.SelectedItem is { } selected && settings is { canReorderItems: true })
            {
                inventory.MoveItemToIndex(selected, IsLimitedToCategories ? CarriedIndex(inventory, index) : index);
            }

            inventory.SetNull();
            return;
        }

        if (interactionMethod != Orvane_InteractionMethod.ContextSensitive)
        {
            // The other methods' taps belong to interaction menus and cycling, which this game does not have.
            return;
        }

        var selectsOnly = preventInteractions && inventoryBoxType is Orvane_InventoryBoxType.Default or Orvane_InventoryBoxType.Container;
        var cyclesModes = ZazuZezizer.cursorManager is { lookUseCursorAction: LookUseCursorAction.RightClickCyclesModes };
        switch (_mouseState)
        {
            case MouseState.SingleClick when inventory.SelectedItem is null:
                if (selectsOnly)
                {
                    inventory.SelectItem(entry, SelectItemMode.Use);
                }
                else if (cyclesModes && ZazuZezizer.playerCursor is { contextCycleExamine: true })
                {
                    inventory.Look(entry);
                }
                else
                {
                    inventory.Use(entry);
                }

                break;
            case MouseState.SingleClick:
                if (!selectsOnly)
                {
                    inventory.Combine(inventory.SelectedItem, entry, false);
                }

                break;
            case MouseState.RightClick:
                if (inventory.SelectedItem is not null)
                {
                    inventory.SetNull();
                }
                else if (entry is not null && !cyclesModes && !selectsOnly)
                {
                    inventory.Look(entry);
                }

                break;
        }
    }

    /// <summary>The entry slot <paramref name="_slot"/> shows, or none past the end of the list or for an empty slot.</summary>
    public InvItem? GetItem(int _slot)
    {
        var index = offset + _slot;
        return index >= 0 && index < items.Count ? items[index] : null;
    }

    /// <summary>Fills <see cref="items"/> from the carried inventory by the box's type; the list is reused.</summary>
    public void ResetItems()
    {
        var inventory = ZazuZezizer.runtimeInventory;
        switch (inventoryBoxType)
        {
            case Orvane_InventoryBoxType.Default:
            case Orvane_InventoryBoxType.HotspotBased:
                items.Clear();
                if (inventory is null)
                {
                    return;
                }

                var limited = IsLimitedToCategories;
                foreach (var carried in inventory.localItems)
                {
                    if (!limited || (carried is not null && categoryIDs.Contains(carried.binID)))
                    {
                        items.Add(carried);
                    }
                }

                break;
            case Orvane_InventoryBoxType.DisplaySelected:
                items.Clear();
                if (inventory?.SelectedItem is { } selected)
                {
                    items.Add(selected);
                }

                break;
            case Orvane_InventoryBoxType.DisplayLastSelected:
                items.Clear();
                if (inventory?.LastSelectedItem is { } last && inventory.IsItemCarried(last))
                {
                    items.Add(last);
                }

                break;
        }
    }

    private bool IsLimitedToCategories => limitToCategory && categoryIDs.Count > 0;

    // A category box lists only its items, without empty slots: position i is the carried slot of its i-th
    // entry, and a position past its end is the end of the carried list.
    private int CarriedIndex(RuntimeInventory inventory, int index)
    {
        var seen = 0;
        var carried = inventory.localItems;
        for (var i = 0; i < carried.Count; i++)
        {
            if (carried[i] is { } entry && categoryIDs.Contains(entry.binID) && seen++ == index)
            {
                return i;
            }
        }

        return carried.Count;
    }
}
