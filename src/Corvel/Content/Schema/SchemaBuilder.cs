using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvel;

/// <summary>
/// Builds the schema files. Each registered type is a definition named by its short name; the kinds of
/// file, the object and the lists of a base type ("one of the registered kinds of X") are definitions
/// whose names start with "corvel.", which no type name can.
/// </summary>
internal sealed partial class SchemaBuilder
{
    private const string SceneFileDef = "corvel.SceneFile";
    private const string PrefabFileDef = "corvel.PrefabFile";
    private const string AssetFileDef = "corvel.AssetFile";
    private const string BuildListDef = "corvel.BuildList";
    private const string ObjectDef = "corvel.Object";

    private static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly HashSet<Type> registered;
    private readonly SortedDictionary<string, JsonNode> defs = new(StringComparer.Ordinal);
    private readonly HashSet<string> started = new(StringComparer.Ordinal);
    private readonly XmlDocs docs = new();

    public SchemaBuilder(IReadOnlyCollection<Type> registered)
    {
        this.registered = new HashSet<Type>(registered);
    }

    public IReadOnlyDictionary<string, string> Files()
    {
        defs[ObjectDef] = ObjectSchema(isFileRoot: false);
        defs[SceneFileDef] = new JsonObject
        {
            ["description"] = "A scene file (Scenes/<name>.scene.json): its root objects.",
            ["type"] = "object",
            ["properties"] = new JsonObject
            {
                [ContentReader.SchemaKey] = SchemaLink(),
                ["objects"] = ArrayOf(Ref(ObjectDef)),
            },
            ["required"] = new JsonArray("objects"),
            ["additionalProperties"] = false,
        };
        defs[PrefabFileDef] = ObjectSchema(isFileRoot: true);
        defs[AssetFileDef] = KindsOf(typeof(Asset), "an asset");
        defs[BuildListDef] = BuildList();

        return new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [ContentSchema.DefinitionsFile] = Text(new JsonObject
            {
                ["$schema"] = ContentSchema.Draft,
                ["title"] = "Content definitions",
                ["description"] = "Generated from the registered content types by '" + ContentSchema.RegenerateCommand + "'; do not edit.",
                ["$defs"] = new JsonObject(defs.Select(static d => KeyValuePair.Create(d.Key, (JsonNode?)d.Value.DeepClone()))),
            }),
            [ContentSchema.SceneFile] = Entry("Scene file", SceneFileDef),
            [ContentSchema.PrefabFile] = Entry("Prefab or resource object file", PrefabFileDef),
            [ContentSchema.AssetFile] = Entry("Asset file (a manager, an action list, a resource asset)", AssetFileDef),
            [ContentSchema.BuildListFile] = Entry("Scene build list", BuildListDef),
        };
    }

    private static string Entry(string title, string def) => Text(new JsonObject
    {
        ["$schema"] = ContentSchema.Draft,
        ["title"] = title,
        ["$ref"] = ContentSchema.DefinitionsFile + "#/$defs/" + def,
    });

    private static string Text(JsonNode node) => node.ToJsonString(Indented).ReplaceLineEndings("\n") + "\n";

    private static JsonObject Ref(string def) => new() { ["$ref"] = "#/$defs/" + def };

    private static JsonObject ArrayOf(JsonNode items) => new() { ["type"] = "array", ["items"] = items };

    private static JsonObject SchemaLink() => new()
    {
        ["description"] = "The schema of this file, relative to it; editors read it, the game passes over it.",
        ["type"] = "string",
    };

    /// <summary>An object of a scene or prefab, as the reader's object keys take it.</summary>
    private JsonObject ObjectSchema(bool isFileRoot)
    {
        var layerNames = new JsonArray();
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if (Layers.LayerToName(layer) is { Length: > 0 } name)
            {
                layerNames.Add(name);
            }
        }

        var properties = new JsonObject();
        if (isFileRoot)
        {
            properties[ContentReader.SchemaKey] = SchemaLink();
        }

        properties["name"] = new JsonObject { ["description"] = "The object's name; references find objects by their path of names.", ["type"] = "string" };
        properties["tag"] = new JsonObject { ["type"] = "string" };
        properties["layer"] = new JsonObject
        {
            ["description"] = "A layer by name or by number (0 to " + (Layers.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ").",
            ["anyOf"] = new JsonArray(
                new JsonObject { ["enum"] = layerNames },
                new JsonObject { ["type"] = "integer", ["minimum"] = 0, ["maximum"] = Layers.Count - 1 }),
        };
        properties["active"] = new JsonObject { ["type"] = "boolean" };
        properties["position"] = Value(typeof(System.Numerics.Vector3));
        properties["rotation"] = Value(typeof(System.Numerics.Quaternion));
        properties["scale"] = Value(typeof(System.Numerics.Vector3));
        properties["components"] = ArrayOf(KindsOf(typeof(Component), "a component"));
        properties["children"] = ArrayOf(Ref(ObjectDef));
        return new JsonObject
        {
            ["description"] = isFileRoot ? "A prefab file (<path>.prefab.json): one object and its children." : "An object: a name, its placement, components and children.",
            ["type"] = "object",
            ["properties"] = properties,
            ["required"] = new JsonArray("name"),
            ["additionalProperties"] = false,
        };
    }

    /// <summary>Scenes/scenes.json: scene names in build order. The reader reads only "scenes".</summary>
    private static JsonObject BuildList() => new()
    {
        ["description"] = "The build list: scene names in build order, each read from Scenes/<name>.scene.json; the first is loaded at start.",
        ["type"] = "object",
        ["properties"] = new JsonObject
        {
            [ContentReader.SchemaKey] = SchemaLink(),
            ["scenes"] = new JsonObject
            {
                ["type"] = "array",
                ["uniqueItems"] = true,
                ["items"] = new JsonObject { ["type"] = "string", ["pattern"] = ContentPathPattern(allowFolders: false) },
            },
        },
        ["required"] = new JsonArray("scenes"),
    };

    /// <summary>A path the loader takes (ContentPaths): relative, '/'-separated, no empty, '.' or '..' part, no ':', '\' or control character.</summary>
    private static string ContentPathPattern(bool allowFolders) =>
        allowFolders
            ? @"^(?!\s*$)(?!/)(?!.*/$)(?!.*//)(?!(.*/)?\.\.?(/|$))[^\\:\u0000-\u001f\u007f-\u009f]+$"
            : @"^(?!\s*$)(?!\.\.?$)[^/\\:\u0000-\u001f\u007f-\u009f]+$";
}
