/*
 * Checks how RuntimeDocuments writes the collection, the open document and the last pages into
 * PlayerData, and how it reads them back. The constructor sets up the manager first and then the
 * component, and each test compares the one-line summary from State. Some tests go through a whole
 * save and load, others call the component's save and assign methods directly.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>Documents 3 and 7 (7 remembers its last page, 9 is carried from the start) saved with the player.</summary>
public sealed class DocumentSaveTests : SaveTest
{
    public DocumentSaveTests()
    {
        ZazuZezizer.inventoryManager = new InventoryManager
        {
            documents =
            [
                new Document { ID = 3, title = "Letter" },
                new Document { ID = 7, title = "Diary", rememberLastOpenPage = true, pages = [new JournalPage(-1, "a"), new JournalPage(-1, "b"), new JournalPage(-1, "c")] },
                new Document { ID = 9, title = "Map", carryOnStart = true, rememberLastOpenPage = true },
            ],
        };
        ZazuZezizer.persistentEngine!.AddComponent<RuntimeDocuments>();
        // After this step the collection already holds 9, the document carried from the start.
        Host.Step();
    }

    private static RuntimeDocuments Documents => ZazuZezizer.runtimeDocuments!;

    private static Document Get(int id) => ZazuZezizer.inventoryManager!.GetDocument(id)!;

    /// <summary>The collection, the open document and the last pages of 7 and 9.</summary>
    private static string State() =>
        string.Join(",", Documents.GetCollectedDocumentIDs()) + " / open " + (Documents.ActiveDocument?.ID ?? -1)
        + " / pages " + Documents.GetLastOpenPage(Get(7)) + " " + Documents.GetLastOpenPage(Get(9));

    [Theory]
    [InlineData(SaveFormat.Json)]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.XML)]
    public void The_collection_the_open_document_and_the_last_pages_survive_a_save_and_load(SaveFormat format)
    {
        Settings.saveFormat = format;
        Documents.AddToCollection(Get(3));
        Documents.AddToCollection(Get(7));
        Documents.SetLastOpenPage(Get(7), 2);
        Documents.OpenDocument(7);
        Save(1);
        // Each saved value is now changed, so nothing can match after the load by having been left
        // alone.
        Documents.ClearCollection();
        Documents.SetLastOpenPage(Get(7), 3);
        Documents.SetLastOpenPage(Get(9), 3);
        Documents.OpenDocument(3);

        Load(1);

        // Document 9 comes first because it was carried before the others were added, and its page
        // returns from 3 to 0.
        Assert.Equal("9,3,7 / open 7 / pages 2 0", State());
        Logs.AssertClean();
    }

    [Fact]
    public void A_document_open_before_loading_a_save_with_none_open_is_closed()
    {
        Save(1);
        Documents.OpenDocument(3);

        Load(1);

        Assert.Equal("9 / open -1 / pages 0 0", State());
    }

    [Fact]
    public void The_save_texts_are_ids_joined_with_bars_and_id_page_pairs()
    {
        var empty = new PlayerData();
        // Removes the carried 9, so the texts below hold only what the test adds.
        Documents.ClearCollection();
        Documents.SavePlayerDocuments(empty);
        Assert.Equal((-1, "", ""), (empty.activeDocumentID, empty.collectedDocumentData, empty.lastOpenDocumentPagesData));

        Documents.AddToCollection(Get(3));
        Documents.AddToCollection(Get(7));
        Documents.SetLastOpenPage(Get(7), 2);
        Documents.OpenDocument(7);
        var record = Documents.SavePlayerDocuments(new PlayerData());

        Assert.Equal((7, "3|7", "7:2"), (record.activeDocumentID, record.collectedDocumentData, record.lastOpenDocumentPagesData));
    }

    [Theory]
    [InlineData("3|7", "7:2", "3,7 / open -1 / pages 2 0")]
    [InlineData("", "", " / open -1 / pages 0 0")]
    [InlineData("x|-3|7||3", "7:1|9:4|-7:3|9|7:x|:2", "7,3 / open -1 / pages 0 4")]
    public void Loading_skips_damaged_pieces_and_a_last_page_of_one(string collected, string pages, string state)
    {
        // Existing state that loading must replace: 3 may not appear twice, and page 3 of document
        // 7 must not outlive a text without it.
        Documents.AddToCollection(Get(3));
        Documents.SetLastOpenPage(Get(7), 3);

        Documents.AssignPlayerDocuments(new PlayerData { collectedDocumentData = collected, lastOpenDocumentPagesData = pages });

        Assert.Equal(state, State());
    }
}
