/*
 * Edits the carried slots, where an empty slot is a null entry. Calls by label resolve to an ID,
 * and calls by ID hand the carried list to an overload that changes it in place and returns it,
 * then raise a change event. The canReorderItems setting decides what becomes of gaps: when on,
 * inner gaps keep their place and only trailing ones are trimmed; otherwise the list closes up. A
 * selected entry must be deselected before its slot is emptied, because SetNull raises the
 * deselect event only for an item still carried.
 */
using System.Globalization;

namespace Orvane;

// Adding, removing and replacing carried items, and the slot clean-up after each change.
public partial class RuntimeInventory
{
    public void Add(int _id, int amount = 1, bool selectAfter = false, int playerID = -1, bool addToFront = false)
    {
        // The default of -1 passes as the active player, since IsOtherPlayer only compares IDs of
        // 0 or more.
        if (IsOtherPlayer(playerID))
        {
            WarnOtherPlayer(playerID);
            return;
        }

        localItems = Add(_id, amount, _localItems, selectAfter, addToFront);
        RaiseChange(GetItem(_id), InventoryEventType.Add, amount);
    }

    /// <summary>Adds the definition with that label; nothing when there is none.</summary>
    public void Add(string _name, int amount = 1, bool selectAfter = false, int playerID = -1, bool addToFront = false)
    {
        if (ZazuZezizer.inventoryManager?.GetItem(_name) is { } definition)
        {
            Add(definition.id, amount, selectAfter, playerID, addToFront);
        }
    }

    /// <summary>Adds to the given list: a carried single item stays one entry, a stack grows, separate slots take one slot per unit.</summary>
    public List<InvItem?> Add(int _id, int amount, List<InvItem?> itemList, bool selectAfter, bool addToFront)
    {
        // Without reordering this drops the null entries first, so new items land directly after
        // the carried ones.
        ReorderItems(itemList);
        foreach (var entry in itemList)
        {
            if (entry is null || entry.id != _id)
            {
                continue;
            }

            if (!entry.canCarryMultiple)
            {
                SelectIf(selectAfter, entry);
                RefreshBoxes();
                return itemList;
            }

            if (!entry.useSeparateSlots)
            {
                entry.count += amount;
                SelectIf(selectAfter, entry);
                RefreshBoxes();
                return itemList;
            }

            // Separate slots never grow an existing entry, so the search stops and new slots are
            // made below.
            break;
        }

        var definition = ZazuZezizer.inventoryManager?.GetItem(_id);
        if (definition is null)
        {
            OrvaneDebug.LogWarning("Cannot add inventory with ID=" + _id.ToString(CultureInfo.InvariantCulture) + ", because it cannot be found in the Inventory Manager.");
            RemoveEmptySlots(itemList);
            RefreshBoxes();
            return itemList;
        }

        var newItem = new InvItem(definition) { recipeSlot = -1 };
        newItem.count = newItem.canCarryMultiple ? amount : 1;
        var slots = 1;
        // An amount of 3 gives three slots with a count of 1 each. The loops below put the same
        // object in all of them, so one reference can fill several slots.
        if (newItem.canCarryMultiple && newItem.useSeparateSlots)
        {
            slots = newItem.count;
            newItem.count = 1;
        }

        if (ZazuZezizer.settingsManager is { canReorderItems: true })
        {
            // When the first slot is empty this branch is not needed: IndexOf below then returns 0
            // and the item still lands in front.
            if (addToFront && itemList.Count > 0 && itemList[0] is not null)
            {
                for (var i = 0; i < slots; i++)
                {
                    itemList.Insert(0, newItem);
                }

                RefreshBoxes();
                return itemList;
            }

            var empty = itemList.IndexOf(null);
            // An amount of 0 for a separate-slot item gives no slots, and the gap must then stay
            // empty.
            if (empty >= 0 && slots > 0)
            {
                itemList[empty] = newItem;
                // The entry has to be in the list before it is selected, because SelectItem looks
                // for it among the carried items.
                SelectIf(selectAfter, newItem);
                // Starts at 1 because the first unit filled the gap; the rest go to the end. Three
                // units added to [A, null, B] give [A, N, B, N, N].
                for (var i = 1; i < slots; i++)
                {
                    itemList.Add(newItem);
                }

                RefreshBoxes();
                return itemList;
            }
        }

        for (var i = 0; i < slots; i++)
        {
            if (addToFront)
            {
                itemList.Insert(0, newItem);
            }
            else
            {
                itemList.Add(newItem);
            }
        }

        SelectIf(selectAfter && slots > 0, newItem);
        RefreshBoxes();
        return itemList;
    }

