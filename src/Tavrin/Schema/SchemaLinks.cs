using System.Text.Json;
using Corvel;

namespace Tavrin.Schema;

/// <summary>
/// Gives every content file its "$schema" line: a file without one gets it inserted right after its
/// opening brace, on that line, so the change to a file is one line and the rest of it (comments and
/// layout) stays as written.
/// </summary>
internal static class SchemaLinks
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Links every content file of the folder that has no "$schema" yet; returns the files changed, by their path under the folder.</summary>
    public static IReadOnlyList<string> AddMissing(string contentFolder, string schemaFolder, TextWriter error)
    {
        var changed = new List<string>();
        var files = Directory.EnumerateFiles(contentFolder, "*.json", SearchOption.AllDirectories)
            .Select(full => (Full: full, Relative: Path.GetRelativePath(contentFolder, full).Replace(Path.DirectorySeparatorChar, '/')))
            .Where(f => ContentSchema.For(f.Relative) is not null)
            .OrderBy(f => f.Relative, StringComparer.Ordinal);
        foreach (var (full, relative) in files)
        {
            var link = Path.GetRelativePath(Path.GetDirectoryName(full)!, Path.Combine(schemaFolder, ContentSchema.For(relative)!)).Replace(Path.DirectorySeparatorChar, '/');
            var text = File.ReadAllText(full);
            string? linked;
            try
            {
                linked = Link(text, link);
            }
            catch (JsonException e)
            {
                error.WriteLine($"{relative}: $: not linked to its schema: the file is not valid JSON ({e.Message})");
                continue;
            }

            if (linked is not null)
            {
                File.WriteAllText(full, linked);
                changed.Add(relative);
            }
        }

        return changed;
    }

    /// <summary>The text with "$schema" inserted after the root's opening brace, or null when it has one already. Throws <see cref="JsonException"/> for text that is not a JSON object.</summary>
    public static string? Link(string text, string link)
    {
        using (var document = JsonDocument.Parse(text, Lenient))
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the root is not an object");
            }

            if (document.RootElement.TryGetProperty("$schema", out _))
            {
                return null;
            }
        }

        var brace = RootBrace(text);
        var rest = NextToken(text, brace + 1);
        var separator = rest < text.Length && text[rest] == '}' ? " " : ",";
        return text[..(brace + 1)] + " \"$schema\": " + JsonSerializer.Serialize(link) + separator + text[(brace + 1)..];
    }

    private static int RootBrace(string text)
    {
        var at = NextToken(text, 0);
        return text[at] == '{' ? at : throw new JsonException("the root is not an object");
    }

    /// <summary>The index of the next character that is neither white space nor part of a comment.</summary>
    private static int NextToken(string text, int from)
    {
        var i = from;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                i++;
            }
            else if (text.AsSpan(i).StartsWith("//"))
            {
                var end = text.IndexOf('\n', i);
                i = end < 0 ? text.Length : end + 1;
            }
            else if (text.AsSpan(i).StartsWith("/*"))
            {
                var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? text.Length : end + 2;
            }
            else
            {
                break;
            }
        }

        return i;
    }
}
