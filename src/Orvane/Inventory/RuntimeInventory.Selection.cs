namespace Orvane;

// Counting and finding carried items, and selecting one for use or giving.
public partial class RuntimeInventory
{
    /// <summary>The count of the first entry with that ID, 0 when none is carried (an item in separate slots counts 1).</summary>
    public int GetCount(int _invID) => GetItem(_invID)?.count ?? 0;

    /// <summary>Other players' saved lists belong to player switching; for them the answer is 0.</summary>
    public int GetCount(int _invID, int _playerID) => IsOtherPlayer(_playerID) ? 0 : GetCount(_invID);

    public int GetNumberOfItemsCarried() => GetNumberOfItemsCarriedInCategory(-1);

    public int GetNumberOfItemsCarried(int _playerID) => GetNumberOfItemsCarriedInCategory(-1, _playerID);

    /// <summary>The non-empty slots, only those of the category when <paramref name="categoryID"/> is 0 or more.</summary>
    public int GetNumberOfItemsCarriedInCategory(int categoryID)
    {
        var count = 0;
        foreach (var entry in _localItems)
        {
            if (entry is not null && (categoryID < 0 || entry.binID == categoryID))
            {
                count++;
            }
        }

        return count;
    }

    public int GetNumberOfItemsCarriedInCategory(int categoryID, int _playerID) =>
        IsOtherPlayer(_playerID) ? 0 : GetNumberOfItemsCarriedInCategory(categoryID);

    public InvItem? GetItem(int _id)
    {
        foreach (var entry in _localItems)
        {
            if (entry is not null && entry.id == _id)
            {
                return entry;
            }
        }

        return null;
    }

    public bool IsCarryingItem(int _id) => GetItem(_id) is not null;

    /// <summary>True when the carried list holds that very entry.</summary>
    public bool IsItemCarried(InvItem? _item) => _item is not null && _localItems.Contains(_item);

    /// <summary>Giving needs the settings to allow it; anything else selects for use.</summary>
    public void SetSelectItemMode(SelectItemMode _mode) =>
        selectItemMode = _mode == SelectItemMode.Give && ZazuZezizer.settingsManager is { } settings && settings.CanGiveItems()
            ? SelectItemMode.Give
            : SelectItemMode.Use;

    public bool IsGivingItem() => selectItemMode == SelectItemMode.Give;

    public void SelectItemByID(int _id, SelectItemMode _mode = SelectItemMode.Use)
    {
        if (_id == -1)
        {
            SetNull();
            return;
        }

        if (GetItem(_id) is { } entry)
        {
            Select(entry, _mode);
            return;
        }

        SetNull();
        var label = ZazuZezizer.inventoryManager?.GetLabel(_id) ?? string.Empty;
        OrvaneDebug.LogWarning("Want to select inventory item " + label + " but player is not carrying it.");
    }

    /// <summary>Selecting the selected item again deselects it.</summary>
    public void SelectItem(InvItem? item, SelectItemMode _mode = SelectItemMode.Use)
    {
        if (item is null || ReferenceEquals(item, selectedItem))
        {
            SetNull();
            return;
        }

        if (IsItemCarried(item))
        {
            Select(item, _mode);
            return;
        }

        SelectItemByID(item.id, _mode);
    }

    public void SetNull()
    {
        if (selectedItem is not null && IsItemCarried(selectedItem))
        {
            RaiseChange(selectedItem, InventoryEventType.Deselect, 1);
        }

        selectedItem = null;
        highlightItem = null;
        lastClickedItem = null;
        RefreshBoxes();
    }

    public void ReselectLastItem()
    {
        if (IsItemCarried(lastSelectedItem))
        {
            SelectItem(lastSelectedItem, selectItemMode);
        }
    }

    private void Select(InvItem entry, SelectItemMode _mode)
    {
        SetSelectItemMode(_mode);
        selectedItem = entry;
        lastSelectedItem = entry;
        RefreshBoxes();
        RaiseChange(entry, InventoryEventType.Select, 1);
    }
}
