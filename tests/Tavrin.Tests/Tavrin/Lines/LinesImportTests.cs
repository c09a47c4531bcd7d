/*
 * Checks that importing a translated table changes the speech manager's JSON file only where it
 * must. Most tests follow one path: export a table from a private content copy, fill in cells with
 * Translate, import it, then compare the file line by line or run the content check. The file is
 * edited and compared as text, so its layout, one speech line to a row, is part of what is tested.
 * Failed imports must leave it exactly as it was.
 */
using global::Tavrin.Checking;
using global::Tavrin.Lines;
using Tavrin.Tests.Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Lines;

public sealed class LinesImportTests : EngineTest
{
    /// <summary>
    /// Each test case gets its own copy, since the tests rewrite the speech manager in place.
    /// </summary>
    private readonly ContentCopy copy = new();

    public override void Dispose()
    {
        copy.Dispose();
        base.Dispose();
    }

    private string SpeechManager => Path.Combine(copy.Folder, "Managers/SpeechManager.asset.json");

    [Fact]
    public void Translations_go_into_the_content_with_their_originals_hash_and_a_changed_original_is_reported()
    {
        Untranslate(0, 1, 2, 3, 4);
        var file = Exported("Japanese");
        Translate(file, ("Brass Key", "真鍮の鍵"), ("Fuse", "ヒューズ"));

        Assert.Equal(0, Command("import", "Japanese", file));
        // Untranslate emptied the list of shipped languages, so Japanese goes back in before the
        // check is asked for missing translations.
        File.WriteAllText(SpeechManager, File.ReadAllText(SpeechManager).Replace("\"shippedLanguages\": []", "\"shippedLanguages\": [\"Japanese\"]", StringComparison.Ordinal));
        // Five lines were cleared and two translated, which leaves 1, 2 and 3. Each problem is cut
        // before " translation"; one without that word would make the slice throw and fail the
        // test.
        Assert.Equal(
            ["line 1 ('Crank Handle') has no Japanese", "line 2 ('Crank Shaft') has no Japanese", "line 3 ('Crank') has no Japanese"],
            Problems().Select(p => p[..p.IndexOf(" translation", StringComparison.Ordinal)]));

        // The export names the translation already made, so translating the rest keeps it.
        var again = Exported("Japanese");
        Assert.Contains("|Fuse|ヒューズ|", File.ReadAllText(again), StringComparison.Ordinal);
        Translate(again, ("Crank Handle", "クランクの柄"), ("Crank Shaft", "クランクの軸"), ("Crank", "クランク"));
        Assert.Equal(0, Command("import", "Japanese", again));
        Assert.Empty(Problems());

        // Only the original changes here. The hash stored at import still belongs to "Fuse", and
        // that mismatch gives the stale translation away.
        File.WriteAllText(SpeechManager, File.ReadAllText(SpeechManager).Replace("\"text\": \"Fuse\"", "\"text\": \"Old Fuse\"", StringComparison.Ordinal));
        Assert.Contains(Problems(), p => p.Contains("the original of line 4 changed to 'Old Fuse' after its Japanese translation was made", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns count from 0 and rows from 1 with the header included, so the third line of the text
    /// is row 3. In the last two cases row 2 is good, which shows that nothing is written until the
    /// rows after it have passed too.
    /// </summary>
    [Theory]
    [InlineData("ID|Speaker|Context|Original|French|OriginalHash\n0||x|Brass Key|Clé|5421420a6b23c302\n", "its column 4 is 'French', not 'Japanese'")]
    [InlineData("ID|Speaker|Context|Original|Japanese|OriginalHash\n0||x|Brass Key|鍵|5421420a6b23c302\n99||x|Ghost|幽霊|5421420a6b23c302\n", "row 3 names line '99', which is not in the line table")]
    [InlineData("ID|Speaker|Context|Original|Japanese|OriginalHash\n0||x|Brass Key|鍵|5421420a6b23c302\n4||x|Fuse|ヒューズ\n", "row 3 (line 4) has no OriginalHash")]
    public void A_file_with_a_bad_row_changes_nothing(string text, string problem)
    {
        var before = File.ReadAllText(SpeechManager);
        var file = Path.Combine(copy.Folder, "bad.txt");
        File.WriteAllText(file, text);
        var error = new StringWriter();

        Assert.Equal(ExitCodes.Failed, TavrinCommand.Run(["lines", "import", "--language", "Japanese", "--content", copy.Folder, file], TextWriter.Null, error));

        Assert.Contains(problem, error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(SpeechManager));
    }

    [Fact]
    public void A_new_language_is_added_and_the_file_stays_valid_content()
    {
        var before = File.ReadAllLines(SpeechManager);
        var file = Exported("French");
        Translate(file, ("Fuse", "Fusible"));

        Assert.Equal(0, Command("import", "French", file));

        Assert.Equal(
            [
                (Line(before, "  \"languages\""), "  \"languages\": [\"English\", \"Japanese\", \"French\"],"),
                (Row(before, 4), Row(before, 4).Replace("[\"ヒューズ\"], \"translationHash\": [\"8d2f97503969e386\"]", "[\"ヒューズ\", \"Fusible\"], \"translationHash\": [\"8d2f97503969e386\", \"8d2f97503969e386\"]", StringComparison.Ordinal)),
            ],
            ChangedLines(before));
        Assert.Empty(Problems());
    }

    [Fact]
    public void An_import_rewrites_only_the_lines_of_the_rows_it_translates()
    {
        var before = File.ReadAllLines(SpeechManager);
        var file = Exported("Japanese");
        Translate(file, ("Brass Key", "鍵"), ("Crank", "クランク[break]棒"));

        Assert.Equal(0, Command("import", "Japanese", file));

        // The table holds the other lines as well, but their cells equal what is stored, so they
        // must not show up as changes. The [break] in the cell is stored as an escaped line break.
        Assert.Equal(
            [
                (Row(before, 0), Row(before, 0).Replace("[\"真鍮の鍵\"]", "[\"鍵\"]", StringComparison.Ordinal)),
                (Row(before, 3), Row(before, 3).Replace("[\"クランク\"]", "[\"クランク\\n棒\"]", StringComparison.Ordinal)),
            ],
            ChangedLines(before));
    }

    [Fact]
    public void A_line_the_file_names_twice_keeps_its_last_translation()
    {
        var before = File.ReadAllLines(SpeechManager);
        var file = Exported("Japanese");
        Translate(file, ("Brass Key", "鍵"));
        File.AppendAllText(file, "0||x|Brass Key|真鍮の鍵|5421420a6b23c302\n");

        Assert.Equal(0, Command("import", "Japanese", file));

        Assert.Empty(ChangedLines(before));
    }

    [Fact]
    public void A_row_without_translations_gets_them_after_its_last_field()
    {
        var shipped = File.ReadAllBytes(SpeechManager);
        // The export has to come before the fields are removed below, or the table would no longer
        // hold the translation to put back.
        var file = Exported("Japanese");
        File.WriteAllText(SpeechManager, File.ReadAllText(SpeechManager).Replace(", \"translationText\": [\"真鍮の鍵\"], \"translationHash\": [\"5421420a6b23c302\"]", string.Empty, StringComparison.Ordinal));

        Assert.Equal(0, Command("import", "Japanese", file));

        // Comparing bytes also catches a change in encoding, line endings or field order.
        Assert.Equal(shipped, File.ReadAllBytes(SpeechManager));
    }

    [Fact]
    public void A_speech_manager_without_a_language_list_is_named_and_left_alone()
    {
        File.WriteAllText(SpeechManager, File.ReadAllText(SpeechManager).Replace("  \"languages\": [\"English\", \"Japanese\"],\n", string.Empty, StringComparison.Ordinal));
        // Read after the list was removed, since this shortened file is the one the failed import
        // must preserve.
        var before = File.ReadAllText(SpeechManager);
        var file = Exported("French");
        Translate(file, ("Fuse", "Fusible"));
        var error = new StringWriter();

        Assert.Equal(ExitCodes.Failed, TavrinCommand.Run(["lines", "import", "--language", "French", "--content", copy.Folder, file], TextWriter.Null, error));

        Assert.Contains("Managers/SpeechManager.asset.json has no \"languages\" list", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(SpeechManager));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_content_folder_the_checkouts_content_is_written_not_the_builds_copy(bool checkout)
    {
        // A checkout's layout: content/ at the top, the build's copy beside the executable under bin/.
        var executable = Path.Combine(Path.GetDirectoryName(copy.Folder)!, "src", "Tavrin", "bin", "Debug", "net10.0");
        var buildCopy = Path.Combine(executable, "content");
        foreach (var source in Directory.EnumerateFiles(copy.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(buildCopy, Path.GetRelativePath(copy.Folder, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }

        if (!checkout)
        {
            // With the top content folder gone, the copy beside the executable is the only content
            // left to write to.
            Directory.Delete(copy.Folder, recursive: true);
        }

        var written = checkout ? copy.Folder : buildCopy;
        var untouched = File.ReadAllText(Path.Combine(buildCopy, "Managers/SpeechManager.asset.json"));
        var file = Path.Combine(Path.GetDirectoryName(copy.Folder)!, "ja.txt");
        // The build's copy exists in both cases, so the table can be exported from it either way.
        Assert.Equal(0, TavrinCommand.Run(["lines", "export", "--language", "Japanese", "--content", buildCopy, file], TextWriter.Null, TextWriter.Null));
        Translate(file, ("Fuse", "ヒューズ線"));
        var (output, error) = (new StringWriter(), new StringWriter());

        // Called directly, not through the command, so that the test can name the executable's
        // folder; null means that no content folder was given.
        Assert.Equal(0, LinesImport.Run(null, "Japanese", file, executable, output, error));

        Assert.Equal(string.Empty, error.ToString());
        Assert.StartsWith(Path.Combine(written, "Managers/SpeechManager.asset.json") + ": ", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("ヒューズ線", File.ReadAllText(Path.Combine(written, "Managers/SpeechManager.asset.json")), StringComparison.Ordinal);
        if (checkout)
        {
            Assert.Equal(untouched, File.ReadAllText(Path.Combine(buildCopy, "Managers/SpeechManager.asset.json")));
        }
    }

    /// <summary>Each line of the speech manager that differs from before, with what it was; the file keeps its number of lines.</summary>
    private List<(string Before, string After)> ChangedLines(string[] before)
    {
        var after = File.ReadAllLines(SpeechManager);
        // Zip stops at the shorter sequence, so without this check added or lost lines at the end
        // would go unnoticed.
        Assert.Equal(before.Length, after.Length);
        return [.. before.Zip(after).Where(pair => pair.First != pair.Second)];
    }

    private static string Row(string[] lines, int lineID) => Line(lines, "    {\"lineID\": " + lineID.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",");

    /// <summary>
    /// Single makes a missing or repeated line an error, so a changed layout fails here and not in
    /// a confusing comparison later.
    /// </summary>
    private static string Line(string[] lines, string start) => lines.Single(line => line.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// The file is named after the language, so a second export of the same language replaces the
    /// first.
    /// </summary>
    private string Exported(string language)
    {
        var file = Path.Combine(copy.Folder, language + ".txt");
        Assert.Equal(0, Command("export", language, file));
        return file;
    }

    /// <summary>Takes the Japanese translations of those rows out of the copy and ships no translation, as before a translator starts; the file keeps its layout.</summary>
    private void Untranslate(params int[] lineIDs)
    {
        var lines = File.ReadAllLines(SpeechManager);
        var untranslated = 0;
        for (var k = 0; k < lines.Length; k++)
        {
            // Group 1 is the line's number and group 2 both translation fields with their leading
            // comma, so cutting out group 2 leaves valid JSON. A row without these fields does not
            // match.
            var row = System.Text.RegularExpressions.Regex.Match(lines[k], @"^    \{""lineID"": (\d+),.*?(, ""translationText"": \[[^\]]*\], ""translationHash"": \[[^\]]*\])");
            if (row.Success && lineIDs.Contains(int.Parse(row.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)))
            {
                lines[k] = lines[k].Remove(row.Groups[2].Index, row.Groups[2].Length);
                untranslated++;
            }
        }

        // Fails if a requested line was missing or had no translation to remove, so a test cannot
        // go on with content it did not expect.
        Assert.Equal(lineIDs.Length, untranslated);
        // ReadAllLines drops the final newline, so it is added back to keep the layout.
        File.WriteAllText(SpeechManager, string.Join('\n', lines).Replace("\"shippedLanguages\": [\"Japanese\"]", "\"shippedLanguages\": []", StringComparison.Ordinal) + "\n");
    }

    /// <summary>Fills the translation cell of the rows whose original is given.</summary>
    private static void Translate(string file, params (string Original, string Translation)[] translations)
    {
        var rows = File.ReadAllLines(file).Select(row => row.Split('|')).ToList();
        foreach (var (original, translation) in translations)
        {
            // Cell 3 is the original and cell 4 the translation. The whole cell must match, so
            // "Crank" does not pick "Crank Handle", and Single throws if the original is missing
            // or occurs twice.
            rows.Single(cells => cells[3] == original)[4] = translation;
        }

        File.WriteAllLines(file, rows.Select(cells => string.Join('|', cells)));
    }

    /// <summary>
    /// Discards both outputs, so tests that need the message call TavrinCommand.Run with a writer
    /// of their own.
    /// </summary>
    private int Command(string verb, string language, string file) =>
        TavrinCommand.Run(["lines", verb, "--language", language, "--content", copy.Folder, file], TextWriter.Null, TextWriter.Null);

    /// <summary>
    /// Joins errors and warnings, so an empty result means the check found neither.
    /// </summary>
    private IEnumerable<string> Problems()
    {
        var (errors, warnings) = ContentCheck.Run(copy.Folder);
        return errors.Concat(warnings).Select(p => p.Problem);
    }
}
