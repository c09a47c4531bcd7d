/*
 * Writes the container's items as three parallel integer lists and rebuilds the items from them on
 * loading, entry i of each list describing the same item. Loaded items replace the held ones;
 * nothing is merged.
 */
namespace Orvane;

/// <summary>Remembers the items held by the container on the same object.</summary>
public class RememberContainer : Remember
{
    public Container? container;

    public Container? _Container => container ??= GetComponent<Container>();

    public override string SaveData()
    {
        var data = new ContainerData();
        if (_Container is { } held)
        {
            var linkedIDs = new int[held.items.Count];
            var counts = new int[held.items.Count];
            var ids = new int[held.items.Count];
            for (var i = 0; i < held.items.Count; i++)
            {
                linkedIDs[i] = held.items[i].linkedID;
                counts[i] = held.items[i].count;
                ids[i] = held.items[i].id;
            }

            data._linkedIDs = ArrayToString(linkedIDs);
            data._counts = ArrayToString(counts);
            data._IDs = ArrayToString(ids);
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (_Container is not { } held || LoadRecord<ContainerData>(stringData) is not { } data)
        {
            return;
        }

        // Cleared before the IDs are read, so a record that yields no IDs leaves the container
        // empty, while a missing or prevented record has already returned and leaves the items
        // alone.
        held.items.Clear();
        if (StringToIntArray(data._IDs) is not { } ids)
        {
            return;
        }

        var linkedIDs = StringToIntArray(data._linkedIDs) ?? [];
        var counts = StringToIntArray(data._counts) ?? [];
        // The ID list alone decides how many items come back; surplus entries in the other two are
        // ignored.
        for (var i = 0; i < ids.Length; i++)
        {
            // Shorter lists are damage; the missing values read as 0 like any damaged piece.
            held.items.Add(new ContainerItem(i < linkedIDs.Length ? linkedIDs[i] : 0, i < counts.Length ? counts[i] : 0, ids[i]));
        }
    }
}
