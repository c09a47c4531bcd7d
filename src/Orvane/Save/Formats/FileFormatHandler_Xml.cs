using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Orvane;

/// <summary>
/// The XML save form (".savx"). Reading goes into the expected record type only, through a reader that
/// refuses document type definitions, resolves nothing outside the text and stops at a size cap. "|" is
/// written as a character reference so no free text can split a save at its "||". Characters that XML
/// cannot hold raw (control characters, and "\r", which readers turn into "\n") are written as character
/// references and read back, so every text comes back as it was; only a half surrogate pair cannot be
/// written (the save then fails and says so).
/// </summary>
public class FileFormatHandler_Xml : iFileFormatHandler
{
    public const string MethodName = "XML";

    /// <summary>Far beyond any real save; a bigger text is damage or an attack.</summary>
    internal const long MaxCharacters = 64L * 1024 * 1024;

    private static readonly ConcurrentDictionary<Type, XmlSerializer> Serializers = new();

    // The size of the last save text, so the next one rents a buffer it fits at once.
    private static int lastSaveBytes = 64 * 1024;

    private static readonly XmlWriterSettings WriterSettings = new() { Encoding = new UTF8Encoding(false), Indent = false, CheckCharacters = false, NewLineHandling = NewLineHandling.Entitize };

    public string GetSaveMethod() => MethodName;

    public string GetSaveExtension() => ".savx";

    public string SerializeObject<T>(T dataObject) where T : class, new() => Serialize(dataObject, typeof(T));

    public T? DeserializeObject<T>(string dataString, out string problem) where T : class, new() =>
        Deserialize(dataString, typeof(T), out problem) as T;

    public string SerializeAllRoomData(List<SingleLevelData> dataObjects) => Serialize(dataObjects, typeof(List<SingleLevelData>));

    public List<SingleLevelData>? DeserializeAllRoomData(string dataString, out string problem)
    {
        if (dataString.Length == 0)
        {
            problem = string.Empty;
            return new List<SingleLevelData>();
        }

        return Deserialize(dataString, typeof(List<SingleLevelData>), out problem) as List<SingleLevelData>;
    }

    public T? LoadScriptData<T>(string dataString) where T : RememberData, new() => DeserializeObject<T>(dataString, out _);

    private static XmlSerializer SerializerFor(Type type) => Serializers.GetOrAdd(type, static t => new XmlSerializer(t));

    /// <summary>The whole save in one UTF-8 buffer (sized by the last save), turned into text once.</summary>
    public string ComposeSaveText(SaveData saveData, List<SingleLevelData> levels)
    {
        using var buffer = new PooledByteBuffer(lastSaveBytes);
        buffer.Write("XML"u8);
        WriteRecord(buffer, saveData, typeof(SaveData));
        buffer.Write("||"u8);
        WriteRecord(buffer, levels, typeof(List<SingleLevelData>));
        lastSaveBytes = buffer.WrittenCount;
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteRecord(PooledByteBuffer buffer, object record, Type type)
    {
        var start = buffer.WrittenCount;
        using (var writer = XmlWriter.Create(new PooledByteBufferStream(buffer), WriterSettings))
        {
            SerializerFor(type).Serialize(writer, record);
        }

        buffer.EscapeBarsFrom(start);
    }

    private static string Serialize(object record, Type type)
    {
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, WriterSettings))
        {
            SerializerFor(type).Serialize(writer, record);
        }

        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length).Replace("|", "&#124;", StringComparison.Ordinal);
    }

    private static object? Deserialize(string text, Type type, out string problem)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            MaxCharactersFromEntities = 0,
            CheckCharacters = false,
        };

        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            var serializer = SerializerFor(type);
            if (!serializer.CanDeserialize(reader))
            {
                problem = "the XML does not hold a " + type.Name;
                return null;
            }

            problem = string.Empty;
            return serializer.Deserialize(reader);
        }
        catch (Exception exception) when (exception is XmlException or InvalidOperationException)
        {
            problem = "not valid XML for a " + type.Name + ": " + (exception.InnerException?.Message ?? exception.Message);
            return null;
        }
    }
}
