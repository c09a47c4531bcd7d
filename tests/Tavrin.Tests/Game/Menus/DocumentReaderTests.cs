/*
 * Exercises the document reader and the shelf that lists collected documents, using taps, keys and
 * controller buttons on the running game. Tapping a document in a room collects it and opens the
 * reader; the shelf, reached through the documents button, opens it again at the page last read.
 * The tests also follow that state through saving and loading, and check that text size changes
 * reach an open page and that the button stays clear of hotspots.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The study's pinned note and the vault's score read, kept and reread in the shipped game.</summary>
public sealed class DocumentReaderTests : ShellTest
{
    private const int NoteDocument = 1;
    private const string Reader = "PersistentEngine/DocumentReader/Panel/Box/";
    private const string Shelf = "PersistentEngine/DocumentShelf/Panel/Box/";
    private const string DocumentsButton = "PersistentEngine/RoomInterface/DocumentsButton";

    private static DocumentReader TheReader => Find<DocumentReader>("PersistentEngine/DocumentReader");

    private static DocumentShelf TheShelf => Find<DocumentShelf>("PersistentEngine/DocumentShelf");

    private static RuntimeDocuments Documents => ZazuZezizer.runtimeDocuments!;

    [Fact]
    public void A_controller_turns_the_pages_and_B_closes_the_reader()
    {
        StartNewGame();
        TapObject("Room/Note");
        Assert.True(TheReader.IsOpen);

        Runner.Input.PressGamepadButton(GamepadButton.DpadRight);
        Runner.Step();
        Assert.Equal(2, TheReader.Page);
        Runner.Input.PressGamepadButton(GamepadButton.DpadLeft);
        Runner.Step();
        Assert.Equal(1, TheReader.Page);
        Runner.Input.PressGamepadButton(GamepadButton.B);
        // The button that closes the reader must not also reach the pause menu, so a second frame
        // is stepped before both are checked.
        Runner.Step(2);
        Assert.False(TheReader.IsOpen);
        Assert.False(Find<SaveMenu>("PersistentEngine").IsOpen);
    }

    [Fact]
    public void Examining_the_note_keeps_it_and_the_reader_turns_its_pages_by_keys_and_taps()
    {
        StartNewGame();
        Assert.Empty(Documents.CollectedDocuments);
        // With nothing collected the documents button is inactive, and it becomes usable once the
        // note has been read.
        Assert.False(Find<InterfaceButton>(DocumentsButton).SceneObject.ActiveSelf);

        TapObject("Room/Note");

        Assert.True(TheReader.IsOpen);
        Assert.Equal([NoteDocument], Documents.CollectedDocuments);
        Assert.Equal(("Pinned Note", 1), (TheReader.ShownTitle, TheReader.Page));
        Assert.False(TheReader.PreviousButton!.SceneObject.ActiveSelf);

        Press(Key.Right);
        Assert.Equal(2, TheReader.Page);
        Assert.StartsWith("On the back", TheReader.ShownText);
        // Page 2 is the last, so a further Right changes nothing and the Next button is hidden, as
        // Previous is on page 1.
        Press(Key.Right);
        Assert.Equal(2, TheReader.Page);
        Assert.False(TheReader.NextButton!.SceneObject.ActiveSelf);

        TapButton(Reader + "Previous");
        Assert.Equal(1, TheReader.Page);
        TapButton(Reader + "Next");
        Assert.Equal(2, TheReader.Page);

        // Escape closes the document only; the pause menu stays shut.
        Press(Key.Escape);
        Runner.Step(2);
        Assert.False(TheReader.IsOpen);
        Assert.False(Find<SaveMenu>("PersistentEngine").IsOpen);
        Assert.Null(Documents.ActiveDocument);

        // Reread from the documents button: it opens where the reading stopped.
        TapButton(DocumentsButton);
        Assert.True(TheShelf.IsOpen);
        Assert.Equal("Pinned Note", TheShelf.RowLabel(0));
        // One document is collected, so row 0 is filled and row 1 is hidden.
        Assert.False(TheShelf.Rows[1].SceneObject.ActiveSelf);
        TapButton(Shelf + "Row0");
        Assert.True(TheReader.IsOpen);
        Assert.Equal(2, TheReader.Page);

        // Closing a document opened from the shelf returns to the shelf, which then needs its own
        // Escape.
        TapButton(Reader + "Close");
        Assert.False(TheReader.IsOpen);
        Assert.True(TheShelf.IsOpen);
        Press(Key.Escape);
        Assert.False(TheShelf.IsOpen);
    }

    [Fact]
    public void The_page_text_follows_the_players_text_size_at_once()
    {
        StartNewGame();
        TapObject("Room/Note");
        var page = Find<Text>(Reader + "PageText");
        Assert.Equal(22, page.fontSize);

        // The reader stays open throughout: the page starts at 22, and one frame after each change
        // it must be 28 for setting 2 and 18 for setting 0.
        Options.SetTextSize(2);
        Runner.Step();
        Assert.Equal(28, page.fontSize);
        Options.SetTextSize(0);
        Runner.Step();
        Assert.Equal(18, page.fontSize);
    }

    [Fact]
    public void The_kept_note_and_its_page_come_back_with_a_save_and_a_document_open_before_a_load_closes()
    {
        StartNewGame();
        TapObject("Room/Note");
        Press(Key.Right);
        Press(Key.Escape);
        // Saved after the note was closed on page 2, so both the collected document and its page
        // should be in save 1.
        SaveSystem.SaveGame(1, true, "note");
        Runner.Step(2);

        TapButton(DocumentsButton);
        TapButton(Shelf + "Row0");
        Assert.True(TheReader.IsOpen);
        // Save 0 holds no documents, so loading it must close the open reader, empty the
        // collection and hide the documents button.
        LoadSave(0);

        Assert.False(TheReader.IsOpen);
        Assert.Null(Documents.ActiveDocument);
        Assert.Empty(Documents.CollectedDocuments);
        Assert.False(Find<InterfaceButton>(DocumentsButton).SceneObject.ActiveSelf);

        LoadSave(1);
        Assert.Equal([NoteDocument], Documents.CollectedDocuments);
        // The shelf was opened before the loads, so it is closed here to let the button open it
        // afresh.
        TheShelf.Close();
        TapButton(DocumentsButton);
        TapButton(Shelf + "Row0");
        Assert.Equal(2, TheReader.Page);
        Logs.AssertClean();
    }

    [Fact]
    public void The_score_in_the_vault_is_kept_beside_the_note()
    {
        StartNewGame();
        TapObject("Room/Note");
        Press(Key.Escape);
        ChangeRoom("Vault");

        TapObject("Room/Score");

        Assert.Equal(("Score", 1), (TheReader.ShownTitle, TheReader.Page));
        Assert.Equal([NoteDocument, 2], Documents.CollectedDocuments);
    }

    [Theory]
    [InlineData("Study")]
    [InlineData("Workshop")]
    [InlineData("Vault")]
    public void The_documents_button_covers_no_hotspot_of_the_room(string room)
    {
        StartNewGame();
        // The note is read first because the documents button is only shown once something is
        // collected; the overlap check would mean nothing for a hidden button.
        TapObject("Room/Note");
        Press(Key.Escape);
        if (room != ActiveScene)
        {
            ChangeRoom(room);
        }

        var button = Find<InterfaceButton>(DocumentsButton);
        Assert.True(button.IsActiveAndEnabled);
        var colliders = new List<Collider2D>();
        World.Current.FindAll(colliders);
        var covered = new List<string>();
        foreach (var collider in colliders)
        {
            // The button's rectangle is in screen coordinates and colliders are in world
            // coordinates, so each collider is projected before the two are compared.
            if (collider.IsActiveAndEnabled && collider.GetComponent<Hotspot>() is not null && Overlaps(button.ScreenRect, ScreenBounds(collider)))
            {
                covered.Add(collider.SceneObject.Name);
            }
        }

        Assert.True(covered.Count == 0, "the documents button covers the hotspots " + string.Join(", ", covered));
    }

    /// <summary>
    /// Projects two opposite corners and sorts each axis again, because the projection may flip
    /// one: corners at (10, 300) and (50, 200) give a minimum of (10, 200) and a maximum of (50,
    /// 300).
    /// </summary>
    private static (global::System.Numerics.Vector2 Min, global::System.Numerics.Vector2 Max) ScreenBounds(Collider2D collider)
    {
        var (min, max) = collider.WorldBounds;
        var a = Camera.Main!.WorldToScreenPoint(new global::System.Numerics.Vector3(min, 0f));
        var b = Camera.Main.WorldToScreenPoint(new global::System.Numerics.Vector3(max, 0f));
        return (new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// Strict comparisons let the button touch a hotspot's edge without counting as covering it.
    /// </summary>
    private static bool Overlaps(ScreenRect rect, (global::System.Numerics.Vector2 Min, global::System.Numerics.Vector2 Max) bounds) =>
        rect.X < bounds.Max.X && bounds.Min.X < rect.Max.X && rect.Y < bounds.Max.Y && bounds.Min.Y < rect.Max.Y;

    /// <summary>
    /// Gathers the save files before asking for the load, then steps until loading is over and
    /// closes any interstitial, so that the caller's next tap reaches the game.
    /// </summary>
    private void LoadSave(int saveID)
    {
        ZazuZezizer.saveSystem!.GatherSaveFiles();
        SaveSystem.LoadGame(saveID);
        StepUntilLoaded();
        CloseInterstitial();
    }
}
