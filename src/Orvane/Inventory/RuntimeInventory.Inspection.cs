namespace Orvane;

// Which carried item is being looked at closely; the item inspector follows it, as the reader follows the open document.
public partial class RuntimeInventory
{
    private InvItem? inspectedItem;

    /// <summary>The carried item the inspect view shows, or none; an item no longer carried is not inspected.</summary>
    public InvItem? InspectedItem => inspectedItem is not null && IsItemCarried(inspectedItem) ? inspectedItem : null;

    /// <summary>Shows the carried item in the inspect view; the selection does not change.</summary>
    public void Inspect(InvItem? item)
    {
        if (item is not null && IsItemCarried(item))
        {
            inspectedItem = item;
        }
    }

    public void CloseInspection() => inspectedItem = null;
}
