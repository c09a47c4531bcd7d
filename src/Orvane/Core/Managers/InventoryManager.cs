using Corvel;

namespace Orvane;

/// <summary>The authored item definitions, their categories, the documents, and the general unhandled-interaction lists.</summary>
public class InventoryManager : Asset
{
    public List<InvItem> items = new();
    public List<InvBin> bins = new();
    public List<Document> documents = new();
    public ActionListAsset? unhandledCombine;
    public ActionListAsset? unhandledHotspot;
    public ActionListAsset? unhandledGive;

    /// <summary>The unhandled list gets the hotspot's object as its first parameter.</summary>
    public bool passUnhandledHotspotAsParameter;

    /// <summary>The definition with that ID, or null.</summary>
    public InvItem? GetItem(int id)
    {
        foreach (var item in items)
        {
            if (item is not null && item.id == id)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The first definition with that label, or null.</summary>
    public InvItem? GetItem(string label)
    {
        foreach (var item in items)
        {
            if (item is not null && string.Equals(item.label, label, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The label of the definition with that ID; empty when there is none.</summary>
    public string GetLabel(int id) => GetItem(id)?.label ?? string.Empty;

    /// <summary>The document with that ID, or null.</summary>
    public Document? GetDocument(int id)
    {
        foreach (var document in documents)
        {
            if (document is not null && document.ID == id)
            {
                return document;
            }
        }

        return null;
    }
}
