using System.Text.Json;

namespace Corvel;

/// <summary>
/// Reads one content file (a scene, a prefab or an asset) into objects. Values are checked as they are read;
/// references are collected and resolved once the whole file is built, so they may point forward.
/// </summary>
internal sealed partial class ContentReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    private readonly string file;
    private readonly ContentLibrary library;
    private readonly List<SceneObject> roots = new();
    private readonly List<PendingReference> pending = new();
    private readonly ContentProblems? problems;

    public ContentReader(string file, ContentLibrary library)
    {
        this.file = file;
        this.library = library;
        problems = library.Problems;
    }

    public static JsonDocument Parse(string json, string file)
    {
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : string.Empty;
            throw new ContentException(file, e.Path ?? "$", $"malformed JSON{where}: {e.Message}", e);
        }
    }

    /// <summary>Reads a scene file's root objects as templates; the caller moves them into the scene.</summary>
    public List<SceneObject> ReadScene(JsonElement root)
    {
        ExpectKind(root, JsonValueKind.Object, "$", "a scene object { \"objects\": [ ... ] }");
        JsonElement? objects = null;
        foreach (var property in root.EnumerateObject())
        {
            if (property.NameEquals("objects"))
            {
                objects = property.Value;
            }
            else if (IsSchemaKey(property, "$"))
            {
            }
            else
            {
                Report(Error(Child("$", property.Name), "unknown key; a scene file holds only \"objects\""));
            }
        }

        if (objects is not { } list)
        {
            throw Error("$", "missing \"objects\": a scene file is { \"objects\": [ ... ] }");
        }

        ExpectKind(list, JsonValueKind.Array, "$.objects", "an array of objects");
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            try
            {
                roots.Add(ReadObject(element, Index("$.objects", index++), parent: null));
            }
            catch (ContentException e) when (Collected(e))
            {
            }
        }

        return roots;
    }

    /// <summary>Reads a prefab file: one object, built as a template.</summary>
    public SceneObject ReadTemplate(JsonElement root)
    {
        var template = ReadObject(root, "$", parent: null);
        roots.Add(template);
        return template;
    }

    /// <summary>Reads an asset file: its registered asset type and fields. <paramref name="made"/> sees the asset before its references resolve (for caching).</summary>
    public Asset ReadAsset(JsonElement root, Action<Asset>? made)
    {
        ExpectKind(root, JsonValueKind.Object, "$", "an asset object { \"type\": \"SomeAsset\", ... }");
        var type = ReadTypeName(root, "$", typeof(Asset), "an asset");
        var asset = (Asset)Create(type, "$");
        made?.Invoke(asset);
        BindFields(asset, root, "$", skipEnabled: false);
        Validate(asset, "$");
        return asset;
    }

    /// <summary>Resolves the references the file collected; call once the whole file is built.</summary>
    public void ResolveReferences()
    {
        // Resolving may load other files; each has its own reader.
        foreach (var reference in pending)
        {
            try
            {
                var resolved = Resolve(reference);
                reference.Store(resolved);
                if (reference.IsAsset && resolved is CorvelObject asset)
                {
                    problems?.RememberReference(file, asset);
                }
            }
            catch (ContentException e) when (Collected(e))
            {
            }
        }

        pending.Clear();
    }

    /// <summary>
    /// The editor's link to the file's schema, "$schema" at the root of a file: not content, so every
    /// reader passes over it, though it must be a path (a string).
    /// </summary>
    public const string SchemaKey = "$schema";

    public ContentException Error(string jsonPath, string problem) => new(file, jsonPath, problem);

    /// <summary>In collecting mode keeps the fault and says so, and the caller goes on past the part that failed; otherwise false, so it propagates.</summary>
    private bool Collected(ContentException problem)
    {
        problems?.Add(problem);
        return problems is not null;
    }

    /// <summary>A fault that need not stop the file: kept in collecting mode, thrown otherwise.</summary>
    private void Report(ContentException problem)
    {
        if (!Collected(problem))
        {
            throw problem;
        }
    }

    private void RememberOrigin(object read, string jsonPath) => problems?.Remember(read, file, jsonPath);

    private void ExpectKind(JsonElement element, JsonValueKind kind, string jsonPath, string expected)
    {
        if (element.ValueKind != kind)
        {
            throw Error(jsonPath, $"expected {expected}, found {Describe(element)}");
        }
    }

    private bool IsSchemaKey(JsonProperty property, string jsonPath)
    {
        if (jsonPath != "$" || !property.NameEquals(SchemaKey))
        {
            return false;
        }

        ReadString(property.Value, Child(jsonPath, SchemaKey));
        return true;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string Child(string jsonPath, string key)
    {
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return $"{jsonPath}['{key}']";
            }
        }

        return key.Length == 0 ? $"{jsonPath}['']" : $"{jsonPath}.{key}";
    }

    private static string Index(string jsonPath, int index) => $"{jsonPath}[{index.ToString(System.Globalization.CultureInfo.InvariantCulture)}]";
}
