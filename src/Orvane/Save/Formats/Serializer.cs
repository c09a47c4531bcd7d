namespace Orvane;

/// <summary>
/// Helpers that turn records into save text with the format name in front, and back. A text is read by
/// the handler its format name names (so a save still loads after the settings switch formats); a text
/// without a name goes to the current handler, or to the XML handler when it starts as an XML document.
/// </summary>
public static partial class Serializer
{
    private static readonly iFileFormatHandler[] Named = [new FileFormatHandler_Binary(), new FileFormatHandler_Json(), new FileFormatHandler_Xml()];

    public static string SerializeObject<T>(T dataObject, bool addMethodName = true) where T : class, new()
    {
        var handler = SaveSystem.FileFormatHandler;
        var text = handler.SerializeObject(dataObject);
        return addMethodName && text.Length > 0 ? handler.GetSaveMethod() + text : text;
    }

    public static T? DeserializeObject<T>(string? dataString) where T : class, new() => DeserializeObject<T>(dataString, out _);

    public static T? DeserializeObject<T>(string? dataString, out string problem) where T : class, new()
    {
        if (string.IsNullOrEmpty(dataString))
        {
            problem = "the text is empty";
            return null;
        }

        var handler = HandlerFor(dataString, out var body);
        return handler.DeserializeObject<T>(body, out problem);
    }

    public static string SaveScriptData<T>(T dataObject) where T : RememberData, new()
    {
        var handler = SaveSystem.FileFormatHandler;
        var text = handler.SerializeScriptData(dataObject);
        return text.Length > 0 ? handler.GetSaveMethod() + text : text;
    }

    /// <summary>A remember record of exactly this type, or null (empty text, damage, or another record type).</summary>
    public static T? LoadScriptData<T>(string? dataString) where T : RememberData, new()
    {
        if (string.IsNullOrEmpty(dataString))
        {
            return null;
        }

        var handler = HandlerFor(dataString, out var body);
        return handler.LoadScriptData<T>(body);
    }

    /// <summary>The options record of a stored text, or null when it cannot be read.</summary>
    public static OptionsData? DeserializeOptionsData(string? dataString) => DeserializeObject<OptionsData>(dataString);

    /// <summary>
    /// The handler for a text: the one whose format name it starts with (the name cut off), else the XML
    /// handler for a text that starts as an XML document, else the current one. Only the start counts: a
    /// value that merely contains "xml version" does not make a text XML.
    /// </summary>
    internal static iFileFormatHandler HandlerFor(string text, out string body)
    {
        foreach (var handler in Named)
        {
            var name = handler.GetSaveMethod();
            if (text.StartsWith(name, StringComparison.Ordinal))
            {
                body = text.Substring(name.Length);
                return NamedOrCurrent(handler);
            }
        }

        body = text;
        return LooksLikeXml(text) ? Named[2] : SaveSystem.FileFormatHandler;
    }

    internal static bool LooksLikeXml(string text) => text.AsSpan().TrimStart().TrimStart('\uFEFF').StartsWith("<?xml", StringComparison.Ordinal);

    // An override that writes the same format name reads its own texts.
    private static iFileFormatHandler NamedOrCurrent(iFileFormatHandler named)
    {
        var current = SaveSystem.FileFormatHandler;
        return string.Equals(current.GetSaveMethod(), named.GetSaveMethod(), StringComparison.Ordinal) ? current : named;
    }
}
