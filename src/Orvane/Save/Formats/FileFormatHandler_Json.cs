using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Orvane;

/// <summary>
/// The JSON save form (".savj"): public fields by name, nested records as objects, lists as arrays.
/// Only the concrete record type asked for is made (a remember record's type name is compared, never used
/// to make a type), nesting is limited, and "|" is always written escaped so no free text can split a save
/// at its "||" or room separators.
/// </summary>
public class FileFormatHandler_Json : iFileFormatHandler
{
    public const string MethodName = "Json";
    internal const string RoomDelimiter = "|ROOMDELIMITER|";

    /// <summary>The key naming a remember record's type; records such as a collider's and a trigger's have the same fields.</summary>
    internal const string RecordKey = "$record";

    private static ReadOnlySpan<byte> RoomDelimiterBytes => "|ROOMDELIMITER|"u8;

    private static ReadOnlySpan<byte> MethodNameBytes => "Json"u8;

    private static ReadOnlySpan<byte> MainDataDividerBytes => "||"u8;

    internal static readonly JsonSerializerOptions Options = CreateOptions();

    private static readonly JsonSerializerOptions NamedRecordOptions = new(Options) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip };

    private static readonly ConcurrentDictionary<Type, HashSet<string>> FieldNames = new();

    // The size of the last save text, so the next one rents a buffer it fits at once.
    private static int lastSaveBytes = 64 * 1024;

    public string GetSaveMethod() => MethodName;

    public string GetSaveExtension() => ".savj";

    public string SerializeObject<T>(T dataObject) where T : class, new() => JsonSerializer.Serialize(dataObject, Options);

    public T? DeserializeObject<T>(string dataString, out string problem) where T : class, new() => Read<T>(dataString, out problem);

    /// <summary>Every room into one UTF-8 buffer, turned into text once: no text per room, no growing builder.</summary>
    public string SerializeAllRoomData(List<SingleLevelData> dataObjects)
    {
        using var buffer = new PooledByteBuffer(lastSaveBytes);
        using var writer = NewWriter(buffer);
        WriteRooms(writer, buffer, dataObjects);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The whole save in one UTF-8 buffer (sized by the last save), turned into text once.</summary>
    public string ComposeSaveText(SaveData saveData, List<SingleLevelData> levels)
    {
        using var buffer = new PooledByteBuffer(lastSaveBytes);
        buffer.Write(MethodNameBytes);
        using var writer = NewWriter(buffer);
        JsonSerializer.Serialize(writer, saveData, Options);
        writer.Flush();
        buffer.Write(MainDataDividerBytes);
        writer.Reset(buffer);
        WriteRooms(writer, buffer, levels);
        lastSaveBytes = buffer.WrittenCount;
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static Utf8JsonWriter NewWriter(IBufferWriter<byte> buffer) =>
        new(buffer, new JsonWriterOptions { Encoder = Options.Encoder, MaxDepth = Options.MaxDepth });

    private static void WriteRooms(Utf8JsonWriter writer, PooledByteBuffer buffer, List<SingleLevelData> rooms)
    {
        for (var i = 0; i < rooms.Count; i++)
        {
            if (i > 0)
            {
                writer.Flush();
                buffer.Write(RoomDelimiterBytes);
                writer.Reset(buffer);
            }

            JsonSerializer.Serialize(writer, rooms[i], Options);
        }

        writer.Flush();
    }

    public List<SingleLevelData>? DeserializeAllRoomData(string dataString, out string problem)
    {
        var rooms = new List<SingleLevelData>();
        problem = string.Empty;
        if (dataString.Length == 0)
        {
            return rooms;
        }

        // Each room is read where it lies in the text: no copy of the rooms as separate texts.
        var rest = dataString.AsSpan();
        while (true)
        {
            var end = rest.IndexOf(RoomDelimiter, StringComparison.Ordinal);
            var room = Read<SingleLevelData>(end < 0 ? rest : rest[..end], out problem);
            if (room is null)
            {
                return null;
            }

            rooms.Add(room);
            if (end < 0)
            {
                return rooms;
            }

            rest = rest[(end + RoomDelimiter.Length)..];
        }
    }

    private static T? Read<T>(ReadOnlySpan<char> text, out string problem) where T : class
    {
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, Options);
            problem = record is null ? "the JSON text is null" : string.Empty;
            return record;
        }
        catch (JsonException exception)
        {
            problem = "not valid JSON for a " + typeof(T).Name + ": " + exception.Message;
            return null;
        }
    }

    /// <summary>
    /// The record's fields after its type under <see cref="RecordKey"/>. A type name is a plain identifier,
    /// so it is spliced in front of the serialiser's own text rather than building the object twice.
    /// </summary>
    public string SerializeScriptData<T>(T dataObject) where T : RememberData, new()
    {
        var fields = JsonSerializer.Serialize(dataObject, Options);
        var marker = "{\"" + RecordKey + "\":\"" + typeof(T).Name + "\"";
        return fields.Length > 2 ? marker + "," + fields.Substring(1) : marker + "}";
    }

    /// <summary>
    /// Accepts the text only when its top-level keys are exactly the record type's fields, and, when it
    /// names its type, that type is this one. Saves written before the type was named carry only the fields
    /// and still load by them.
    /// </summary>
    public T? LoadScriptData<T>(string dataString) where T : RememberData, new()
    {
        try
        {
            using var document = JsonDocument.Parse(dataString, new JsonDocumentOptions { MaxDepth = Options.MaxDepth });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var expected = FieldNames.GetOrAdd(typeof(T), static type =>
                type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => field.Name).ToHashSet(StringComparer.Ordinal));
            var count = 0;
            var named = false;
            foreach (var property in root.EnumerateObject())
            {
                if (property.NameEquals(RecordKey) && !named)
                {
                    if (property.Value.ValueKind != JsonValueKind.String || !property.Value.ValueEquals(typeof(T).Name))
                    {
                        return null;
                    }

                    named = true;
                    continue;
                }

                if (!expected.Contains(property.Name))
                {
                    return null;
                }

                count++;
            }

            // The keys are checked above, so the reader may pass over the type's name.
            return count == expected.Count ? root.Deserialize<T>(named ? NamedRecordOptions : Options) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var characters = new TextEncoderSettings(UnicodeRanges.All);
        characters.ForbidCharacter('|');
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            MaxDepth = 32,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.Create(characters),
            // A key no record of ours has means the text is not ours (or was edited): refuse it rather than load defaults.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
