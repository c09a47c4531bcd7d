using System.Text.Json;
using Corvel;

namespace Tavrin;

/// <summary>
/// Every string in the content's files, for the window's font to load their characters at start-up. Broader than the
/// texts shown (names and paths come too, costing only Latin glyphs the font has anyway), and it stands in until the
/// line table can list every text in every language.
/// </summary>
internal static class ContentTexts
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static List<string> Collect(string contentDirectory)
    {
        var texts = new List<string>();
        var schemas = Path.Combine(contentDirectory, "Schemas") + Path.DirectorySeparatorChar;
        foreach (var file in Directory.EnumerateFiles(contentDirectory, "*.json", SearchOption.AllDirectories))
        {
            if (file.StartsWith(schemas, StringComparison.Ordinal))
            {
                continue;
            }

            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(file), Lenient);
                AddStrings(document.RootElement, texts);
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
            {
                // Boot has read the files it needs; one it skipped costs only glyphs the atlas then loads on first draw.
                Log.Warning($"Content file '{file}' was not read for its characters ({exception.Message}); the font loads them when first drawn.");
            }
        }

        return texts;
    }

    private static void AddStrings(JsonElement element, List<string> texts)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                texts.Add(element.GetString()!);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    AddStrings(property.Value, texts);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    AddStrings(item, texts);
                }

                break;
        }
    }
}
