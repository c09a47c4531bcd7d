/*
 * Exercises the collection of documents, the one that is open and the page each was left on. The
 * constructor defines three documents, adds the runtime component that tracks them and steps a
 * frame, after which the letter and the map are carried. Tests call that component directly or go
 * through Run, which gives an action its parameters and executes it. Collected shows the carried
 * IDs in order, and the events list logs openings and closings.
 */
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Inventory;

/// <summary>Three documents: a letter carried from the start, a diary that remembers its last page, and a map.</summary>
public sealed class DocumentTests : EngineTest
{
    /// <summary>
    /// The IDs differ from positions in the list, and the diary's lies between the other two. A
    /// result of "3,9,7" therefore shows the order of collecting, not of the IDs.
    /// </summary>
    private const int Letter = 3;
    private const int Diary = 7;
    private const int Map = 9;

    private readonly List<string> events = new();
    private readonly FrameworkRoom room;
    private readonly RuntimeDocuments documents;

    public DocumentTests()
    {
        room = new FrameworkRoom();
        room.Inventory.documents.Add(new Document { ID = Letter, title = "Letter", carryOnStart = true, pages = [new JournalPage(-1, "Dear friend")] });
        room.Inventory.documents.Add(new Document { ID = Diary, title = "Diary", rememberLastOpenPage = true, pages = [new JournalPage(-1, "Monday"), new JournalPage(-1, "Tuesday")] });
        room.Inventory.documents.Add(new Document { ID = Map, carryOnStart = true });
        // Added after the documents are defined, so that those with carryOnStart can be collected
        // when the component starts.
        documents = room.Engine.AddComponent<RuntimeDocuments>();
        Host.Step();
        // Subscribed after the first frame, so the log holds only what the test itself causes.
        EventManager.OnOpenDocument += document => events.Add("open " + document.ID);
        EventManager.OnCloseDocument += document => events.Add("close " + document.ID);
    }

    private Document Get(int id) => room.Inventory.GetDocument(id)!;

    private string Collected() => string.Join(",", documents.GetCollectedDocumentIDs());

    private static void Run(OAction action, List<ActionParameter>? parameters = null)
    {
        // Values are assigned before running because this is where parameters replace the stored
        // IDs. With null the action keeps its own. A result of 0 means that it finishes at once
        // and asks for no wait.
        action.AssignValues(parameters);
        Assert.Equal(0f, action.Run());
    }

    [Fact]
    public void A_game_starts_with_the_documents_carried_from_the_start_in_the_managers_order_and_nothing_open()
    {
        // Changes all three kinds of state first: the collection, the open document and a
        // remembered page. Restart has to undo each of them, leaving 3 and 9 carried and the
        // diary's page at 0.
        documents.AddToCollection(Get(Diary));
        documents.OpenDocument(Diary);
        documents.SetLastOpenPage(Get(Diary), 2);

        documents.Restart();

        Assert.Equal("3,9", Collected());
        Assert.Null(documents.ActiveDocument);
        Assert.Equal(0, documents.GetLastOpenPage(Get(Diary)));
    }

    [Fact]
    public void Opening_another_document_closes_the_open_one_first_and_reopening_the_open_one_raises_nothing()
    {
        documents.OpenDocument(Letter);
        // Names the open letter again, this time by object and not by ID, and adds no event.
        documents.OpenDocument(Get(Letter));
        documents.OpenDocument(Diary);
        // Neither 42 nor -1 belongs to a document, so these calls raise no open event.
        documents.OpenDocument(42);
        documents.OpenDocument(-1);
        documents.CloseDocument();
        // Nothing is open by now, so the second close adds no event; "close 7" appears once.
        documents.CloseDocument();

        Assert.Equal(["open 3", "close 3", "open 7", "close 7"], events);
        Assert.Null(documents.ActiveDocument);
    }

