/*
 * Carries save records as Base64 text around the bytes that SaveRecordCodec writes and checks.
 * Reading goes through Decode, which undoes the Base64 and hands the codec the type asked for. Bad
 * Base64 or a malformed record comes back as null with a problem text, and a list of scenes
 * travels inside one wrapper record.
 */
namespace Orvane;

/// <summary>The binary save form, carried as Base64 text (".save"); see <see cref="SaveRecordCodec"/>.</summary>
public class FileFormatHandler_Binary : iFileFormatHandler
{
    public const string MethodName = "Binary";

    public string GetSaveMethod() => MethodName;

    public string GetSaveExtension() => ".save";

    public string SerializeObject<T>(T dataObject) where T : class, new() => Convert.ToBase64String(SaveRecordCodec.Encode(dataObject));

    public T? DeserializeObject<T>(string dataString, out string problem) where T : class, new() =>
        Decode(dataString, typeof(T), out problem) as T;

    public string SerializeAllRoomData(List<SingleLevelData> dataObjects) => SerializeObject(new RoomDataList { rooms = dataObjects });

    public List<SingleLevelData>? DeserializeAllRoomData(string dataString, out string problem)
    {
        if (dataString.Length == 0)
        {
            problem = string.Empty;
            return new List<SingleLevelData>();
        }

        // A wrapper that decodes but holds a null list counts as no rooms; null is returned only
        // with a problem set, so a caller can tell damage from emptiness.
        return DeserializeObject<RoomDataList>(dataString, out problem)?.rooms ?? (problem.Length == 0 ? new List<SingleLevelData>() : null);
    }

    public T? LoadScriptData<T>(string dataString) where T : RememberData, new() => DeserializeObject<T>(dataString, out _);

    private static object? Decode(string text, Type type, out string problem)
    {
        // Four characters carry at most three bytes, so this is an upper bound: 8 characters give
        // room for 9 bytes where 6 are enough.
        var bytes = new byte[(text.Length * 3 / 4) + 3];
        if (!Convert.TryFromBase64String(text.Trim(), bytes, out var count))
        {
            problem = "the binary text is not valid Base64";
            return null;
        }

        // Only the decoded bytes go on, since the codec refuses the unused tail as extra data.
        return SaveRecordCodec.Decode(bytes.AsSpan(0, count), type, out problem);
    }

    /// <summary>The list of scene records as one record, so it carries a type tag like every other.</summary>
    internal sealed class RoomDataList
    {
        public List<SingleLevelData> rooms = new();
    }
}