    /// <summary>With <paramref name="setAmount"/> the amount is taken off; without, the item goes entirely.</summary>
    public void Remove(int _id, int amount, bool setAmount = true, int playerID = -1)
    {
        if (IsOtherPlayer(playerID))
        {
            WarnOtherPlayer(playerID);
            return;
        }

        localItems = Remove(_id, amount, setAmount, _localItems);
        // The list overload has already raised an event before each slot it changed. This one
        // follows once at the end, with the first entry of that ID still carried, or null when
        // none is left.
        RaiseChange(GetItem(_id), InventoryEventType.Remove, amount);
    }

    /// <summary>Removes from the definition with that label; nothing when there is none.</summary>
    public void Remove(string _name, int amount)
    {
        if (ZazuZezizer.inventoryManager?.GetItem(_name) is { } definition)
        {
            Remove(definition.id, amount, true, -1);
        }
    }

    /// <summary>
    /// Works slot by slot until the amount is used up or no entry with the ID is left. Separate
    /// slots give up one unit per pass, while a single item or a stack finishes in one pass. The
    /// setAmount flag only matters for stacks.
    /// </summary>
    public List<InvItem?> Remove(int _id, int amount, bool setAmount, List<InvItem?> itemList)
    {
        if (amount < 1)
        {
            return itemList;
        }

        var remaining = amount;
        while (remaining > 0)
        {
            var slot = FirstSlotWith(itemList, _id);
            if (slot < 0)
            {
                break;
            }

            var entry = itemList[slot]!;
            // Raised before the change, so listeners still see the old count. Taking 3 units from
            // separate slots reports 3, then 2, then 1.
            RaiseChange(entry, InventoryEventType.Remove, remaining);

            // A removed selection would leave an item in hand that is no longer carried.
            var keepsEntry = entry.canCarryMultiple && !entry.useSeparateSlots && setAmount && entry.count >= 1 && entry.count - remaining > 0;
            // A stack of 5 losing 2 keeps its entry and its selection; losing 5 empties the slot.
            // An object shared by several slots stays selected until its last slot goes.
            if (!keepsEntry && ReferenceEquals(entry, selectedItem) && CountSlotsHolding(itemList, entry) == 1)
            {
                SetNull();
            }

            if (!entry.canCarryMultiple)
            {
                itemList[slot] = null;
                remaining = 0;
            }
            else if (entry.useSeparateSlots)
            {
                itemList[slot] = null;
                remaining--;
            }
            else
            {
                if (keepsEntry)
                {
                    entry.count -= remaining;
                }
                else
                {
                    itemList[slot] = null;
                }

                remaining = 0;
            }

            // Closing up can shift the indexes, which is why each pass searches for its slot
            // again.
            ReorderItems(itemList);
            RemoveEmptySlots(itemList);
        }

        // Also tidies the list when no entry matched and the loop ended on its first pass.
        ReorderItems(itemList);
        RemoveEmptySlots(itemList);
        RefreshBoxes();
        return itemList;
    }

    /// <summary>Removes one given carried entry; with an amount below its count only the count drops (no event).</summary>
    public void Remove(InvItem? _item, int amount)
    {
        if (_item is null || !IsItemCarried(_item))
        {
            return;
        }

        // The selection is cleared even when only the count drops afterwards.
        if (ReferenceEquals(_item, selectedItem))
        {
            SetNull();
        }

        // An amount below 1 fails this test and takes the whole entry, which RemoveAll relies on.
        // A stack of 5 with amount 2 stays at 3, while amount 5 goes on to empty the slot.
        if (amount >= 1 && _item.canCarryMultiple && _item.count - amount > 0)
        {
            _item.count -= amount;
            return;
        }

        // The carried check above means there is a slot for IndexOf to find. If the object fills
        // several slots, only the first is emptied.
        _localItems[_localItems.IndexOf(_item)] = null;
        ReorderItems(_localItems);
        RemoveEmptySlots(_localItems);
        RaiseChange(_item, InventoryEventType.Remove, 1);
        RefreshBoxes();
    }

