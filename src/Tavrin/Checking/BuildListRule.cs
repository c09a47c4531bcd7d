using System.Globalization;
using System.Text.Json;

namespace Tavrin.Checking;

/// <summary>Every scene of the build list (Scenes/scenes.json) has its file.</summary>
internal sealed class BuildListRule : ContentCheckRule
{
    private const string File = "Scenes/scenes.json";

    public override void Check(LoadedContent content)
    {
        // Read the list again rather than the library's, which leaves out entries it refused, so each index is the file's own.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(content.Folder, File)), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // A missing or unreadable list is the library's to report.
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
            {
                return;
            }

            var index = 0;
            foreach (var entry in scenes.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.String && content.Library.BuildList.Contains(entry.GetString()!) && !content.SceneExists(entry.GetString()!))
                {
                    content.Problems.Add(File, "$.scenes[" + index.ToString(CultureInfo.InvariantCulture) + "]",
                        $"scene '{entry.GetString()}' is in the build list but Scenes/{entry.GetString()}.scene.json does not exist; add the file or remove the name");
                }

                index++;
            }
        }
    }
}
