using System.Text;

namespace Orvane;

// The inventory text of save records: "id:count" pieces joined with "|", in slot order.
public partial class SaveSystem
{
    private const int MaxInventorySlots = 1000;

    /// <summary>
    /// One piece per carried entry. An entry kept in separate slots fills several slots with one instance;
    /// it is written once with the number of slots, so a load rebuilds it the same way.
    /// </summary>
    public static string CreateInventoryData(List<InvItem?> invItems)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < invItems.Count; i++)
        {
            if (invItems[i] is not { } item || invItems.IndexOf(item) != i)
            {
                continue;
            }

            var slots = 0;
            foreach (var entry in invItems)
            {
                if (ReferenceEquals(entry, item))
                {
                    slots++;
                }
            }

            if (builder.Length > 0)
            {
                builder.Append('|');
            }

            builder.Append(SaveText.Format(item.id)).Append(':').Append(SaveText.Format(item.count * slots));
        }

        return builder.ToString();
    }

    /// <summary>A new carried list from the inventory text, each piece added through the inventory's own rules.</summary>
    public static List<InvItem?> AssignInventory(RuntimeInventory runtimeInventory, string? inventoryData)
    {
        var items = new List<InvItem?>();
        if (string.IsNullOrEmpty(inventoryData))
        {
            return items;
        }

        foreach (var piece in inventoryData.Split('|'))
        {
            if (TryParseInventoryPiece(piece, out var id, out var count))
            {
                runtimeInventory.Add(id, count, items, false, false);
            }
        }

        return items;
    }

    /// <summary>False, with the piece named, when the text is not "id:count" pieces with IDs from 0 and counts from 1.</summary>
    public static bool IsValidInventoryData(string? inventoryData, out string problem)
    {
        problem = string.Empty;
        if (string.IsNullOrEmpty(inventoryData))
        {
            return true;
        }

        foreach (var piece in inventoryData.Split('|'))
        {
            if (!TryParseInventoryPiece(piece, out var id, out var count))
            {
                problem = "its inventory piece '" + piece + "' is not 'item ID:count' (an ID from 0 and a count from 1)";
                return false;
            }

            // Each unit of an item kept in separate slots takes a slot of its own.
            if (count > MaxInventorySlots && ZazuZezizer.inventoryManager?.GetItem(id) is { canCarryMultiple: true, useSeparateSlots: true })
            {
                problem = "its inventory piece '" + piece + "' asks for more than " + SaveText.Format(MaxInventorySlots) + " slots of one item";
                return false;
            }
        }

        return true;
    }

    private static bool TryParseInventoryPiece(string piece, out int id, out int count)
    {
        id = 0;
        count = 0;
        var parts = piece.Split(':');
        return parts.Length == 2 && SaveText.TryParseInt(parts[0], out id) && SaveText.TryParseInt(parts[1], out count) && id >= 0 && count >= 1;
    }
}
