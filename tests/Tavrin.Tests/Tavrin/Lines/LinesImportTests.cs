using global::Tavrin.Checking;
using Tavrin.Tests.Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Lines;

public sealed class LinesImportTests : EngineTest
{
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
        File.WriteAllText(SpeechManager, File.ReadAllText(SpeechManager).Replace("\"shippedLanguages\": []", "\"shippedLanguages\": [\"Japanese\"]", StringComparison.Ordinal));
        Assert.Equal(
            ["line 1 ('Crank Handle') has no Japanese", "line 2 ('Crank Shaft') has no Japanese", "line 3 ('Crank') has no Japanese"],
            Problems().Select(p => p[..p.IndexOf(" translation", StringComparison.Ordinal)]));

        // The export names the translation already made, so translating the rest keeps it.
        var again = Exported("Japanese");
        Assert.Contains("|Fuse|ヒューズ|", File.ReadAllText(again), StringComparison.Ordinal);
        Translate(again, ("Crank Handle", "クランクの柄"), ("Crank Shaft", "クランクの軸"), ("Crank", "クランク"));
        Assert.Equal(0, Command("import", "Japanese", again));
        Assert.Empty(Problems());

        File.WriteAllText(SpeechManager, File.ReadAllText(SpeechManager).Replace("\"text\":\"Fuse\"", "\"text\":\"Old Fuse\"", StringComparison.Ordinal));
        Assert.Contains(Problems(), p => p.Contains("the original of line 4 changed to 'Old Fuse' after its Japanese translation was made", StringComparison.Ordinal));
    }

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
        var file = Exported("French");
        Translate(file, ("Fuse", "Fusible"));

        Assert.Equal(0, Command("import", "French", file));

        Assert.Contains("\"languages\": [\"English\",\"Japanese\",\"French\"]", File.ReadAllText(SpeechManager), StringComparison.Ordinal);
        Assert.Contains("\"translationText\":[\"ヒューズ\",\"Fusible\"]", File.ReadAllText(SpeechManager), StringComparison.Ordinal);
        Assert.StartsWith("// The speech manager of the game", File.ReadAllText(SpeechManager), StringComparison.Ordinal);
        Assert.Empty(Problems());
    }

    private string Exported(string language)
    {
        var file = Path.Combine(copy.Folder, language + ".txt");
        Assert.Equal(0, Command("export", language, file));
        return file;
    }

    /// <summary>Takes the Japanese translations of those lines out of the copy and ships no translation, as before a translator starts.</summary>
    private void Untranslate(params int[] lineIDs)
    {
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip };
        var speech = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(SpeechManager), documentOptions: options)!;
        speech["shippedLanguages"] = new System.Text.Json.Nodes.JsonArray();
        var untranslated = 0;
        foreach (var line in speech["lines"]!.AsArray())
        {
            if (lineIDs.Contains(line!["lineID"]!.GetValue<int>()) && line.AsObject().Remove("translationText") && line.AsObject().Remove("translationHash"))
            {
                untranslated++;
            }
        }

        Assert.Equal(lineIDs.Length, untranslated);
        File.WriteAllText(SpeechManager, speech.ToJsonString());
    }

    /// <summary>Fills the translation cell of the rows whose original is given.</summary>
    private static void Translate(string file, params (string Original, string Translation)[] translations)
    {
        var rows = File.ReadAllLines(file).Select(row => row.Split('|')).ToList();
        foreach (var (original, translation) in translations)
        {
            rows.Single(cells => cells[3] == original)[4] = translation;
        }

        File.WriteAllLines(file, rows.Select(cells => string.Join('|', cells)));
    }

    private int Command(string verb, string language, string file) =>
        TavrinCommand.Run(["lines", verb, "--language", language, "--content", copy.Folder, file], TextWriter.Null, TextWriter.Null);

    private IEnumerable<string> Problems()
    {
        var (errors, warnings) = ContentCheck.Run(copy.Folder);
        return errors.Concat(warnings).Select(p => p.Problem);
    }
}
