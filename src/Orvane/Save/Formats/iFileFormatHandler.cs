namespace Orvane;

/// <summary>Turns save records into text and back. Reading never throws: it gives none and says what was wrong.</summary>
public interface iFileFormatHandler
{
    /// <summary>The format name written in front of a save text: "Binary", "Json" or "XML".</summary>
    string GetSaveMethod();

    string GetSaveExtension();

    string SerializeObject<T>(T dataObject) where T : class, new();

    /// <summary>The record of exactly type <typeparamref name="T"/>, or null with <paramref name="problem"/> saying why.</summary>
    T? DeserializeObject<T>(string dataString, out string problem) where T : class, new();

    string SerializeAllRoomData(List<SingleLevelData> dataObjects);

    /// <summary>The whole save text: the format name, the save record, "||", the scene records. A form may write it in one pass.</summary>
    string ComposeSaveText(SaveData saveData, List<SingleLevelData> levels) =>
        string.Concat(GetSaveMethod(), SerializeObject(saveData), SaveText.MainDataDivider, SerializeAllRoomData(levels));

    List<SingleLevelData>? DeserializeAllRoomData(string dataString, out string problem);

    /// <summary>A remember component's record as text; a form that cannot tell record types apart by their fields marks the type.</summary>
    string SerializeScriptData<T>(T dataObject) where T : RememberData, new() => SerializeObject(dataObject);

    /// <summary>
    /// A remember component's record, or null when the text holds a record of another type (so a component
    /// handed another component's record ignores it).
    /// </summary>
    T? LoadScriptData<T>(string dataString) where T : RememberData, new();

    T? DeserializeObject<T>(string dataString) where T : class, new() => DeserializeObject<T>(dataString, out _);
}
