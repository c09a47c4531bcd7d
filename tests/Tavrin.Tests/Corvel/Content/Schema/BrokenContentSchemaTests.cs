/*
 * Runs the same JSON through the content loader and the shipped schema, and checks that the two
 * agree. `BrokenFiles` feeds the refusing theory and `GoodFiles` the accepting one. Each row
 * carries a kind, which `Load` turns into a loader method and `SchemaFile` into a schema file
 * name. The validator is the shared one from `ShippedSchemaTests`, which reads the committed
 * schema folder, so a stale committed schema can fail these tests as well.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Content.Schema;

/// <summary>A file the loader refuses for a type or field error, the schema refuses too; and what it takes, it takes.</summary>
public sealed class BrokenContentSchemaTests : EngineTest
{
    /// <summary>
    /// The kinds are constants because `Load` and `SchemaFile` use them as switch patterns, which a
    /// readonly field could not serve.
    /// </summary>
    private const string Scene = "scene";
    private const string Asset = "asset";
    private const string Prefab = "prefab";

    /// <summary>
    /// Each row is a kind, the JSON and a fragment of the loader's message; the fragment ties the
    /// refusal to the intended fault rather than to some other one. Two rows rest on number limits:
    /// 3000000000 is above 2147483647, the largest signed 32-bit integer, and 1e39 is above the
    /// largest `float`, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchComponent" } ] } ] }""", "unknown type 'NoSuchComponent'" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "noSuchField": 1 } ] } ] }""", "has no field 'noSuchField'" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "hotspotName": 7 } ] } ] }""", "expected a string" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "lineID": "seven" } ] } ] }""", "expected a whole number" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "lineID": 3000000000 } ] } ] }""", "out of range" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "interactionSource": "Sideways" } ] } ] }""", "one of the names of InteractionSource" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "useButtons": null } ] } ] }""", "write [] for none" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "useButtons": [ null ] } ] } ] }""", "remove the entry or fill it in" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "highlight": "A" } ] } ] }""", "expected a reference" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Hotspot", "highlight": { "asset": "Highlights/A" } } ] } ] }""", "is a component; refer to it" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "Transform" } ] } ] }""", "every object has its Transform already" },
        { Scene, """{ "objects": [ { "name": "A", "components": [ { "type": "ActionVarSet" } ] } ] }""", "is not a kind of Component" },
        { Scene, """{ "objects": [ { "name": "A", "position": [1, 2] } ] }""", "expected [x, y, z]" },
        { Scene, """{ "objects": [ { "name": "A", "layer": "NoSuchLayer" } ] }""", "unknown layer name" },
        { Scene, """{ "objects": [ { "name": "A", "colour": "red" } ] }""", "unknown key on an object" },
        { Scene, """{ "objects": [ { "tag": "A" } ] }""", "missing \"name\"" },
        { Scene, """{ "objects": [], "lights": [] }""", "unknown key; a scene file holds only" },
        { Scene, """{ "$schema": 3, "objects": [] }""", "expected a string" },
        { Asset, """{ "type": "ActionListAsset", "actions": [ { "type": "NoSuchAction" } ] }""", "unknown type 'NoSuchAction'" },
        { Asset, """{ "type": "ActionListAsset", "actions": [ { "type": "ActionVarSet", "floatValue": 1e39 } ] }""", "too large for this number" },
        { Asset, """{ "type": "ActionListAsset", "actions": [ { "type": "Hotspot" } ] }""", "is not a kind of Action" },
        { Asset, """{ "type": "ActionListAsset", "actions": [ { "type": "ActionVarSet", "vector3Value": [1, 2, "3"] } ] }""", "expected a number" },
        { Asset, """{ "type": "NoSuchAsset" }""", "unknown type 'NoSuchAsset'" },
        { Asset, """{ "actionListType": "PauseGameplay" }""", "missing \"type\"" },
        { Prefab, """{ "name": "P", "components": [ { "type": "Hotspot", "enabled": "yes" } ] }""", "expected true or false" },
    };

    /// <summary>
    /// Less usual forms that must stay accepted by both sides: an enum given as a number, a null
    /// string, a rotation as an object with x, y, z and w, `boolValue` as text, and the base type
    /// `Action` as an entry. The reference `A/B#Highlight` points to the `Highlight` component on
    /// B, the child of A in the same file.
    /// </summary>
    public static TheoryData<string, string> GoodFiles() => new()
    {
        { Scene, """{ "$schema": "x", "objects": [ { "name": "A", "layer": "UI", "rotation": { "x": 0, "y": 0, "z": 0, "w": 1 }, "children": [ { "name": "B", "components": [ { "type": "Highlight" } ] } ], "components": [ { "type": "Hotspot", "enabled": false, "hotspotName": null, "interactionSource": 1, "highlight": { "ref": "A/B#Highlight" } } ] } ] }""" },
        { Asset, """{ "$schema": "x", "type": "ActionListAsset", "actions": [ { "type": "ActionVarSet", "floatValue": 2.5, "boolValue": "True" }, { "type": "Action" } ] }""" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void LoaderAndSchemaBothRefuse(string kind, string json, string loaderSays)
    {
        // The loader finds types by name in the registry; without this step a row about a field of
        // `Hotspot` would fail for an unknown type instead.
        global::Tavrin.GameBoot.RegisterContentTypes();

        var refused = Assert.Throws<ContentException>(() => Load(kind, json));
        Assert.Contains(loaderSays, refused.Message, StringComparison.Ordinal);
        // Only the presence of a problem is checked, because the validator words its messages in
        // its own way.
        Assert.NotEmpty(ShippedSchemaTests.Shipped.Value.Problems(SchemaFile(kind), json));
    }

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void LoaderAndSchemaBothTake(string kind, string json)
    {
        global::Tavrin.GameBoot.RegisterContentTypes();

        // Needs no assertion: an exception from the loader fails the test by itself.
        Load(kind, json);
        Assert.Empty(ShippedSchemaTests.Shipped.Value.Problems(SchemaFile(kind), json));
    }

    /// <summary>
    /// Loads the text with the loader method of its kind, into a fresh in-memory library so that
    /// rows share no content. Only a scene needs `World`. Any kind other than scene or asset is
    /// loaded as a prefab, so a new kind needs its own case here and in `SchemaFile`.
    /// </summary>
    private void Load(string kind, string json)
    {
        var library = ContentLibrary.InMemory();
        switch (kind)
        {
            case Scene:
                library.LoadSceneFromJson(World, json, "Broken", "Scenes/Broken.scene.json");
                break;
            case Asset:
                library.LoadAssetFromJson(json, "Broken.asset.json");
                break;
            default:
                library.LoadTemplateFromJson(json, "Broken.prefab.json");
                break;
        }
    }

    /// <summary>
    /// Must pair kinds with files in the same way as `Load`; otherwise the loader's verdict on one
    /// kind would be compared with the schema of another.
    /// </summary>
    private static string SchemaFile(string kind) => kind switch
    {
        Scene => ContentSchema.SceneFile,
        Asset => ContentSchema.AssetFile,
        _ => ContentSchema.PrefabFile,
    };
}
