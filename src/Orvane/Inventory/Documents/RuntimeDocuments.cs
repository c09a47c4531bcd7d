using Corvel;

namespace Orvane;

/// <summary>
/// The player's documents, on the persistent engine object: the ones collected (in the order collected), the
/// one open, and the page last read of each document that remembers it. The save system stores all three
/// in the player's record.
/// </summary>
public partial class RuntimeDocuments : Behaviour
{
    private readonly List<int> collectedDocuments = new();
    private readonly Dictionary<int, int> lastOpenPages = new();
    private Document? activeDocument;

    /// <summary>The open document, or null.</summary>
    public Document? ActiveDocument => activeDocument;

    /// <summary>The collected document IDs in the order collected.</summary>
    public IReadOnlyList<int> CollectedDocuments => collectedDocuments;

    /// <summary>Called by the state handler with the persistent engine's start-up; the collection is made when the component starts.</summary>
    public virtual void OnAwake()
    {
    }

    protected override void OnStart() => Restart();

    /// <summary>Back to the start of a game: nothing open, no pages remembered, only the documents carried from the start.</summary>
    public void Restart()
    {
        activeDocument = null;
        collectedDocuments.Clear();
        lastOpenPages.Clear();
        var manager = ZazuZezizer.inventoryManager;
        if (manager is null)
        {
            OrvaneDebug.LogError("No Inventory Manager found - please use the Orvane window to create one.");
            return;
        }

        foreach (var document in manager.documents)
        {
            if (document is { carryOnStart: true } && !collectedDocuments.Contains(document.ID))
            {
                collectedDocuments.Add(document.ID);
            }
        }
    }

    /// <summary>Opens the document, closing the one open before; opening the open one again does nothing.</summary>
    public void OpenDocument(Document? document)
    {
        if (document is null || ReferenceEquals(document, activeDocument))
        {
            return;
        }

        CloseDocument();
        activeDocument = document;
        ZazuZezizer.eventManager?.Call_OnHandleDocument(document, true);
    }

    /// <summary>Opens the inventory manager's document with that ID; nothing for a negative ID or one no document has.</summary>
    public void OpenDocument(int ID)
    {
        if (ID >= 0)
        {
            OpenDocument(ZazuZezizer.inventoryManager?.GetDocument(ID));
        }
    }

    public void CloseDocument()
    {
        if (activeDocument is { } open)
        {
            ZazuZezizer.eventManager?.Call_OnHandleDocument(open, false);
            activeDocument = null;
        }
    }

    public bool DocumentIsInCollection(int ID) => collectedDocuments.Contains(ID);

    public void AddToCollection(Document? document)
    {
        if (document is not null && !collectedDocuments.Contains(document.ID))
        {
            collectedDocuments.Add(document.ID);
        }

        RefreshBoxes();
    }

    public void RemoveFromCollection(Document? document)
    {
        if (document is not null)
        {
            collectedDocuments.Remove(document.ID);
        }

        RefreshBoxes();
    }

    public void ClearCollection()
    {
        collectedDocuments.Clear();
        RefreshBoxes();
    }

    /// <summary>The collection as a new array, in the order collected.</summary>
    public int[] GetCollectedDocumentIDs() => collectedDocuments.ToArray();

    /// <summary>The page to reopen the document at: 0 (none) unless it remembers its last page and one was stored.</summary>
    public int GetLastOpenPage(Document? document) =>
        document is { rememberLastOpenPage: true } && lastOpenPages.TryGetValue(document.ID, out var page) ? page : 0;

    public void SetLastOpenPage(Document? document, int page)
    {
        if (document is { rememberLastOpenPage: true })
        {
            lastOpenPages[document.ID] = page;
        }
    }

    private static void RefreshBoxes() => ZazuZezizer.playerMenus?.ResetInventoryBoxes();
}
