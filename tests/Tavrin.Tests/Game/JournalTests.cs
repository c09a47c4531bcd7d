/*
 * Checks each room's journal page in two stages: its collider must overlap no other hotspot, then
 * a tap must open the reader, collect the document and set the room's variable. After the reader
 * is closed, the page must also be listed on the document shelf.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>The clockmaker's journal pages: one a room, each read by a tap on something in the room that covers no other hotspot, and kept among the documents.</summary>
public sealed class JournalTests : ShellTest
{
    [Theory]
    [InlineData("Study", "Room/Journal", 30, "ReadJournalStudy", "Journal: the Mornings")]
    [InlineData("Workshop", "Room/JournalPage", 31, "ReadJournalWorkshop", "Journal: the Locks")]
    [InlineData("Vault", "Room/JournalPage", 32, "ReadJournalVault", "Journal: the Vault")]
    public void A_rooms_journal_page_is_read_by_a_tap_and_kept(string room, string path, int document, string variable, string title)
    {
        StartNewGame();
        // A new game already has a room active, so the room is changed only when another one is
        // wanted.
        if (room != ActiveScene)
        {
            ChangeRoom(room);
        }

        Runner.Step(40);
        var page = Find<Collider2D>(path);
        var colliders = new List<Collider2D>();
        World.Current.FindAll(colliders);
        // Colliders without a Hotspot are ignored, since only another hotspot could compete with
        // the page for a tap; names are collected so that a failure says which.
        var overlapped = colliders
            .Where(other => other != page && other.GetComponent<Hotspot>() is not null && Overlap(page.WorldBounds, other.WorldBounds))
            .Select(other => other.SceneObject.Name)
            .ToList();
        Assert.True(overlapped.Count == 0, "the journal page overlaps the hotspots " + string.Join(", ", overlapped));

        TapObject(path);
        var reader = Find<DocumentReader>("PersistentEngine/DocumentReader");
        Assert.True(reader.IsOpen);
        Assert.Equal((title, 1), (reader.ShownTitle, reader.Page));
        Assert.Contains(document, ZazuZezizer.runtimeDocuments!.CollectedDocuments);
        Assert.True(GlobalVariables.GetVariable(variable)!.BooleanValue);

        // The reader has to be closed before the documents button is tapped to open the shelf.
        Press(Key.Escape);
        Runner.Step(2);
        Assert.False(reader.IsOpen);
        TapButton("PersistentEngine/RoomInterface/DocumentsButton");
        Assert.Equal(title, Find<DocumentShelf>("PersistentEngine/DocumentShelf").RowLabel(0));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: x from 0 to 2
    /// and x from 2 to 4 pass as separate.
    /// </summary>
    private static bool Overlap((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
