/*
 * Covers how references and type names in content JSON turn into live objects. Scenes and assets
 * are built from strings by an in-memory library, and the results are compared by identity with
 * the objects found in the tree. The tests also show the order of work: build the objects, resolve
 * the references, then wake them.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

public sealed class ContentReferenceTests : EngineTest
{
    public ContentReferenceTests() => ProbeTypes.Register();

    [Fact]
    public void References_resolve_to_objects_transforms_and_components_also_forward_and_in_records()
    {
        var library = ContentTestExtensions.LibraryOf(World);
        var asset = new ProbeAsset { level = 3 };
        // Has to be registered before the scene loads, or the "data" key would not resolve.
        library.AddAsset("Data/Level", asset);

        // Panel comes first but refers to Later and its child, so those references can only be
        // filled in once the objects after it exist. A slash steps down to a child, and "#"
        // selects a component on the object reached.
        var scene = World.LoadSceneJson("""
            { "objects": [
                { "name": "Panel",
                  "components": [ { "type": "BindProbe",
                      "target": { "ref": "Panel/Lamp" },
                      "targetTransform": { "ref": "Later" },
                      "peer": { "ref": "Later#BindProbe" },
                      "anyBehaviour": { "ref": "Later/Deep#WakeProbe" },
                      "record": { "owner": { "ref": "Later/Deep" } },
                      "point": { "x": 2, "anchor": { "ref": "Panel" } },
                      "data": { "asset": "Data/Level" } } ],
                  "children": [ { "name": "Lamp" } ] },
                { "name": "Later",
                  "components": [ { "type": "BindProbe", "peer": { "ref": "Panel" }, "text": "later" } ],
                  "children": [ { "name": "Deep", "components": [ { "type": "WakeProbe" } ] } ] }
            ] }
            """);

        var panel = scene.RootObjects[0];
        var later = scene.RootObjects[1];
        var deep = later.Transform.Find("Deep")!.SceneObject;
        var probe = panel.GetComponent<BindProbe>()!;
        Assert.Same(panel.Transform.Find("Lamp")!.SceneObject, probe.target);
        Assert.Same(later.Transform, probe.targetTransform);
        Assert.Same(later.GetComponent<BindProbe>(), probe.peer);
        // The field is declared as Behaviour, so a component of a derived type is accepted.
        Assert.Same(deep.GetComponent<WakeProbe>(), probe.anyBehaviour);
        Assert.Same(deep, probe.record.owner);
        Assert.Equal((2, panel), (probe.point.x, probe.point.anchor));
        Assert.Same(asset, probe.data);

        // Without "#Type" a component field takes the object's component of the field's type.
        Assert.Same(probe, later.GetComponent<BindProbe>()!.peer);
    }

    [Fact]
    public void Polymorphic_list_entries_create_their_named_types()
    {
        // The list is declared with the base type ProbeStep; each entry's "type" key decides which
        // class is created and so which other keys are valid.
        var scene = World.LoadSceneJson("""
            { "objects": [ { "name": "Host", "components": [ { "type": "BindProbe",
                "steps": [
                    { "type": "ProbeSetStep", "variableID": 3, "value": true, "comment": "set" },
                    { "type": "ProbeSayStep", "line": "Hello", "speaker": { "ref": "Host" } } ] } ] } ] }
            """);

        var probe = scene.RootObjects[0].GetComponent<BindProbe>()!;
        // Assert.Collection also fixes the number and order of the entries. The speaker names only
        // "Host", yet resolves to its BindProbe.
        Assert.Collection(
            probe.steps,
            step => Assert.Equal((3, true, "set"), (Assert.IsType<ProbeSetStep>(step).variableID, ((ProbeSetStep)step).value, step.comment)),
            step => Assert.Equal(("Hello", probe), (Assert.IsType<ProbeSayStep>(step).line, ((ProbeSayStep)step).speaker)));
    }

    [Fact]
    public void Objects_wake_only_once_the_whole_file_is_built_and_resolved()
    {
        World.LoadSceneJson("""
            { "objects": [
                { "name": "First", "components": [ { "type": "WakeProbe", "note": "first", "other": { "ref": "Second/Kid" } } ] },
                { "name": "Second", "children": [ { "name": "Kid", "components": [ { "type": "WakeProbe", "note": "kid", "other": { "ref": "First" } } ] } ] }
            ] }
            """);

        // First's record already shows the note of Kid, which stands later in the file, so both
        // the reference and Kid's own fields were set before First woke.
        Assert.Equal(["first->kid children=0", "kid->first children=1"], WakeProbe.Seen);
    }

    [Fact]
    public void Asset_json_binds_its_type_fields_and_entries()
    {
        var library = ContentTestExtensions.LibraryOf(World);
        var next = new ProbeAsset();
        library.AddAsset("Data/Next", next);

        // The second argument serves as the file name in faults, as the error message at the end
        // shows.
        var asset = Assert.IsType<ProbeAsset>(library.LoadAssetFromJson(
            """{ "type": "ProbeAsset", "level": 4, "next": { "asset": "Data/Next" }, "steps": [ { "type": "ProbeSetStep", "variableID": 9 } ] }""",
            "Data/Level.asset.json"));

        Assert.Equal((4, next, 9), (asset.level, asset.next, ((ProbeSetStep)asset.steps[0]).variableID));
        // BindProbe is a registered type, so the fault is about its kind, not about an unknown
        // name.
        var error = Assert.Throws<ContentException>(() => library.LoadAssetFromJson("""{ "type": "BindProbe" }""", "Data/Bad.asset.json"));
        Assert.Equal("Data/Bad.asset.json: $.type: type 'BindProbe' is not a kind of Asset; expected an asset type here", error.Message);
    }
}
