using Corvel;

namespace Orvane;

/// <summary>An in-room store of inventory items: one entry per kind of item, with its count.</summary>
public class Container : Behaviour
{
    public List<ContainerItem> items = new();

    /// <summary>The entry for that item definition, or null.</summary>
    public ContainerItem? GetItem(int linkedID)
    {
        foreach (var item in items)
        {
            if (item is not null && item.linkedID == linkedID)
            {
                return item;
            }
        }

        return null;
    }

    public int GetCount(int linkedID) => GetItem(linkedID)?.count ?? 0;

    /// <summary>Adds to the item's entry, or makes one; nothing for an amount below 1.</summary>
    public void Add(int linkedID, int amount)
    {
        if (amount < 1)
        {
            return;
        }

        if (GetItem(linkedID) is { } held)
        {
            held.count += amount;
            return;
        }

        items.Add(new ContainerItem(linkedID, amount, NewEntryID()));
    }

    /// <summary>Takes up to <paramref name="amount"/> of the item out; the entry goes when none is left. Returns how many were taken.</summary>
    public int Remove(int linkedID, int amount)
    {
        if (amount < 1 || GetItem(linkedID) is not { } held)
        {
            return 0;
        }

        var removed = Math.Min(amount, held.count);
        held.count -= removed;
        if (held.count <= 0)
        {
            items.Remove(held);
        }

        return removed;
    }

    public void RemoveAll() => items.Clear();

    private int NewEntryID()
    {
        var next = 0;
        foreach (var item in items)
        {
            if (item is not null && item.id >= next)
            {
                next = item.id + 1;
            }
        }

        return next;
    }
}
