namespace Orvane;

// Looking up the hotspot's interactions and asking for them to run.
public partial class Hotspot
{
    public Button? GetFirstUseButton()
    {
        foreach (var button in useButtons)
        {
            if (button is { isDisabled: false })
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The first use interaction with that icon, disabled or not.</summary>
    public Button? GetUseButton(int _iconID)
    {
        foreach (var button in useButtons)
        {
            if (button is not null && button.iconID == _iconID)
            {
                return button;
            }
        }

        return null;
    }

    public Button? GetInvButton(int _invID)
    {
        foreach (var button in invButtons)
        {
            if (button is not null && button.invID == _invID)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The index of the first enabled use interaction; 0 when there is none.</summary>
    public int FindFirstEnabledInteraction()
    {
        for (var i = 0; i < useButtons.Count; i++)
        {
            if (useButtons[i] is { isDisabled: false })
            {
                return i;
            }
        }

        return 0;
    }

    public bool IsSingleInteraction() => oneClick && provideUseInteraction && GetFirstUseButton() is not null;

    public bool HasContextUse() =>
        (oneClick || ZazuZezizer.settingsManager is { interactionMethod: Orvane_InteractionMethod.ContextSensitive })
        && provideUseInteraction && GetFirstUseButton() is not null;

    public bool HasContextLook() => provideLookInteraction && lookButton is { isDisabled: false };

    /// <summary>True when the hotspot has an enabled interaction for that item, or an enabled catch-all.</summary>
    public bool HasInventoryInteraction(InvItem? item)
    {
        if (item is null)
        {
            return false;
        }

        if (provideUnhandledInvInteraction && unhandledInvButton is { isDisabled: false })
        {
            return true;
        }

        if (!provideInvInteraction)
        {
            return false;
        }

        foreach (var button in invButtons)
        {
            if (button is { isDisabled: false } && button.invID == item.id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Uses the hotspot; icons below -1 count as -1 (the first enabled use interaction).</summary>
    public void RunUseInteraction(int iconID = -1)
    {
        if (useButtons.Count > 0)
        {
            ZazuZezizer.playerInteraction?.UseHotspot(this, Math.Max(-1, iconID));
        }
    }

    public void RunExamineInteraction()
    {
        if (lookButton is not null)
        {
            ZazuZezizer.playerInteraction?.ExamineHotspot(this);
        }
    }

    /// <summary>Uses an item on the hotspot; a negative ID means the selected item (nothing when none is selected).</summary>
    public void RunInventoryInteraction(int invID = -1)
    {
        if (invID < 0)
        {
            if (ZazuZezizer.runtimeInventory?.SelectedItem is not { } selected)
            {
                return;
            }

            invID = selected.id;
        }

        ZazuZezizer.playerInteraction?.UseInventoryOnHotspot(this, invID, true);
    }

    public void RunInventoryInteraction(InvItem? invItem) => RunInventoryInteraction(invItem?.id ?? -1);
}