    /// <summary>Removes every carried entry. Empty slots kept by reordering are passed over, so the loop ends.</summary>
    public void RemoveAll()
    {
        // Each pass empties one slot and may close up the list, so the search starts from the
        // front again rather than stepping through a changing list.
        while (FirstCarried(-1) is { } entry)
        {
            Remove(entry, 0);
        }
    }

    /// <summary>
    /// Compares the category exactly, so -1 matches only entries whose binID is -1, unlike the
    /// counting methods, where a negative category means every entry.
    /// </summary>
    public void RemoveAllInCategory(int categoryID)
    {
        while (FirstCarried(categoryID, matchCategory: true) is { } entry)
        {
            Remove(entry, 0);
        }
    }

    /// <summary>Puts a new item into the removed item's slot; nothing at all when the new item is already carried.</summary>
    public void Replace(int _addID, int _removeID, int addAmount = 1)
    {
        var removeSlot = -1;
        // Scans the whole list before changing anything, because the new item may be carried in a
        // slot after the one to be replaced. Only the first slot with the removed ID is
        // remembered.
        for (var i = 0; i < _localItems.Count; i++)
        {
            var entry = _localItems[i];
            if (entry is null)
            {
                continue;
            }

            if (entry.id == _addID)
            {
                return;
            }

            if (removeSlot < 0 && entry.id == _removeID)
            {
                removeSlot = i;
            }
        }

        // With nothing to replace this becomes a plain add, which picks the slot itself and raises
        // the add event.
        if (removeSlot < 0)
        {
            Add(_addID, addAmount, false, -1, false);
            return;
        }

        // Checked before the deselection, so an unknown ID leaves both the old item and the
        // selection as they were.
        if (ZazuZezizer.inventoryManager?.GetItem(_addID) is not { } definition)
        {
            return;
        }

        if (ReferenceEquals(_localItems[removeSlot], selectedItem))
        {
            SetNull();
        }

        var newItem = new InvItem(definition) { recipeSlot = -1 };
        newItem.count = newItem.canCarryMultiple ? addAmount : 1;
        // Overwriting the slot in place keeps the list length and the position of the other
        // entries.
        _localItems[removeSlot] = newItem;
        RefreshBoxes();
    }

    /// <summary>Without reordering, empty slots are taken out and the carried entries close up.</summary>
    public List<InvItem?> ReorderItems(List<InvItem?> invItems)
    {
        // A missing settings manager counts as reordering being off. With reordering on, the list
        // is returned untouched.
        if (ZazuZezizer.settingsManager is not { canReorderItems: true })
        {
            invItems.RemoveAll(static item => item is null);
        }

        return invItems;
    }

    /// <summary>Takes the empty slots off the end of the list.</summary>
    public List<InvItem?> RemoveEmptySlots(List<InvItem?> invItems)
    {
        // Stops at the last carried entry, so [A, null, B, null] becomes [A, null, B] and the
        // inner gap stays.
        while (invItems.Count > 0 && invItems[^1] is null)
        {
            invItems.RemoveAt(invItems.Count - 1);
        }

        return invItems;
    }

    /// <summary>
    /// Returns the lowest matching index, or -1, which ends the loop in Remove.
    /// </summary>
    private static int FirstSlotWith(List<InvItem?> itemList, int id)
    {
        for (var i = 0; i < itemList.Count; i++)
        {
            if (itemList[i] is { } entry && entry.id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Compares by reference, not by ID, because two adds of the same definition can leave distinct
    /// objects with equal IDs.
    /// </summary>
    private static int CountSlotsHolding(List<InvItem?> itemList, InvItem entry)
    {
        var count = 0;
        foreach (var item in itemList)
        {
            if (ReferenceEquals(item, entry))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The categoryID is ignored unless matchCategory is set. Null means nothing is left, which
    /// ends the removal loops.
    /// </summary>
    private InvItem? FirstCarried(int categoryID, bool matchCategory = false)
    {
        foreach (var entry in _localItems)
        {
            if (entry is not null && (!matchCategory || entry.binID == categoryID))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>
    /// A selection made here is for use, so it replaces a giving mode set earlier.
    /// </summary>
    private void SelectIf(bool selectAfter, InvItem entry)
    {
        if (selectAfter)
        {
            SelectItem(entry, SelectItemMode.Use);
        }
    }
}
