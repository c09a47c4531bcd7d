using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvane;

namespace Tavrin.Lines;

/// <summary>
/// <c>tavrin lines import</c>: a translated export file into the speech manager's file (the one References names). Each translation is
/// stored with the hash of the original it was made from (the file's OriginalHash column), so the check can
/// tell when an original changes later. A file with any bad row changes nothing; empty cells keep what is there.
/// </summary>
internal static class LinesImport
{
    private const int HashColumn = LinesExport.TranslationColumn + 1;

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Run(string? contentOption, string languageName, string file, TextWriter output, TextWriter error)
    {
        if (ContentFolder.Resolve(contentOption, error) is not { } folder)
        {
            return contentOption is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        if (LinesExport.LoadSpeechManager(folder, "import", error) is not { } speech)
        {
            return ExitCodes.Failed;
        }

        var tableFile = speech.AssetPath + ".asset.json";
        var target = Path.Combine(folder, tableFile);
        string table;
        string rows;
        try
        {
            table = File.ReadAllText(target);
            rows = File.ReadAllText(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"tavrin lines import: {exception.Message}");
            return ExitCodes.Failed;
        }

        var problems = new List<string>();
        var updated = Apply(tableFile, table, rows, languageName, problems, out var count);
        if (updated is null)
        {
            foreach (var problem in problems)
            {
                error.WriteLine($"tavrin lines import: {file}: {problem}");
            }

            error.WriteLine($"tavrin lines import: nothing was written to {tableFile}; mend the file and import it again.");
            return ExitCodes.Failed;
        }

        var aside = target + ".tmp";
        File.WriteAllText(aside, updated, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(aside, target, overwrite: true);
        output.WriteLine($"{tableFile}: {count.ToString(CultureInfo.InvariantCulture)} {languageName} translations imported from {file}.");
        return ExitCodes.Done;
    }

    /// <summary>The speech manager's new text, or null with the reasons in <paramref name="problems"/>.</summary>
    internal static string? Apply(string tableFile, string table, string rows, string languageName, List<string> problems, out int count)
    {
        count = 0;
        JsonObject manager;
        try
        {
            manager = JsonNode.Parse(table, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })?.AsObject()
                ?? throw new JsonException("the file holds no object");
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            problems.Add($"{tableFile} could not be read ({exception.Message}); mend it first");
            return null;
        }

        var languages = manager["languages"] as JsonArray ?? [];
        var language = languages.Select(n => n is JsonValue value && value.TryGetValue<string>(out var name) ? name : null).ToList().IndexOf(languageName);
        if (language == 0)
        {
            problems.Add($"'{languageName}' is the original language; import translations only");
            return null;
        }

        var grid = CSVReader.SplitCsvGrid(rows);
        if (grid[LinesExport.TranslationColumn, 0] != languageName)
        {
            problems.Add($"its column {LinesExport.TranslationColumn.ToString(CultureInfo.InvariantCulture)} is '{grid[LinesExport.TranslationColumn, 0]}', not '{languageName}'; import a file written by 'tavrin lines export --language {languageName}'");
            return null;
        }

        if (language < 0)
        {
            languages.Add(languageName);
            manager["languages"] = languages;
            language = languages.Count - 1;
        }

        var lines = manager["lines"] as JsonArray ?? [];
        var byId = new Dictionary<int, JsonObject>();
        foreach (var line in lines.OfType<JsonObject>())
        {
            if (line["lineID"] is JsonValue value && value.TryGetValue<int>(out var id))
            {
                byId.TryAdd(id, line);
            }
        }

        for (var row = 1; row < grid.GetLength(1); row++)
        {
            var idCell = grid[0, row];
            if (idCell.Length == 0)
            {
                continue;
            }

            var where = $"row {(row + 1).ToString(CultureInfo.InvariantCulture)}";
            if (!int.TryParse(idCell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lineID) || !byId.TryGetValue(lineID, out var line))
            {
                problems.Add($"{where} names line '{idCell}', which is not in the line table");
                continue;
            }

            var translation = CSVReader.AddLineBreaks(grid[LinesExport.TranslationColumn, row]);
            var hash = grid[HashColumn, row];
            if (translation.Length == 0)
            {
                continue;
            }

            if (hash.Length != 16 || !hash.All(char.IsAsciiHexDigitLower))
            {
                problems.Add($"{where} (line {idCell}) has no OriginalHash of the original it was translated from; export the lines again and translate in that file");
                continue;
            }

            Set(line, "translationText", language, translation);
            Set(line, "translationHash", language, hash);
            count++;
        }

        return problems.Count > 0 ? null : Write(table, manager);
    }

    private static void Set(JsonObject line, string field, int language, string value)
    {
        var list = line[field] as JsonArray ?? [];
        while (list.Count < language)
        {
            list.Add(string.Empty);
        }

        list[language - 1] = value;
        line[field] = list;
    }

    /// <summary>The file again: its leading comments, then one property a line and one line-table row a line.</summary>
    private static string Write(string original, JsonObject manager)
    {
        var builder = new StringBuilder();
        foreach (var comment in original.ReplaceLineEndings("\n").Split('\n').TakeWhile(l => l.TrimStart().StartsWith("//", StringComparison.Ordinal)))
        {
            builder.Append(comment).Append('\n');
        }

        var properties = manager.ToList();
        builder.Append('{');
        for (var k = 0; k < properties.Count; k++)
        {
            var (name, value) = properties[k];
            builder.Append(k == 0 ? " " : "  ").Append(JsonSerializer.Serialize(name, Compact)).Append(": ");
            if (name == "lines" && value is JsonArray rows)
            {
                builder.Append("[\n");
                for (var r = 0; r < rows.Count; r++)
                {
                    builder.Append("    ").Append(rows[r]?.ToJsonString(Compact) ?? "null").Append(r + 1 < rows.Count ? ",\n" : "\n");
                }

                builder.Append("  ]");
            }
            else
            {
                builder.Append(value?.ToJsonString(Compact) ?? "null");
            }

            builder.Append(k + 1 < properties.Count ? ",\n" : " }\n");
        }

        return builder.ToString();
    }
}
