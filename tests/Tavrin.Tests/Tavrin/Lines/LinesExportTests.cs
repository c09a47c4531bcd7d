/*
 * Checks the table that translators receive: its columns, its escaping and whether it can be
 * imported again without loss. The first two tests build a SpeechManager in memory and call
 * LinesExport.Write, which returns the text and reports doubtful lines to a writer. The last runs
 * the whole command on a copy of the shipped content and reads the file it leaves.
 */
using global::Tavrin.Lines;
using Orvane;
using Tavrin.Tests.Orvane.Translations;
using Tavrin.Tests.Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Lines;

public sealed class LinesExportTests : EngineTest
{
    /// <summary>
    /// Builds new objects on each call, so a test can clear the translations of one set without
    /// touching another. The lines cover an inventory item, a text with a line break, a blank
    /// translation and no translation entry.
    /// </summary>
    private static SpeechLine[] TranslatedLines() =>
    [
        new() { lineID = 0, text = "Brass Key", textType = TextType.InventoryItem, description = "Item 1", translationText = ["真鍮の鍵"] },
        new() { lineID = 7, text = "Tick, tock.\nTick.", owner = "Automaton", scene = "Workshop", translationText = ["チク、タク。\nチク。"] },
        new() { lineID = 9, text = "I need a key.", isPlayer = true, translationText = [""] },
        new() { lineID = 12, text = "Hello", translationText = [] },
    ];

    [Fact]
    public void What_is_exported_imports_back_into_the_same_translations()
    {
        var exported = new SpeechManager { languages = ["English", "Japanese"], lines = [.. TranslatedLines()] };
        var errors = new StringWriter();
        var file = LinesExport.Write(exported, "Japanese", errors);

        var untranslated = TranslatedLines();
        foreach (var line in untranslated)
        {
            line.translationText = [];
        }

        // The room starts with English alone, so the import itself has to add Japanese.
        var room = LanguagesRoom.Create(["English"], untranslated);
        room.Languages.ImportRuntimeTranslation("ja.txt", file, "Japanese", LinesExport.TranslationColumn, ignoreEmptyCells: false, isRTL: false);

        Assert.Equal(["English", "Japanese"], room.Languages.Languages);
        foreach (var line in exported.lines)
        {
            Assert.Equal(line.translationText.Count == 0 ? [string.Empty] : line.translationText, room.Translations(line.lineID));
        }

        Assert.Equal(string.Empty, errors.ToString());
        // A line break becomes [break] so that each row stays on one line, while the hash is taken
        // of the original text with its real line break. The last element comes from the newline
        // that ends the file.
        Assert.Equal(
            [
                "ID|Speaker|Context|Original|Japanese|OriginalHash",
                "0||InventoryItem: Item 1|Brass Key|真鍮の鍵|" + TranslationHash.Of("Brass Key"),
                "7|Automaton|Speech, Workshop|Tick, tock.[break]Tick.|チク、タク。[break]チク。|" + TranslationHash.Of("Tick, tock.\nTick."),
                "9|Player|Speech|I need a key.||" + TranslationHash.Of("I need a key."),
                "12||Speech|Hello||" + TranslationHash.Of("Hello"),
                "",
            ],
            file.Split('\n'));
    }

    [Fact]
    public void A_separator_in_a_text_is_named_and_written_as_a_slash()
    {
        var speech = new SpeechManager { languages = ["English", "Japanese"], lines = [new SpeechLine { lineID = 4, text = "A|B" }] };
        var errors = new StringWriter();

        var file = LinesExport.Write(speech, "Japanese", errors);

        Assert.Contains("4||Speech|A/B||", file, StringComparison.Ordinal);
        Assert.Contains("line 4 holds '|'", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A language the speech manager lacks is still exported, with a notice; only the original
    /// language is refused.
    /// </summary>
    [Theory]
    [InlineData("Japanese", 0, "")]
    [InlineData("French", 0, "'French' is not yet a language of the speech manager")]
    [InlineData("English", 2, "'English' is the original language")]
    public void The_command_writes_the_shipped_line_table(string language, int exit, string message)
    {
        using var copy = new ContentCopy();
        var file = Path.Combine(copy.Folder, "lines.txt");
        var (output, error) = (new StringWriter(), new StringWriter());

        Assert.Equal(exit, TavrinCommand.Run(["lines", "export", "--language", language, "--content", copy.Folder, file], output, error));

        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
        if (exit == 0)
        {
            var rows = File.ReadAllLines(file);
            Assert.Equal("ID|Speaker|Context|Original|" + language + "|OriginalHash", rows[0]);
            Assert.StartsWith("0||InventoryItem: Inventory item 1|Brass Key|" + (language == "Japanese" ? "真鍮の鍵" : string.Empty) + "|", rows[1], StringComparison.Ordinal);
            // Six cells in each row mean that no text brought in a separator of its own.
            Assert.All(rows, row => Assert.Equal(6, row.Split('|').Length));
        }
        else
        {
            Assert.False(File.Exists(file));
        }
    }
}
