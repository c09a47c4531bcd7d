/*
 * Pins down how scene JSON becomes field values and how mistakes in it are reported. Two data
 * tables drive most of it: Values pairs a JSON fragment with the member it must set, and Faults
 * pairs faulty JSON with the path and message it must produce. Both go through LoadSceneJson,
 * which builds a scene, and Read then fetches the bound member by reflection. ProbeTypes.Register
 * runs before each test, so that type names in the JSON can be resolved.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

public sealed class ContentBindingTests : EngineTest
{
    public ContentBindingTests() => ProbeTypes.Register();

    /// <summary>
    /// Each row holds the JSON fields, the member to read back and the expected value. 5000000000
    /// exceeds the int maximum of 2147483647, so it needs the long field. An enum takes a name or
    /// its number, so 2 gives Third. A rotation is three Euler angles or a quaternion that gets
    /// normalized: w = 2 has length 2 and becomes w = 1, the identity. A colour without alpha is
    /// opaque, and in "#00FF0080" the last pair, hex 80, is 128, giving an alpha of 128 / 255.
    /// </summary>
    public static TheoryData<string, string, object?> Values => new()
    {
        { "\"flag\": true", "flag", true },
        { "\"count\": -42", "count", -42 },
        { "\"big\": 5000000000", "big", 5000000000L },
        { "\"ratio\": 0.25", "ratio", 0.25f },
        { "\"precise\": 1.5e3", "precise", 1500d },
        { "\"text\": \"hé\"", "text", "hé" },
        { "\"mode\": \"Second\"", "mode", ProbeMode.Second },
        { "\"mode\": 2", "mode", ProbeMode.Third },
        { "\"maybeMode\": null", "maybeMode", null },
        { "\"maybeMode\": \"First\"", "maybeMode", ProbeMode.First },
        { "\"v2\": [1, 2]", "v2", new Vector2(1, 2) },
        { "\"v3\": [1, 2.5, -3]", "v3", new Vector3(1, 2.5f, -3) },
        { "\"v4\": [1, 2, 3, 4]", "v4", new Vector4(1, 2, 3, 4) },
        { "\"turn\": [0, 90, 0]", "turn", EulerAngles.ToQuaternion(0, 90, 0) },
        { "\"turn\": { \"x\": 0, \"y\": 0, \"z\": 0, \"w\": 2 }", "turn", Quaternion.Identity },
        { "\"tint\": [1, 0, 0]", "tint", Color.Red },
        { "\"tint\": [0, 0, 1, 0.5]", "tint", new Color(0, 0, 1, 0.5f) },
        { "\"tint\": \"#00FF0080\"", "tint", new Color(0, 1, 0, 128 / 255f) },
        { "\"numbers\": [3, 1, 2]", "numbers", new[] { 3, 1, 2 } },
        { "\"names\": [\"a\", \"b\"]", "names", new List<string> { "a", "b" } },
        { "\"_nums\": [0, 1, 0]", "_nums", new[] { 0, 1, 0 } },
        { "\"record\": { \"id\": 7, \"label\": \"x\", \"values\": [4] }", "record.id", 7 },
        { "\"record\": { \"id\": 7, \"label\": \"x\", \"values\": [4] }", "record.values", new List<int> { 4 } },
        { "\"records\": [ { \"id\": 1 }, { \"id\": 2 } ]", "records.Count", 2 },
        { "\"point\": { \"x\": 5 }", "point.x", 5 },
        { "\"enabled\": false", "Enabled", false },
        { "\"target\": null", "target", null },
        { "\"targets\": [ null, { \"ref\": \"A\" } ]", "targets.Count", 2 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_value_kind_binds_to_its_field(string fields, string member, object? expected)
    {
        // With two dollar signs, single braces are literal JSON and double braces insert the row's
        // fields.
        var scene = LoadSceneJson($$"""
            // comments and trailing commas are allowed
            { "objects": [ { "name": "A", "components": [ { "type": "BindProbe", {{fields}}, }, ], }, ], }
            """);

        var probe = scene.RootObjects[0].GetComponent<BindProbe>()!;
        var actual = Read(probe, member);
        // Arrays and lists are compared element by element, whatever their container type. A
        // string is enumerable too, but has to be compared as one value.
        if (expected is IEnumerable sequence and not string)
        {
            Assert.Equal(sequence.Cast<object>(), ((IEnumerable)actual!).Cast<object>());
        }
        else
        {
            Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void Object_keys_set_name_tag_layer_activity_and_transform()
    {
        // Gives one layer by name and the other by number, since both forms are accepted.
        var scene = LoadSceneJson("""
            { "objects": [ { "name": "A", "tag": "Player", "layer": "UI", "active": false,
                             "position": [1, 2, 3], "rotation": [0, 0, 90], "scale": [2, 2, 1],
                             "children": [ { "name": "B", "layer": 9 } ] } ] }
            """);

        var a = scene.RootObjects[0];
        Assert.Equal(("A", "Player", Layers.UI, false), (a.Name, a.Tag, a.Layer, a.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        // The expected rotation is normalized because the exact comparison leaves no room for a
        // rounding difference against the stored one.
        Assert.Equal(Quaternion.Normalize(EulerAngles.ToQuaternion(0, 0, 90)), a.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 1), a.Transform.LocalScale);
        var b = Assert.Single(a.Transform.Children).SceneObject;
        Assert.Equal(("B", 9), (b.Name, b.Layer));
        // A child belongs to its root's scene, though only the root is listed under "objects".
        Assert.Same(scene, b.Scene);
    }

    /// <summary>
    /// Each row holds the JSON, the path of the fault and part of the message. The path ends at the
    /// smallest piece at fault: a missing "type" names the object, an unknown one names its "type"
    /// key, and a bad array entry carries its index. The number rows sit just past a range: 1e39
    /// exceeds a float's maximum of about 3.4e38, 1e309 exceeds a double's of about 1.8e308, and
    /// -1e308 fits a double but not the float in a vector. The quoted "1" is refused as an enum
    /// name, although a bare number is accepted.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { Component("\"nope\": 1"), "$.objects[0].components[0].nope", "BindProbe has no field 'nope'" },
        { Component("\"count\": \"three\""), "$.objects[0].components[0].count", "expected a whole number, found a string" },
        { Component("\"count\": 1.5"), "$.objects[0].components[0].count", "expected a whole number, found 1.5" },
        { Component("\"count\": null"), "$.objects[0].components[0].count", "expected a whole number, found null" },
        { Component("\"names\": null"), "$.objects[0].components[0].names", "expected an array of a string, found null; write [] for none" },
        { Component("\"numbers\": null"), "$.objects[0].components[0].numbers", "expected an array of a whole number, found null" },
        { Component("\"records\": [ { \"id\": 1 }, null ]"), "$.objects[0].components[0].records[1]", "expected ProbeRecord, found null; remove the entry" },
        { Component("\"steps\": [ null ]"), "$.objects[0].components[0].steps[0]", "expected ProbeStep, found null" },
        { Component("\"names\": [ \"a\", null ]"), "$.objects[0].components[0].names[1]", "expected a string, found null" },
        { Component("\"ratio\": 1e39"), "$.objects[0].components[0].ratio", "1e39 is too large for this number" },
        { Component("\"precise\": 1e309"), "$.objects[0].components[0].precise", "1e309 is too large for this number" },
        { Component("\"v3\": [0, -1e308, 0]"), "$.objects[0].components[0].v3[1]", "-1e308 is too large for this number" },
        { Component("\"flag\": \"True\""), "$.objects[0].components[0].flag", "expected true or false, found a string" },
        { Component("\"mode\": \"Fourth\""), "$.objects[0].components[0].mode", "expected one of the names of ProbeMode (First, Second, Third)" },
        { Component("\"mode\": \"1\""), "$.objects[0].components[0].mode", "expected one of the names of ProbeMode" },
        { Component("\"v3\": [1, 2]"), "$.objects[0].components[0].v3", "expected [x, y, z], found an array of 2" },
        { Component("\"tint\": \"red\""), "$.objects[0].components[0].tint", "expected a colour \"#RRGGBB\"" },
        { Component("\"record\": { \"idd\": 1 }"), "$.objects[0].components[0].record.idd", "ProbeRecord has no field 'idd'" },
        { Component("\"steps\": [ { \"variableID\": 1 } ]"), "$.objects[0].components[0].steps[0]", "missing \"type\"" },
        { Component("\"steps\": [ { \"type\": \"ProbeRecord\" } ]"), "$.objects[0].components[0].steps[0].type", "unknown type 'ProbeRecord'" },
        { Component("\"steps\": [ { \"type\": \"BindProbe\" } ]"), "$.objects[0].components[0].steps[0].type", "type 'BindProbe' is not a kind of ProbeStep" },
        { Component("\"target\": { \"ref\": \"Missing\" }"), "$.objects[0].components[0].target.ref", "reference \"Missing\" does not resolve: no object named 'Missing'" },
        { Component("\"target\": { \"ref\": \"A/Child\" }"), "$.objects[0].components[0].target.ref", "no object named 'Child' under 'A'" },
        { Component("\"peer\": { \"ref\": \"B#BindProbe\" }"), "$.objects[0].components[0].peer.ref", "object 'B' has no BindProbe" },
        { Component("\"peer\": { \"ref\": \"A#WakeProbe\" }"), "$.objects[0].components[0].peer.ref", "names a WakeProbe, but the field holds a BindProbe" },
        { Component("\"target\": \"A\""), "$.objects[0].components[0].target", "expected a reference { \"ref\"" },
        { Component("\"data\": { \"ref\": \"A\" }"), "$.objects[0].components[0].data", "a ProbeAsset is an asset" },
        { Component("\"data\": { \"asset\": \"Data/Missing\" }"), "$.objects[0].components[0].data.asset", "asset 'Data/Missing' does not resolve" },
        { Component("\"data\": { \"asset\": \"../secret\" }"), "$.objects[0].components[0].data.asset", "'..'" },
        { Component("\"data\": { \"asset\": \"/etc/passwd\" }"), "$.objects[0].components[0].data.asset", "rooted" },
        { "{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"NoSuchThing\" } ] } ] }", "$.objects[0].components[0].type", "unknown type 'NoSuchThing'" },
        { "{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"ProbeAsset\" } ] } ] }", "$.objects[0].components[0].type", "type 'ProbeAsset' is not a kind of Component" },
        { "{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"count\": 1 } ] } ] }", "$.objects[0].components[0]", "missing \"type\"" },
        { "{ \"objects\": [ { \"name\": \"A\", \"posiiton\": [0, 0, 0] } ] }", "$.objects[0].posiiton", "unknown key on an object" },
        { "{ \"objects\": [ { \"name\": \"A\", \"layer\": \"Nowhere\" } ] }", "$.objects[0].layer", "unknown layer name 'Nowhere'" },
        { "{ \"objects\": [ { \"tag\": \"A\" } ] }", "$.objects[0]", "missing \"name\"" },
        { "{ \"objects\": [ { \"name\": \"A\", \"children\": [ { \"name\": 3 } ] } ] }", "$.objects[0].children[0].name", "expected a string, found a number" },
        { "{ \"things\": [] }", "$.things", "unknown key; a scene file holds only \"objects\"" },
        { "{ \"objects\": [ { \"name\": \"A\" } ", "$", "malformed JSON at line 1" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_name_the_file_and_json_path_and_add_nothing(string json, string jsonPath, string problem)
    {
        var error = Assert.Throws<ContentException>(() => LoadSceneJson(json, "Broken"));

        // The start of the message is matched exactly, so file and path cannot drift; the
        // explanation is matched by a fragment, which leaves its remaining wording free.
        Assert.StartsWith($"Broken.scene.json: {jsonPath}: ", error.Message);
        Assert.Contains(problem, error.Message);
        // A failed load must not leave a half-built scene behind under its name.
        Assert.Null(World.Scenes.GetSceneByName("Broken"));
    }

    /// <summary>
    /// Wraps the fields in a BindProbe on object A. Object B has no components, which lets the row
    /// for "B#BindProbe" find the object and fail on the component alone.
    /// </summary>
    private static string Component(string fields) =>
        $$"""{ "objects": [ { "name": "A", "components": [ { "type": "BindProbe", {{fields}} } ] }, { "name": "B" } ] }""";

    /// <summary>
    /// The scene name also forms the file name in messages: "Broken" is reported as
    /// Broken.scene.json.
    /// </summary>
    private static Scene LoadSceneJson(string json, string name = "Test") => ContentTestExtensions.LoadSceneJson(json, name);

    /// <summary>
    /// Follows a dotted path from the component, one member per part. For "records.Count" it reads
    /// the field records, then finds no field Count on the list and falls back to the property. A
    /// name that is neither fails with a null reference, so a mistyped row fails its test.
    /// </summary>
    private static object? Read(object target, string member)
    {
        object? current = target;
        foreach (var part in member.Split('.'))
        {
            var type = current!.GetType();
            // NonPublic is needed to reach the private field _nums.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // The runtime type is searched at each step, so members of a derived type can be read
            // as well.
            current = type.GetField(part, flags) is { } field ? field.GetValue(current) : type.GetProperty(part, flags)!.GetValue(current);
        }

        return current;
    }
}
