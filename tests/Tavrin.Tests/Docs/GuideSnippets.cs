using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Tavrin.Tests.Docs;

/// <summary>
/// The code blocks of a guide in docs/, and the content folder they make. A JSON block says where it goes after
/// its language: <c>file=PATH</c> (the whole file), <c>object=PATH:OBJECT</c> (appended to the children of the
/// object at that path of names, or to the scene's objects when the path is empty), <c>entry=PATH:KEY</c> and
/// <c>first=PATH:KEY</c> (appended to, or put first in, the file's top-level list KEY). <c>text NAME</c> blocks
/// are named texts (the script, an expected output).
/// </summary>
internal sealed partial class GuideSnippets
{
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly List<(int Line, string Target, string Body)> json = new();
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public GuideSnippets(string markdown)
    {
        foreach (Match block in Block().Matches(markdown))
        {
            var line = markdown[..block.Index].Count(c => c == '\n') + 1;
            var language = block.Groups["language"].Value;
            var target = block.Groups["target"].Value.Trim();
            var body = block.Groups["body"].Value;
            if (language == "json")
            {
                Assert.True(target.Length > 0, $"line {line}: a JSON block must say where it goes (file=, object=, entry= or first=).");
                json.Add((line, target, body));
            }
            else if (language == "text" && target.Length > 0)
            {
                texts.Add(target, body);
            }
        }
    }

    public static string Markdown(string name) => File.ReadAllText(Path.Combine(RepositoryContent.Folder, "..", "docs", name));

    public string Text(string name)
    {
        Assert.True(texts.TryGetValue(name, out var text), $"The guide has no ```text {name} block.");
        return text!;
    }

    /// <summary>Puts every JSON block into the content folder, in the guide's order.</summary>
    public void Apply(string contentFolder)
    {
        foreach (var (line, target, body) in json)
        {
            var (operation, rest) = Split(target, '=', line);
            if (operation == "file")
            {
                var path = Path.Combine(contentFolder, rest);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, body);
                continue;
            }

            var (file, inside) = Split(rest, ':', line);
            var fullPath = Path.Combine(contentFolder, file);
            Assert.True(File.Exists(fullPath), $"line {line}: '{file}' does not exist yet; a block with file= must make it first.");
            var root = JsonNode.Parse(File.ReadAllText(fullPath), documentOptions: Comments)!.AsObject();
            var snippet = JsonNode.Parse(body, documentOptions: Comments);
            switch (operation)
            {
                case "object":
                    ListAt(root, inside, line).Add(snippet);
                    break;
                case "entry":
                    TopList(root, inside, file, line).Add(snippet);
                    break;
                case "first":
                    TopList(root, inside, file, line).Insert(0, snippet);
                    break;
                default:
                    Assert.Fail($"line {line}: '{operation}=' is no way to place a block; use file=, object=, entry= or first=.");
                    break;
            }

            File.WriteAllText(fullPath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
    }

    /// <summary>The children of the object at a path of names ("Canvas"), or the scene's objects for the empty path.</summary>
    private static JsonArray ListAt(JsonObject scene, string path, int line)
    {
        var list = scene["objects"]!.AsArray();
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var found = list.OfType<JsonObject>().FirstOrDefault(o => (string?)o["name"] == name);
            Assert.True(found is not null, $"line {line}: no object '{name}' on the path '{path}'.");
            list = (found!["children"] ??= new JsonArray()).AsArray();
        }

        return list;
    }

    private static JsonArray TopList(JsonObject root, string key, string file, int line)
    {
        Assert.True(root[key] is JsonArray, $"line {line}: '{file}' has no top-level list '{key}'.");
        return root[key]!.AsArray();
    }

    private static (string, string) Split(string text, char separator, int line)
    {
        var at = text.IndexOf(separator, StringComparison.Ordinal);
        Assert.True(at > 0, $"line {line}: '{text}' should read NAME{separator}VALUE.");
        return (text[..at], text[(at + 1)..]);
    }

    [GeneratedRegex(@"^```(?<language>[a-z]+)(?<target>[^\n]*)\n(?<body>.*?)^```\s*$", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Block();
}
