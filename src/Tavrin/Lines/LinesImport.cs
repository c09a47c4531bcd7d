/*
 * Merges one language's translations from a CSV grid into the line table's JSON by replacing spans
 * of its bytes. Run hands the table's bytes and the CSV text to Apply, and writes to disk only
 * when Apply returns a result. Apply reads the table twice: as JSON nodes for the values, and as a
 * LineTableLayout for where they stand in the bytes. Set changes the nodes and records each change
 * as an edit, and Splice copies the table with the edits put in.
 */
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

    /// <summary>
    /// The JSON parser refuses a byte order mark, so Apply parses from behind it; the mark stays in
    /// the array and Splice copies it through.
    /// </summary>
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Run(string? contentOption, string languageName, string file, TextWriter output, TextWriter error) =>
        Run(contentOption, languageName, file, AppContext.BaseDirectory, output, error);

    internal static int Run(string? contentOption, string languageName, string file, string executableFolder, TextWriter output, TextWriter error)
    {
        if (ContentFolder.Resolve(contentOption, executableFolder, editing: true, error) is not { } folder)
        {
            return contentOption is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        if (LinesExport.LoadSpeechManager(folder, "import", error) is not { } speech)
        {
            return ExitCodes.Failed;
        }

        var tableFile = speech.AssetPath + ".asset.json";
        var target = Path.Combine(folder, tableFile);
        byte[] table;
        string rows;
        try
        {
            table = File.ReadAllBytes(target);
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

            error.WriteLine($"tavrin lines import: nothing was written to {target}; mend the file and import it again.");
            return ExitCodes.Failed;
        }

        // Written aside first, so a failed write leaves the line table whole.
        var aside = target + ".tmp";
        try
        {
            File.WriteAllBytes(aside, updated);
            File.Move(aside, target, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // File.Delete does nothing when the file is missing, so this also covers a write that
            // failed before creating it.
            File.Delete(aside);
            error.WriteLine($"tavrin lines import: could not write {target} ({exception.Message}); it is unchanged.");
            return ExitCodes.Failed;
        }

        output.WriteLine($"{target}: {count.ToString(CultureInfo.InvariantCulture)} {languageName} translations imported from {file}.");
        return ExitCodes.Done;
    }

    /// <summary>
    /// The speech manager's new bytes, or null with the reasons in <paramref name="problems"/>. Only the values it
    /// changes are rewritten (the language list, and each imported row's translations), so the rest of the file
    /// keeps its comments and layout byte for byte.
    /// </summary>
    internal static byte[]? Apply(string tableFile, byte[] table, string rows, string languageName, List<string> problems, out int count)
    {
        count = 0;
        // 3 with a byte order mark, 0 without. The layout gets it too, because its positions must
        // count from the start of the whole array, where Splice applies them.
        var body = table.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
        JsonObject manager;
        LineTableLayout layout;
        try
        {
            manager = JsonNode.Parse(table.AsSpan(body), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })?.AsObject()
                ?? throw new JsonException("the file holds no object");
            layout = LineTableLayout.Read(table, body);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            problems.Add($"{tableFile} could not be read ({exception.Message}); mend it first");
            return null;
        }

        var languages = manager["languages"] as JsonArray ?? [];
        // -1 when the language is not listed, 0 for the original, otherwise its place; entries
        // that are not strings become null so that later places do not shift. With ["English",
        // "French"], French is 1 and its text goes to index 0 of a line's list, which has no slot
        // for the original.
        var language = languages.Select(n => n is JsonValue value && value.TryGetValue<string>(out var name) ? name : null).ToList().IndexOf(languageName);
        if (language == 0)
        {
            problems.Add($"'{languageName}' is the original language; import translations only");
            return null;
        }

        var grid = CSVReader.SplitCsvGrid(rows);
        // Row 0 holds the headers. Checking the name here keeps a file made for one language from
        // being stored under another.
        if (grid[LinesExport.TranslationColumn, 0] != languageName)
        {
            problems.Add($"its column {LinesExport.TranslationColumn.ToString(CultureInfo.InvariantCulture)} is '{grid[LinesExport.TranslationColumn, 0]}', not '{languageName}'; import a file written by 'tavrin lines export --language {languageName}'");
            return null;
        }

        // By place and field: a line the file names twice is stored once, with its last translation.
        var edits = new Dictionary<(int At, string Field), (int Start, int End, string Text)>();
        if (language < 0)
        {
            // An empty list is refused because the new name would land at 0, the original's place.
            if (layout.Languages is not { } span || languages.Count == 0)
            {
                problems.Add($"{tableFile} has no \"languages\" list naming the original language first, so '{languageName}' cannot be added; mend it first");
                return null;
            }

            languages.Add(languageName);
            language = languages.Count - 1;
            // The new name goes last, so the places of the other languages, and the slots in each
            // line that depend on them, stay the same.
            edits[(span.Start, "languages")] = (span.Start, span.End, Format(languages));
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

            // Counted from 1 with the header as row 1, so grid row 1 is reported as row 2.
            var where = $"row {(row + 1).ToString(CultureInfo.InvariantCulture)}";
            if (!int.TryParse(idCell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lineID) || !byId.TryGetValue(lineID, out var line) || !layout.Rows.TryGetValue(lineID, out var rowLayout))
            {
                problems.Add($"{where} names line '{idCell}', which is not in the line table");
                continue;
            }

            var translation = CSVReader.AddLineBreaks(grid[LinesExport.TranslationColumn, row]);
            var hash = grid[HashColumn, row];
            // Checked before the hash, so an untranslated row needs no hash and is not counted.
            if (translation.Length == 0)
            {
                continue;
            }

            // Checks the form only: sixteen digits from 0-9 and a-f, so a capital A fails. The
            // hash is not compared with the line's present original.
            if (hash.Length != 16 || !hash.All(char.IsAsciiHexDigitLower))
            {
                problems.Add($"{where} (line {idCell}) has no OriginalHash of the original it was translated from; export the lines again and translate in that file");
                continue;
            }

            Set(edits, line, rowLayout, "translationText", language, translation);
            Set(edits, line, rowLayout, "translationHash", language, hash);
            count++;
        }

        return problems.Count > 0 ? null : Splice(table, edits.Values);
    }

    /// <summary>Stores the value in the row's list, and the edit that writes it: the old list replaced, or a new field after the row's last.</summary>
    private static void Set(Dictionary<(int At, string Field), (int Start, int End, string Text)> edits, JsonObject line, LineTableRow row, string field, int language, string value)
    {
        // A list may be shorter than the language's place, so the slots before it are filled with
        // empty strings. For language 3 and ["a"], the list grows to three entries and index 2
        // takes the value: ["a", "", value].
        var list = line[field] as JsonArray ?? [];
        while (list.Count < language)
        {
            list.Add(string.Empty);
        }

        list[language - 1] = value;
        line[field] = list;
        // Two missing fields are both inserted at row.End, so the field name in the key keeps one
        // from replacing the other. The leading comma is valid because the row already holds at
        // least its lineID.
        edits[(row.End, field)] = row.Fields.TryGetValue(field, out var span)
            ? (span.Start, span.End, Format(list))
            : (row.End, row.End, ", " + JsonSerializer.Serialize(field, Compact) + ": " + Format(list));
    }

    /// <summary>A list as the shipped file writes one: <c>["a", "b"]</c>.</summary>
    private static string Format(JsonArray list) => "[" + string.Join(", ", list.Select(n => n?.ToJsonString(Compact) ?? "null")) + "]";

    private static byte[] Splice(byte[] table, IEnumerable<(int Start, int End, string Text)> edits)
    {
        var result = new MemoryStream(table.Length + 256);
        var at = 0;
        // Positions are those of the old array, so the edits go in ascending order and must not
        // overlap. An edit (10, 20, text) copies bytes 0 to 9, writes the text and goes on from
        // 20; an insertion has start equal to end and drops nothing.
        foreach (var (start, end, text) in edits.OrderBy(e => e.Start))
        {
            result.Write(table, at, start - at);
            result.Write(Encoding.UTF8.GetBytes(text));
            at = end;
        }

        result.Write(table, at, table.Length - at);
        return result.ToArray();
    }
}