    /// <summary>
    /// Each row starts from "3,9". Adding is the default method, a document already carried is not
    /// added twice, and removing one that is not carried changes nothing. Clear empties the
    /// collection whichever existing document it names. Opening adds to the collection only when
    /// asked to.
    /// </summary>
    public static TheoryData<OAction, string> CollectionChanges => new()
    {
        { new ActionDocumentCollection { documentID = Diary }, "3,9,7" },
        { new ActionDocumentCollection { documentID = Letter }, "3,9" },
        { new ActionDocumentCollection { documentID = Letter, documentCollectionMethod = DocumentCollectionMethod.Remove }, "9" },
        { new ActionDocumentCollection { documentID = Diary, documentCollectionMethod = DocumentCollectionMethod.Remove }, "3,9" },
        { new ActionDocumentCollection { documentID = Diary, documentCollectionMethod = DocumentCollectionMethod.Clear }, string.Empty },
        // An ID naming no document makes the action do nothing, clearing included.
        { new ActionDocumentCollection { documentID = 42, documentCollectionMethod = DocumentCollectionMethod.Clear }, "3,9" },
        { new ActionDocumentCollection { documentID = 42 }, "3,9" },
        { new ActionDocumentOpen { documentID = Diary }, "3,9" },
        { new ActionDocumentOpen { documentID = Diary, addToCollection = true }, "3,9,7" },
        { new ActionDocumentOpen { documentID = 42, addToCollection = true }, "3,9" },
    };

    [Theory]
    [MemberData(nameof(CollectionChanges))]
    public void The_actions_add_remove_and_clear_documents(OAction action, string collected)
    {
        Run(action);

        Assert.Equal(collected, Collected());
        // The diary must be open after exactly those rows that open it by its ID. Collecting it
        // does not open it, and opening 42 leaves it closed.
        Assert.Equal(action is ActionDocumentOpen { documentID: Diary }, documents.ActiveDocument?.ID == Diary);
    }

    [Fact]
    public void A_document_parameter_names_the_document_to_open()
    {
        // The parameter is tied to the action by the number 5 on both sides. Its value replaces
        // the stored letter, so the diary is the one opened and collected. Its label is the title
        // of the document it points to.
        var parameter = new ActionParameter(5) { parameterType = ParameterType.Document, intValue = Diary };

        Run(new ActionDocumentOpen { documentID = Letter, parameterID = 5, addToCollection = true }, [parameter]);

        Assert.Equal("3,9,7", Collected());
        Assert.Same(Get(Diary), documents.ActiveDocument);
        Assert.Equal("Diary", parameter.GetLabel());
    }

    [Fact]
    public void Only_documents_that_remember_their_last_page_report_one()
    {
        // The letter lacks rememberLastOpenPage, so the page set for it is not kept and it reports
        // 0, while the diary gives back the 2.
        documents.SetLastOpenPage(Get(Letter), 2);
        documents.SetLastOpenPage(Get(Diary), 2);

        Assert.Equal(0, documents.GetLastOpenPage(Get(Letter)));
        Assert.Equal(2, documents.GetLastOpenPage(Get(Diary)));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Monday")]
    [InlineData(2, "Tuesday")]
    [InlineData(3, "")]
    public void Page_texts_are_numbered_from_one(int page, string text)
    {
        // The diary has two pages, so 1 and 2 give text, and 0 and 3, just outside the range, give
        // an empty string, not an error. The map has no pages and gives an empty string for all
        // four numbers.
        Assert.Equal(text, Get(Diary).GetPageText(page, 0));
        Assert.Equal(string.Empty, Get(Map).GetPageText(page, 0));
    }

    [Fact]
    public void An_untitled_document_is_called_so_and_its_translatable_texts_are_the_title_then_the_pages()
    {
        Assert.Equal("(Untitled)", Get(Map).Title);
        var diary = Get(Diary);
        // Index 0 is the title and page n sits at index n, so the diary's two pages are at 1 and
        // 2.
        Assert.Equal(["Diary", "Monday", "Tuesday"], Enumerable.Range(0, 3).Select(diary.GetTranslatableString));
    }
}
