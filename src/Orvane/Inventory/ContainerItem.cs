namespace Orvane;

/// <summary>One kind of inventory item held by a <see cref="Container"/>, with how many there are.</summary>
public class ContainerItem
{
    /// <summary>The ID of the item's definition in the inventory manager.</summary>
    public int linkedID;
    public int count;

    /// <summary>This entry's number within its container.</summary>
    public int id;

    public ContainerItem()
    {
    }

    public ContainerItem(int _linkedID, int _count, int _id)
    {
        linkedID = _linkedID;
        count = _count;
        id = _id;
    }
}
