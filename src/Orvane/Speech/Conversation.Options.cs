using Corvel;

namespace Orvane;

// Finding options by slot, index and ID, and changing their state.
public partial class Conversation
{
    /// <summary>The index in <see cref="options"/> of the option at the slot, counting only showable options unless <paramref name="force"/>; -1 for none.</summary>
    public int ConvertSlotToOption(int slot, bool force = false)
    {
        var count = 0;
        for (var i = 0; i < options.Count; i++)
        {
            if (force || options[i].CanShow())
            {
                if (count == slot)
                {
                    return i;
                }

                count++;
            }
        }

        return -1;
    }

    /// <summary>The option shown at the slot, or null.</summary>
    public ButtonDialog? GetOption(int slot) => ConvertSlotToOption(slot) is var i and >= 0 ? options[i] : null;

    /// <summary>The label shown at the slot; empty for none.</summary>
    public string GetOptionName(int slot) => GetOption(slot)?.label ?? string.Empty;

    public CursorIconBase? GetOptionIcon(int slot) => GetOption(slot)?.cursorIcon;

    public bool OptionHasBeenChosen(int slot) => GetOption(slot)?.hasBeenChosen ?? false;

    public ButtonDialog? GetOptionWithID(int id)
    {
        foreach (var option in options)
        {
            if (option.ID == id)
            {
                return option;
            }
        }

        return null;
    }

    /// <summary>The number of options that can be shown now.</summary>
    public int GetCount()
    {
        var count = 0;
        foreach (var option in options)
        {
            if (option.CanShow())
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The options' identifiers, ascending.</summary>
    public int[] GetIDArray()
    {
        var ids = new int[options.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = options[i].ID;
        }

        Array.Sort(ids);
        return ids;
    }

    public void TurnOptionOn(int id) => Toggle(id, true);

    public void TurnOptionOff(int id) => Toggle(id, false);

    /// <summary>Turns the option on or off and locks or unlocks it; a locked option keeps its state.</summary>
    public void SetOptionState(int id, bool flag, bool isLocked)
    {
        if (GetOptionWithID(id) is { isLocked: false } option)
        {
            option.isOn = flag;
            option.isLocked = isLocked;
        }

        ConversationMenu.RefreshAll();
    }

    public void RenameOption(int id, string newLabel, int newLineID)
    {
        if (GetOptionWithID(id) is { } option)
        {
            option.label = newLabel;
            option.lineID = newLineID;
            ConversationMenu.RefreshAll();
        }
    }

    private void Toggle(int id, bool on)
    {
        if (GetOptionWithID(id) is not { } option)
        {
            return;
        }

        if (option.isLocked)
        {
            OrvaneDebug.Log(SceneObject.Name + "'s option '" + option.label + "' cannot be turned " + (on ? "on" : "off") + " as it is locked.", this);
            return;
        }

        option.isOn = on;
        ConversationMenu.RefreshAll();
    }

    /// <summary>Moves the options' old-style icons into their icon records; true when one changed.</summary>
    public bool Upgrade()
    {
        var changed = false;
        foreach (var option in options)
        {
            changed |= option.Upgrade();
        }

        return changed;
    }

    /// <summary>The slot at which the option of that index is shown; -1 when it is not shown.</summary>
    private int SlotOfOption(int index)
    {
        var slot = 0;
        for (var i = 0; i < index; i++)
        {
            if (options[i].CanShow())
            {
                slot++;
            }
        }

        return options[index].CanShow() ? slot : -1;
    }
}
