using Corvel;

namespace Orvane;

// What a tap on an inventory slot does: using, examining and combining items, and moving the selected one.
public partial class RuntimeInventory
{
    /// <summary>Hands a tap on a slot of the box to the handling of the box's type.</summary>
    public void ProcessInventoryBoxClick(Menu? _menu, MenuInventoryBox inventoryBox, int _slot, MouseState _mouseState)
    {
        var settings = ZazuZezizer.settingsManager;
        switch (inventoryBox.inventoryBoxType)
        {
            case Orvane_InventoryBoxType.Default:
            case Orvane_InventoryBoxType.DisplayLastSelected:
                // Interaction menus for items are not part of this game; cycling through interactions is the other branch.
                if (settings is null || settings.SelectInteractionMethod() != SelectInteractions.CyclingCursorAndClickingHotspot
                    || settings.inventoryInteractions != InventoryInteractions.Multiple)
                {
                    var method = settings is null || settings.interactionMethod == Orvane_InteractionMethod.ContextSensitive
                        || settings.inventoryInteractions == InventoryInteractions.Single
                        ? Orvane_InteractionMethod.ContextSensitive
                        : settings.interactionMethod;
                    inventoryBox.HandleDefaultClick(_mouseState, _slot, method);
                }

                _menu?.Recalculate();
                break;
            case Orvane_InventoryBoxType.HotspotBased:
                ProcessHotspotBasedClick(settings, _menu, inventoryBox, _slot);
                break;
            case Orvane_InventoryBoxType.Container:
                // Containers are not part of this game.
                _menu?.Recalculate();
                break;
        }
    }

    /// <summary>Uses the item: runs its use list, or selects it when it has none.</summary>
    public void Use(InvItem? item)
    {
        if (item is null || item.recipeSlot >= 0)
        {
            return;
        }

        if (item.useActionList.IsAlive())
        {
            SetNull();
            ZazuZezizer.eventManager?.Call_OnUseInventory(item, 0);
            AdvGame.RunActionListAsset(item.useActionList, -1, 0);
            return;
        }

        if (ZazuZezizer.settingsManager is not { } settings || settings.CanSelectItems(true))
        {
            SelectItem(item, SelectItemMode.Use);
        }
    }

    /// <summary>Examines the item through its examine list; the selection does not change.</summary>
    public void Look(InvItem? item)
    {
        if (item is null || item.recipeSlot >= 0 || !item.lookActionList.IsAlive())
        {
            return;
        }

        ZazuZezizer.eventManager?.Call_OnUseInventory(item, ZazuZezizer.cursorManager?.lookCursor_ID ?? 0);
        AdvGame.RunActionListAsset(item.lookActionList, -1, 0);
    }

    public void Combine(InvItem? item1, int item2ID) => Combine(item1, GetItem(item2ID), false);

    /// <summary>
    /// Combines two items: the target's combination for the used item, the reverse when the settings allow it,
    /// else the unhandled list. With an item selected, <paramref name="item1"/> is the one used on <paramref name="item2"/>.
    /// Combining the selected item with itself deselects it.
    /// </summary>
    public void Combine(InvItem? item1, InvItem? item2, bool allowSelfCombining)
    {
        if (item1 is null || item2 is null || item2.recipeSlot >= 0)
        {
            return;
        }

        var settings = ZazuZezizer.settingsManager;
        var events = ZazuZezizer.eventManager;
        if (ReferenceEquals(item1, item2) && !allowSelfCombining)
        {
            if (settings is { InventoryDragDrop: true, inventoryDropLook: true }
                && (settings.interactionMethod != Orvane_InteractionMethod.ChooseHotspotThenInteraction || settings.inventoryInteractions == InventoryInteractions.Single))
            {
                Look(item2);
            }

            // Tapping the selected item again deselects it. (No cursor icon to reset: the game shows no cursor.)
            SetNull();
            events?.Call_OnUseInventory(item2, 0, item2);
            return;
        }

        var (used, target) = selectedItem is not null ? (item1, item2) : (item2, item1);
        events?.Call_OnUseInventory(used, 0, target);

        if (CombinationFor(target, used.id) is { } defined)
        {
            RunCombination(settings, defined);
            return;
        }

        var reverses = settings is not null && (settings.reverseInventoryCombinations
            || (settings.SelectInteractionMethod() == SelectInteractions.CyclingCursorAndClickingHotspot && settings.inventoryInteractions == InventoryInteractions.Multiple));
        if (reverses && CombinationFor(used, target.id) is { } reverse)
        {
            RunCombination(settings, reverse);
            return;
        }

        if (settings is { inventoryDisableUnhandled: true })
        {
            ClearSelection();
            SelectItem(target, SelectItemMode.Use);
        }

        var unhandled = used.unhandledCombineActionList.IsAlive() ? used.unhandledCombineActionList : unhandledCombine;
        if (unhandled.IsAlive())
        {
            AdvGame.RunActionListAsset(unhandled, -1, 0);
        }
    }

    /// <summary>Moves a carried item to a slot: into an empty slot, or in front of the entry there, which moves one slot later.</summary>
    public void MoveItemToIndex(InvItem? item, int index)
    {
        if (item is null || index < 0 || !IsItemCarried(item))
        {
            return;
        }

        var old = _localItems.IndexOf(item);
        if (old == index)
        {
            // Already there: moving it would open an empty slot behind it.
            SetNull();
            return;
        }

        while (_localItems.Count <= Math.Max(index, old))
        {
            _localItems.Add(null);
        }

        if (_localItems[index] is not null)
        {
            _localItems[old] = null;
            _localItems.Insert(index, item);
        }
        else
        {
            _localItems[index] = item;
            _localItems[old] = null;
        }

        SetNull();
        RemoveEmptySlots(_localItems);
        RefreshBoxes();
    }

    /// <summary>The first combination list of <paramref name="owner"/> for the item ID, or none.</summary>
    private static ActionListAsset? CombinationFor(InvItem owner, int itemID)
    {
        var ids = owner.combineID;
        var lists = owner.combineActionList;
        for (var k = 0; k < ids.Count; k++)
        {
            if (ids[k] == itemID && k < lists.Count && lists[k].IsAlive())
            {
                return lists[k];
            }
        }

        return null;
    }

    private void RunCombination(SettingsManager? settings, ActionListAsset list)
    {
        if (settings is { inventoryDisableDefined: true })
        {
            ClearSelection();
        }

        AdvGame.RunActionListAsset(list, -1, 0);
    }

    /// <summary>Clears the selection without the deselect event.</summary>
    private void ClearSelection()
    {
        selectedItem = null;
        RefreshBoxes();
    }

    private void ProcessHotspotBasedClick(SettingsManager? settings, Menu? menu, MenuInventoryBox box, int slot)
    {
        if (settings is not { interactionMethod: Orvane_InteractionMethod.ChooseHotspotThenInteraction })
        {
            OrvaneDebug.LogWarning("This type of InventoryBox only works with the Choose Hotspot Then Interaction method of interaction.");
            return;
        }

        // The entry comes through the range-checked look-up, so a slot past the end combines nothing.
        var entry = box.GetItem(slot);
        if (menu?.forItem is { } forItem)
        {
            Combine(forItem, entry, true);
        }
        else if (menu?.forHotspot is { } forHotspot && forHotspot.IsAlive())
        {
            if (entry is not null)
            {
                menu.TurnOff();
                ZazuZezizer.playerInteraction?.UseInventoryOnHotspot(forHotspot, entry.id, true);
            }
        }
        else
        {
            OrvaneDebug.LogWarning("Cannot handle inventory click since there is no active Hotspot.");
        }
    }
}
