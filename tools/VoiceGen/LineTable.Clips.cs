using System.Text.Json;
using System.Text.RegularExpressions;

namespace VoiceGen;

// Naming each automaton line's clip in its row of the line table, so the game plays it for that line.
internal static partial class LineTable
{
    /// <summary>The clip asset a voiced line names: the clip folder under the content root.</summary>
    public static string ClipAsset(VoicedLine line) => ClipFolder + "/" + line.File;

    public const string ClipFolder = "Speech";

    /// <summary>
    /// Makes every automaton row of the table name its clip and no other row name an automaton clip, changing
    /// only those rows (the table keeps one row a line). Returns the rows changed.
    /// </summary>
    public static int AssignClips(string contentFolder)
    {
        var path = Path.Combine(contentFolder, File);
        var rows = System.IO.File.ReadAllText(path).Split('\n');
        var changed = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i].TrimEnd('\r');
            var trimmed = row.Trim().TrimEnd(',');
            if (!trimmed.StartsWith('{') || !trimmed.EndsWith('}') || trimmed.Contains("\"lines\"", StringComparison.Ordinal))
            {
                continue;
            }

            VoicedLine? voiced;
            try
            {
                using var document = JsonDocument.Parse(trimmed);
                voiced = Voiced(document.RootElement);
            }
            catch (JsonException)
            {
                continue;
            }

            var assigned = AssignedClip().Matches(row);
            if (voiced is { } named && assigned is [{ } only] && only.Value.Contains("\"" + ClipAsset(named) + "\"", StringComparison.Ordinal))
            {
                continue;
            }

            if (voiced is { } other && assigned.Count == 0 && row.Contains("\"customAudioClip\"", StringComparison.Ordinal))
            {
                throw new InvalidDataException($"{path} line {i + 1}: line {other.LineID} is the automaton's but names another clip; remove its customAudioClip (the tool voices it) or its owner, and run again.");
            }

            var without = AssignedClip().Replace(row, string.Empty);
            var updated = voiced is { } line ? Append(without, ClipAsset(line)) : without;
            if (updated != row)
            {
                rows[i] = updated;
                changed++;
            }
        }

        if (changed > 0)
        {
            System.IO.File.WriteAllText(path, string.Join('\n', rows));
        }

        return changed;
    }

    /// <summary>The row's field naming an automaton clip, with the separator before it.</summary>
    [GeneratedRegex(@",\s*""customAudioClip"":\s*\{\s*""asset"":\s*""" + ClipFolder + "/" + Voice.Speaker + @"\d+\.wav""\s*\}")]
    private static partial Regex AssignedClip();

    /// <summary>The row with the clip field added before its closing brace, in the row's own spacing.</summary>
    private static string Append(string row, string asset)
    {
        var end = row.LastIndexOf('}');
        var field = row.Contains("\": ", StringComparison.Ordinal)
            ? ", \"customAudioClip\": {\"asset\": \"" + asset + "\"}"
            : ",\"customAudioClip\":{\"asset\":\"" + asset + "\"}";
        return row[..end] + field + row[end..];
    }
}
