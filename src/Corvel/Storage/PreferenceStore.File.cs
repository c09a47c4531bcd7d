/*
 * Saves the store's entries to a JSON file and loads them back. Save has Serialize turn the
 * entries into bytes and hands them to AtomicFile; Load passes the file's bytes to Parse, which
 * checks the header and turns each record into an entry through ParseEntry. A file that Parse
 * reports as bad is rejected whole: Load empties the entries and KeepAside renames the file.
 * Serialize and ParseEntry must agree on the type names and on how each value is written.
 */
using System.Globalization;
using System.Text.Json;

namespace Corvel;

public sealed partial class PreferenceStore
{
    private const string FormatName = "tavrin-preferences";
    /// <summary>
    /// Parse accepts only this exact number, so raising it makes Load set aside files saved with
    /// the old one as corrupted.
    /// </summary>
    private const int FormatVersion = 1;

    /// <summary>Writes the changes to the store's file atomically; false (with an error logged) when the write fails, false alone when the store is in memory only.</summary>
    public bool Save()
    {
        // Checked before the in-memory case, so a store with nothing to save reports success even
        // when it has no file.
        if (!HasUnsavedChanges)
        {
            return true;
        }

        if (InMemoryOnly)
        {
            return false;
        }

        try
        {
            AtomicFile.Write(FilePath, Serialize());
            // Cleared only once the write has returned; if it throws, the flag stays set and a
            // later Save tries again.
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file '{FilePath}' cannot be written: {exception.Message}. The changes stay in memory; check that the data directory is writable.");
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposing it flushes the last
        // of the JSON into the stream.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("entries");
            var keys = new List<string>(entries.Keys);
            // Ordinal order makes the same entries give the same bytes, whatever order they were
            // added in.
            keys.Sort(StringComparer.Ordinal);
            foreach (var key in keys)
            {
                var entry = entries[key];
                writer.WriteStartObject(key);
                // A new kind needs a case here and in ParseEntry; without one its record is
                // written empty, and the next load rejects the whole file.
                switch (entry.Kind)
                {
                    case PreferenceKind.String:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", entry.Text);
                        break;
                    case PreferenceKind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", entry.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString("type", "float");
                        // As text: exact round trip, and NaN and infinities have no JSON number.
                        writer.WriteString("value", entry.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is left where it is, unlike a corrupted one, since its contents
            // may be sound.
            Log.Warning($"Preferences file '{FilePath}' cannot be read ({exception.Message}); starting with empty preferences.");
            return;
        }

        if (problem is null)
        {
            return;
        }

        // Parse adds entries as it goes, so those read before the bad one must be dropped: if the
        // third of five is bad, two are already in.
        entries.Clear();
        var keptAs = KeepAside();
        var kept = keptAs is null ? "it could not be moved aside and will be replaced on the next save" : $"the bad file was kept as '{keptAs}'";
        Log.Warning($"Preferences file '{FilePath}' is corrupted ({problem}); starting with empty preferences, {kept}.");
    }

    /// <summary>Reads the file's entries; the problem found, or null when the file is sound.</summary>
    private string? Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException exception)
        {
            return "not valid JSON: " + exception.Message;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "the top level is not an object";
            }

            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            {
                return $"\"format\" is not \"{FormatName}\"";
            }

            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number) || number != FormatVersion)
            {
                return $"\"version\" is not {FormatVersion}";
            }

            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                return "\"entries\" is missing or not an object";
            }

            foreach (var property in list.EnumerateObject())
            {
                var entry = ParseEntry(property.Value);
                // One bad record ends the parse and condemns the file; it is not skipped.
                if (entry is null)
                {
                    return $"entry \"{property.Name}\" is not a {{ \"type\": string|int|float, \"value\": ... }} record";
                }

                // Assigning by key lets a repeated name replace the earlier value instead of
                // throwing.
                entries[property.Name] = entry.Value;
            }
        }

        return null;
    }

    private static PreferenceValue? ParseEntry(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("value", out var value))
        {
            return null;
        }

        switch (type.GetString())
        {
            case "string" when value.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(value.GetString()!);
            // A number with a fraction or outside the 32-bit range, such as 3.5 or 3000000000,
            // fails TryGetInt32 and falls to the default case.
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var integer):
                return PreferenceValue.Of(integer);
            // Floats are read from text to match Serialize; a bare JSON number under "float" is
            // refused.
            case "float" when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real):
                return PreferenceValue.Of(real);
            default:
                return null;
        }
    }

    /// <summary>Renames the bad file to the first free ".corrupt-N" name; that name, or null when the rename failed.</summary>
    private string? KeepAside()
    {
        try
        {
            // Tries 1 to 999: with ".corrupt-1" and ".corrupt-2" present, the file becomes
            // ".corrupt-3". When all are taken, nothing is moved and the result is null.
            for (var n = 1; n < 1000; n++)
            {
                var aside = FilePath + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
                if (!File.Exists(aside))
                {
                    File.Move(FilePath, aside);
                    return aside;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Reported by the caller's warning.
        }

        return null;
    }
}
