using System.Text.Json;

namespace Tavrin.Lines;

/// <summary>Where the speech manager's file holds its language list and each row of its line table, as byte offsets, so an import can rewrite just those.</summary>
internal sealed record LineTableLayout((int Start, int End)? Languages, Dictionary<int, LineTableRow> Rows)
{
    /// <summary>The layout of the JSON object that starts at <paramref name="body"/> (after any byte order mark); throws <see cref="JsonException"/> when it is not JSON.</summary>
    public static LineTableLayout Read(byte[] table, int body)
    {
        var reader = new Utf8JsonReader(table.AsSpan(body), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        (int Start, int End)? languages = null;
        var rows = new Dictionary<int, LineTableRow>();
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the file holds no object");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isLanguages = reader.ValueTextEquals("languages"u8);
            var isLines = reader.ValueTextEquals("lines"u8);
            reader.Read();
            if (isLines && reader.TokenType == JsonTokenType.StartArray)
            {
                ReadRows(ref reader, body, rows);
                continue;
            }

            var start = body + (int)reader.TokenStartIndex;
            reader.Skip();
            if (isLanguages && languages is null)
            {
                languages = (start, body + (int)reader.BytesConsumed);
            }
        }

        return new LineTableLayout(languages, rows);
    }

    // The first row of an ID is the one the game reads, as for the import's values.
    private static void ReadRows(ref Utf8JsonReader reader, int body, Dictionary<int, LineTableRow> rows)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                continue;
            }

            var fields = new Dictionary<string, (int Start, int End)>(StringComparer.Ordinal);
            int? lineID = null;
            var end = body + (int)reader.BytesConsumed;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                var start = body + (int)reader.TokenStartIndex;
                if (name == "lineID" && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var id))
                {
                    lineID ??= id;
                }

                reader.Skip();
                end = body + (int)reader.BytesConsumed;
                fields.TryAdd(name, (start, end));
            }

            if (lineID is { } found)
            {
                rows.TryAdd(found, new LineTableRow(fields, end));
            }
        }
    }
}
