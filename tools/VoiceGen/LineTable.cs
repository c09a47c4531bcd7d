using System.Text.Json;

namespace VoiceGen;

/// <summary>The lines of the speech manager's line table whose speaker is the automaton.</summary>
internal static partial class LineTable
{
    public const string File = "Managers/SpeechManager.asset.json";

    /// <summary>The automaton's lines in the content folder's line table, by line ID.</summary>
    public static IReadOnlyList<VoicedLine> AutomatonLines(string contentFolder)
    {
        var path = Path.Combine(contentFolder, File);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(System.IO.File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the line table cannot be read ({e.Message}); mend the file and run again.", e);
        }

        using (document)
        {
            var lines = new List<VoicedLine>();
            if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("lines", out var table) && table.ValueKind == JsonValueKind.Array)
            {
                foreach (var row in table.EnumerateArray())
                {
                    if (Voiced(row) is { } line)
                    {
                        lines.Add(line);
                    }
                }
            }

            lines.Sort((a, b) => a.LineID.CompareTo(b.LineID));
            return lines;
        }
    }

    /// <summary>The row as a voiced line when the automaton says it and it has a line ID; otherwise null.</summary>
    private static VoicedLine? Voiced(JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object
            || !row.TryGetProperty("owner", out var owner) || owner.ValueKind != JsonValueKind.String || owner.GetString() != Voice.Speaker
            || !row.TryGetProperty("lineID", out var id) || !id.TryGetInt32(out var lineID) || lineID < 0)
        {
            return null;
        }

        var text = row.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() ?? string.Empty : string.Empty;
        return new VoicedLine(lineID, text);
    }
}
