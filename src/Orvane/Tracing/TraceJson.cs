/*
 * Turns a trace entry into one line of JSON and back again. CauseTrace calls Line for each entry
 * it records while its Output is set; Read splits a whole text and passes its non-blank lines to
 * Parse. Line and Parse must agree on property names and value types, so a new entry field has to
 * be added to both.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orvane;

/// <summary>The cause trace as JSON lines: one object an entry, keys named as the entry's fields.</summary>
public static class TraceJson
{
    /// <summary>
    /// Leaves characters such as "→" readable; quotes and line breaks inside values are still
    /// escaped, which keeps an entry on one line.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Line(in TraceEntry entry)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read, because disposing the writer flushes its
        // last bytes.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Stored by name, which Parse needs: reordering TraceKind is harmless, but renaming a
            // member makes existing traces unreadable.
            writer.WriteString("kind", entry.Kind.ToString());
            writer.WriteNumber("frame", entry.Frame);
            writer.WriteNumber("run", entry.Run);
            writer.WriteString("list", entry.List);
            writer.WriteNumber("action", entry.Action);
            writer.WriteString("actionType", entry.ActionType);
            writer.WriteString("subject", entry.Subject);
            writer.WriteNumber("parentRun", entry.ParentRun);
            writer.WriteNumber("parentAction", entry.ParentAction);
            writer.WriteString("old", entry.Old);
            writer.WriteString("new", entry.New);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The entries of a trace file's text; throws <see cref="FormatException"/> naming the first line that is not an entry.</summary>
    public static List<TraceEntry> Read(string text)
    {
        var entries = new List<TraceEntry>();
        var number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            try
            {
                // One bad line abandons the whole read: malformed JSON, a missing property, a
                // wrong value type or an unknown kind.
                entries.Add(Parse(line));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
            {
                throw new FormatException($"line {number}: not a trace entry ({e.Message}); each line is one JSON object as --trace writes it", e);
            }
        }

        return entries;
    }

    /// <summary>
    /// Properties may come in any order and extra ones are ignored, but each one read here must be
    /// present.
    /// </summary>
    private static TraceEntry Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        return new TraceEntry(
            Enum.Parse<TraceKind>(root.GetProperty("kind").GetString()!),
            root.GetProperty("frame").GetInt32(),
            root.GetProperty("run").GetInt32(),
            root.GetProperty("list").GetString()!,
            root.GetProperty("action").GetInt32(),
            root.GetProperty("actionType").GetString()!,
            root.GetProperty("subject").GetString()!,
            root.GetProperty("parentRun").GetInt32(),
            root.GetProperty("parentAction").GetInt32(),
            root.GetProperty("old").GetString()!,
            root.GetProperty("new").GetString()!);
    }
}
