/*
 * Plays the shipped game far enough to have something worth saving, saves it, and runs
 * SavesCommand on that save twice: against the repository's content, where it must load cleanly,
 * and against a copy with three edits, each of which must be named in the listing. A second test
 * gives the command a truncated save file in an otherwise empty folder. List runs the command with
 * captured output and Edit changes one text in the content copy.
 */
using System.Text.RegularExpressions;
using Corvel;
using Orvane;
using Tavrin.Saves;
using Tavrin.Tests.Game;
using Tavrin.Tests.Game.Menus;
using Tavrin.Tests.Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Saves;

/// <summary>A save of the shipped game, listed against the content it was made with and against an updated copy.</summary>
public sealed class SavesCommandTests : ShellTest
{
    [Fact]
    public void A_save_of_the_shipped_game_lists_clean_and_an_update_names_each_change()
    {
        StartNewGame();
        Walkthrough.Play(Runner, Walkthrough.Parse("tap-object Room/CrankHandle\nwait 40"), Logs);
        // Item 2 is the crank handle. It has to be in the save, or renaming it in the copy would
        // leave nothing to report.
        Assert.Equal(1, ZazuZezizer.runtimeInventory!.GetCount(2));
        SaveSystem.SaveGame(1);
        Runner.Step(5);
        var dataDirectory = PersistentData.Directory;

        // The baseline: the same save against unchanged content, so the changes listed further
        // down can come only from the edits.
        var (clean, cleanCode) = List(RepositoryContent.Folder, dataDirectory);
        Assert.Equal(ExitCodes.Done, cleanCode);
        Assert.True(Regex.IsMatch(clean, @"Save 1 '[^']*', \d{4}-\d\d-\d\d \d\d:\d\d, \w+, \d+ bytes: loads cleanly\n"), clean);

        using var copy = new ContentCopy();
        // A variable the save has never heard of. It is inserted at the head of the array, so the
        // existing entries keep their text.
        Edit(copy, "Managers/VariablesManager.asset.json", "\"vars\": [", "\"vars\": [\n    { \"id\": 990, \"label\": \"LampLit\", \"type\": \"Boolean\", \"val\": 0 },");
        Edit(copy, "Managers/InventoryManager.asset.json", "\"label\": \"Crank Handle\"", "\"label\": \"Crank Lever\"");
        // The fuse panel's ID is the save's key for its record: a new ID is the old object gone.
        Edit(copy, "Scenes/Study.scene.json", "\"constantID\": 1101", "\"constantID\": 1199");

        var (updated, updatedCode) = List(copy.Folder, dataDirectory);
        Assert.Equal(ExitCodes.Done, updatedCode);
        Assert.Contains("Save 1 '", updated, StringComparison.Ordinal);
        Assert.Contains("loads with changes", updated, StringComparison.Ordinal);
        Assert.Contains("global variables new to the game, at their start values: 990 'LampLit'", updated, StringComparison.Ordinal);
        Assert.Contains("items renamed since: 2 'Crank Handle' is now 'Crank Lever'", updated, StringComparison.Ordinal);
        // The list may name other dropped records before this one, as in "'Study': 1050, 1101", so
        // the pattern allows any run of numbers ahead of it; the word boundary keeps a longer
        // number such as 11012 from passing.
        Assert.True(Regex.IsMatch(updated, @"records of objects no longer in their scene, dropped: 'Study': (\d+, )*1101\b"), updated);
    }

    [Fact]
    public void A_damaged_save_is_listed_with_the_reason()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("tavrin-saves-").FullName;
        try
        {
            // Cut off after the first key and without the '||' separator, so the listing has both
            // a JSON error and a missing part to give. With no readable label, the save appears
            // under the name 'Save 3', its number coming from the file name.
            File.WriteAllText(Path.Combine(dataDirectory, "Save_3.savj"), "{\"mainData\":");
            var (listing, code) = List(RepositoryContent.Folder, dataDirectory);
            // A damaged save is a finding of the listing and not a failure of the command, so the
            // exit code is still Done.
            Assert.Equal(ExitCodes.Done, code);
            Assert.Contains("Save 3 'Save 3'", listing, StringComparison.Ordinal);
            Assert.Contains("JSON", listing, StringComparison.Ordinal);
            Assert.Contains("damaged: it has no '||' between the save record and the scene records", listing, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// Requires the error writer to stay empty, so each caller also checks that the command had no
    /// complaint of its own.
    /// </summary>
    private static (string Output, int Code) List(string content, string dataDirectory)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = SavesCommand.Run(content, dataDirectory, output, error);
        Assert.Equal(string.Empty, error.ToString());
        return (output.ToString(), code);
    }

    private static void Edit(ContentCopy copy, string relative, string from, string to)
    {
        var text = File.ReadAllText(Path.Combine(copy.Folder, relative));
        // Replace does nothing when the text is absent, so without this check a reworded content
        // file would leave the copy unedited and the later assertions failing for no visible
        // reason.
        Assert.Contains(from, text, StringComparison.Ordinal);
        copy.Write(relative, text.Replace(from, to, StringComparison.Ordinal));
    }
}
