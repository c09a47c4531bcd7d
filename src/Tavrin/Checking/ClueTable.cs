using System.Text.Json;
using Corvel;

namespace Tavrin.Checking;

/// <summary>
/// The sprites that carry a puzzle's answer, as the art generator writes them to Sprites/clues.json
/// (<c>{ "clueSprites": ["note_417", ...] }</c>, names of PNGs in Sprites/). No file: no clues to look after.
/// </summary>
internal sealed class ClueTable
{
    public const string File = "Sprites/clues.json";

    private readonly HashSet<string> names;

    private ClueTable(HashSet<string> names) => this.names = names;

    /// <summary>The content's table; a broken file is reported and counts as empty.</summary>
    public static ClueTable Load(LoadedContent content)
    {
        var path = Path.Combine(content.Folder, File);
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!System.IO.File.Exists(path))
        {
            return new ClueTable(names);
        }

        try
        {
            using var document = JsonDocument.Parse(System.IO.File.ReadAllText(path));
            if (!document.RootElement.TryGetProperty("clueSprites", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                content.Problems.Add(File, "$", "the clue table needs \"clueSprites\": a list of sprite names; rerun tools/ArtGen to write it again");
                return new ClueTable(names);
            }

            var i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.String || entry.GetString() is not { Length: > 0 } name)
                {
                    content.Problems.Add(File, $"$.clueSprites[{i}]", "a clue sprite is named by a non-empty text (the PNG's name without .png)");
                }
                else if (!System.IO.File.Exists(Path.Combine(content.Folder, "Sprites", name + ".png")))
                {
                    content.Problems.Add(File, $"$.clueSprites[{i}]", $"the clue sprite '{name}' has no Sprites/{name}.png; rerun tools/ArtGen");
                }
                else
                {
                    names.Add(name);
                }

                i++;
            }
        }
        catch (JsonException e)
        {
            content.Problems.Add(File, "$", $"the clue table is not JSON ({e.Message}); rerun tools/ArtGen to write it again");
        }

        return new ClueTable(names);
    }

    /// <summary>True when the renderer draws a clue sprite.</summary>
    public bool Carries(SpriteRenderer renderer) => names.Contains(NameOf(renderer));

    /// <summary>The renderer's picture as the table names it: its PNG's name without the extension.</summary>
    public static string NameOf(SpriteRenderer renderer) =>
        renderer.sprite?.texture is { } texture ? Path.GetFileNameWithoutExtension(texture.FilePath) : string.Empty;
}
