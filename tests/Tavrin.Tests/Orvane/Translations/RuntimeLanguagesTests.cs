/*
 * Exercises RuntimeLanguages over a LanguagesRoom built afresh for each test: looking up
 * translations, changing them at run time, importing delimited files, right-to-left flags and the
 * list of all texts. Language 0 is the original text, and language n is held at position n - 1 of
 * a line's translations, so French, language 2, is at index 1. Results are read back through the
 * run-time table and the speech manager's lines, and warnings are compared with the logger's
 * signature removed.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Translations.LanguagesRoom;

namespace Tavrin.Tests.Orvane.Translations;

public sealed class RuntimeLanguagesTests : EngineTest
{
    private readonly LanguagesRoom room;

    public RuntimeLanguagesTests()
    {
        room = Create(
            ["English", "German", "French"],
            Line(10, "Open", "Offen", "Ouvert"),
            Line(11, "Close", "Zu"),
            Line(12, "Exit", "Ausgang"),
            Line(13, "Stay"));
    }

    [Theory]
    [InlineData("Open", 10, 0, "Open", null)]
    [InlineData("Open", 10, 2, "Ouvert", null)]
    [InlineData("", 10, 2, "", null)]
    [InlineData("Exit", 12, 2, "", "A translation is being requested that does not exist!")]
    [InlineData("Lost", 99, 1, "Lost", "Cannot find translation for 'Lost' because it's Line ID (99) was not found in the Speech Manager.")]
    [InlineData("Loose", -1, 1, "Loose", null)]
    public void A_translation_is_the_lines_text_in_that_language(string original, int lineID, int language, string expected, string? warning)
    {
        Assert.Equal(expected, room.Languages.GetTranslation(original, lineID, language));
        Assert.Equal(warning is null ? [] : [warning], Logs.Warnings.Select(Unsigned));
    }

    [Fact]
    public void A_text_without_a_line_is_logged_and_kept()
    {
        Assert.Equal("Loose", room.Languages.GetTranslation("Loose", -1, 1));
        Assert.Contains("Cannot find translation for 'Loose' because the text has not been added to the Speech Manager.", Logs.Messages(LogLevel.Info).Select(Unsigned));
    }

    /// <summary>
    /// No original is passed in here, so an unknown line has nothing to fall back on and gives
    /// empty text. A negative ID does the same without a warning.
    /// </summary>
    [Theory]
    [InlineData(0, 11, "Close", null)]
    [InlineData(1, 11, "Zu", null)]
    [InlineData(2, 11, "", "A translation is being requested that does not exist!")]
    [InlineData(1, 99, "", "Cannot find translation for line ID 99 because it was not found in the Speech Manager.")]
    [InlineData(1, -3, "", null)]
    public void The_current_language_text_follows_the_options(int language, int lineID, string expected, string? warning)
    {
        UseLanguage(language);

        Assert.Equal(expected, room.Languages.GetCurrentLanguageText(lineID));
        Assert.Equal(warning is null ? [] : [warning], Logs.Warnings.Select(Unsigned));
    }

    [Fact]
    public void Translatable_things_are_read_in_the_options_language_and_translation_lists_are_copies()
    {
        UseLanguage(1);
        var variable = new GVar { type = VariableType.String, textVal = "Open", textValLineID = 10 };

        Assert.Equal("Offen", room.Languages.GetTranslatableText(variable, 0));
        Assert.Equal("Zu", room.Languages.GetTranslatableText(new InvItem { label = "Close", lineID = 11 }, 0));
        var hotspot = new SceneObject("Door").AddComponent<Hotspot>();
        hotspot.SetName("Exit", 12);
        Assert.Equal("Ausgang", room.Languages.GetTranslatableText(hotspot, 0));
        // Writing into the returned array must not reach the table, so the next call still gives
        // "Offen".
        room.Translations(10)[0] = "changed";
        Assert.Equal(["Offen", "Ouvert"], room.Translations(10));
        Assert.Equal([], room.Translations(-1));
        Assert.Equal([], room.Translations(99));
    }

    [Fact]
    public void A_run_time_translation_needs_a_translation_index_and_a_known_line()
    {
        room.Languages.UpdateRuntimeTranslation(10, 0, "Auf");
        room.Languages.UpdateRuntimeTranslation(99, 1, "Auf");
        room.Languages.UpdateRuntimeTranslation(13, 2, "Reste");

        Assert.Equal(["The language index must be greater than zero."], Logs.Warnings.Select(Unsigned));
        Assert.Equal(["Offen", "Ouvert"], room.Translations(10));
        Assert.Equal(["", "Reste"], room.Translations(13));
        Assert.Equal(TranslationHash.Of("Stay"), room.Speech.GetLine(13)!.translationHash[1]);
    }

    [Fact]
    public void A_new_language_starts_as_the_originals_then_the_file_overwrites_its_rows()
    {
        room.Languages.ImportRuntimeTranslation("spanish.txt", "ID|Text\n10|Abrir\n13|Quedarse\n", "Spanish", 1, ignoreEmptyCells: false, isRTL: true);

        Assert.Equal(["English", "German", "French", "Spanish"], room.Languages.Languages);
        Assert.Equal(["Offen", "Ouvert", "Abrir"], room.Translations(10));
        Assert.Equal(["Zu", "", "Close"], room.Translations(11));
        Assert.Equal(["Ausgang", "", "Exit"], room.Translations(12));
        Assert.Equal(["", "", "Quedarse"], room.Translations(13));
        Assert.Equal([false, false, false, true], room.Languages.languageIsRightToLeft);
        Assert.Contains("Created new language Spanish", Logs.Messages(LogLevel.Info).Select(Unsigned));

        // A copied original is not a translation: it carries no hash of what it was made from.
        Assert.Equal(string.Empty, room.Speech.GetLine(11)!.translationHash[2]);
        Assert.Equal(TranslationHash.Of("Open"), room.Speech.GetLine(10)!.translationHash[2]);
    }

    [Fact]
    public void A_file_of_three_rows_updates_exactly_those_lines_and_breaks_become_line_ends()
    {
        room.Languages.ImportRuntimeTranslation("german.txt", "ID|German\r\n10|Auf\r\n11|Schlie,ßen\r\n13|Bleib[break]hier", "German", 1, false, false);

        Assert.Equal(["Auf", "Ouvert"], room.Translations(10));
        Assert.Equal(["Schlie,ßen"], room.Translations(11));
        Assert.Equal(["Ausgang"], room.Translations(12));
        Assert.Equal(["Bleib\nhier"], room.Translations(13));
        Assert.Equal(["English", "German", "French"], room.Languages.Languages);
        Assert.Contains("Updated language German", Logs.Messages(LogLevel.Info).Select(Unsigned));
        Logs.AssertClean();
    }

    [Fact]
    public void Short_rows_give_empty_text_and_short_lists_are_padded_before_the_write()
    {
        // Line 13 has no translations and the right-to-left flags name only the original.
        room.Languages.languageIsRightToLeft = [false];

        // The text is in column 2, which rows 10 and 11 do not reach. Their cells count as empty
        // and, as empty cells are not ignored here, "Ouvert" is overwritten with an empty string.
        room.Languages.ImportRuntimeTranslation("french.txt", "ID|Context|French\n13|a door|Reste\n10\n11|only context\n", "French", 2, false, true);

        Assert.Equal(["", "Reste"], room.Translations(13));
        Assert.Equal(["Offen", ""], room.Translations(10));
        Assert.Equal(["Zu", ""], room.Translations(11));
        Assert.All(room.Speech.lines, line => Assert.DoesNotContain(null, line.translationText));
        // French is language 2, so the single flag is padded with false at index 1 before true is
        // written.
        Assert.Equal([false, false, true], room.Languages.languageIsRightToLeft);
        Assert.True(room.Languages.LanguageReadsRightToLeft("French"));
    }

    /// <summary>
    /// With empty cells ignored, row 10 leaves "Ouvert" in place where it would otherwise be
    /// cleared.
    /// </summary>
    [Fact]
    public void Empty_cells_can_be_ignored()
    {
        room.Languages.ImportRuntimeTranslation("french.txt", "ID|French\n10|\n11|Fermer\n", "French", 1, ignoreEmptyCells: true, isRTL: false);

        Assert.Equal(["Offen", "Ouvert"], room.Translations(10));
        Assert.Equal(["Zu", "Fermer"], room.Translations(11));
    }

    [Theory]
    [InlineData("ID|German\n10|Auf\n", 0, "Error importing language from german.txt - newTextColumn must be greater than zero, as the first column is reserved for ID numbers.")]
    [InlineData("ID|German\n10|Auf\n", 2, null)]
    [InlineData("ID|German\n10|Auf\n", 3, "Cannot import translation file, as it does not have enough columns - searching for column index 3")]
    [InlineData("ID;German\n10;Auf\n", 1, "Error importing translation (ID:10;Auf) - make sure that the CSV file is delimited by a '|' character.")]
    public void Files_that_do_not_fit_change_nothing_and_say_why(string text, int column, string? warning)
    {
        room.Languages.ImportRuntimeTranslation("german.txt", text, "German", column, false, false);

        Assert.Equal(warning is null ? [] : [warning], Logs.Warnings.Select(Unsigned));
        Assert.Equal(column == 2 ? ["", "Ouvert"] : ["Offen", "Ouvert"], room.Translations(10));
    }

    /// <summary>
    /// Dutch is not among the languages, so this also shows that no language is created when there
    /// is no text to import.
    /// </summary>
    [Fact]
    public void An_empty_file_changes_nothing()
    {
        room.Languages.ImportRuntimeTranslation("none.txt", string.Empty, "Dutch", 1, false, false);
        room.Languages.ImportRuntimeTranslation("none.txt", null, "Dutch", 1, false, false);

        Assert.Equal(["English", "German", "French"], room.Languages.Languages);
        Logs.AssertClean();
    }

    /// <summary>
    /// An index past the end of the flags takes the original's flag, as [true] with language 2
    /// gives true. No flags at all, or a negative index, gives false.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], 0, false)]
    [InlineData(new bool[0], 2, false)]
    [InlineData(new[] { false, true }, 1, true)]
    [InlineData(new[] { true }, 2, true)]
    [InlineData(new[] { false, true }, -1, false)]
    public void Right_to_left_reads_the_flag_or_that_of_the_original(bool[] flags, int language, bool expected)
    {
        room.Languages.languageIsRightToLeft = [.. flags];

        Assert.Equal(expected, room.Languages.LanguageReadsRightToLeft(language));
        // The lookup by name must agree with the one by index; an unknown name stands in for -1
        // and gives false.
        Assert.Equal(expected, room.Languages.LanguageReadsRightToLeft(language is >= 0 and < 3 ? room.Languages.Languages[language] : "Klingon"));
    }

    [Fact]
    public void Every_text_in_every_language_is_offered_once()
    {
        room.Languages.CreateLanguage("Japanese", false);
        room.Languages.UpdateRuntimeTranslation(10, 3, "開く");

        var texts = room.Languages.GetAllTexts();

        Assert.Equal(
            ["English", "German", "French", "Japanese", "Open", "Offen", "Ouvert", "開く", "Close", "Zu", "Exit", "Ausgang", "Stay"],
            texts);

        // Before the options load the table, the texts come from the speech manager.
        room.Languages.speechLinesDictionary.Clear();
        // With the table emptied, the same texts in the same order must come from the speech
        // manager's lines.
        Assert.Equal(texts, room.Languages.GetAllTexts());
    }
}
