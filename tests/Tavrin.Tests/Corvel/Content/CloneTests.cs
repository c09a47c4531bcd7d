/*
 * Checks that Resources.Instantiate makes an independent copy of an object tree. The tests share
 * the Door JSON and load it either as a template outside the scenes or as an object inside one,
 * then clone it and compare the copy with its source. Between them they cover copied values,
 * references that must be redirected into the copy, references that must stay as they are, and the
 * moment at which the copy wakes.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

public sealed class CloneTests : EngineTest
{
    /// <summary>
    /// References run both ways between parent and child, and sit in plain fields, a record, a list
    /// of records and a polymorphic step, so each of these places has to be redirected in a clone.
    /// The knob starts inactive, which also gives the copy a state to preserve.
    /// </summary>
    private const string Door = """
        { "name": "Door", "tag": "Door", "layer": 9, "position": [1, 2, 0], "scale": [2, 1, 1],
          "components": [
            { "type": "BindProbe", "enabled": false, "count": 5, "_nums": [1, 0],
              "target": { "ref": "Door/Knob" },
              "peer": { "ref": "Door/Knob#BindProbe" },
              "record": { "id": 1, "owner": { "ref": "Door/Knob" }, "values": [1, 2] },
              "records": [ { "id": 2, "owner": { "ref": "Door" } } ],
              "steps": [ { "type": "ProbeSayStep", "line": "Creak", "speaker": { "ref": "Door/Knob" } } ],
              "data": { "asset": "Data/Level" } },
            { "type": "WakeProbe", "note": "door", "other": { "ref": "Door/Knob" } } ],
          "children": [
            { "name": "Knob", "active": false, "position": [0.5, 0, 0],
              "components": [ { "type": "BindProbe", "text": "knob" }, { "type": "WakeProbe", "note": "knob", "other": { "ref": "Door" } } ] } ] }
        """;

    private readonly ContentLibrary library;
    /// <summary>
    /// Kept in a field so that a test can check that a clone still points at this very instance; it
    /// is registered before a test loads Door, whose "data" key needs it.
    /// </summary>
    private readonly ProbeAsset level = new();

    public CloneTests()
    {
        ProbeTypes.Register();
        library = ContentTestExtensions.LibraryOf(World);
        library.AddAsset("Data/Level", level);
    }

    [Fact]
    public void Template_gets_no_lifecycle_and_clone_copies_the_tree()
    {
        var template = library.LoadTemplateFromJson(Door, "Prefabs/Door.prefab.json");
        // Runs a step with the template already loaded, so an empty list afterwards shows that
        // stepping did not wake it.
        Host.Step();
        Assert.Null(template.Scene);
        Assert.Empty(WakeProbe.Seen);

        var clone = Resources.Instantiate(template);

        Assert.Equal(("Door(Clone)", "Door", 9), (clone.Name, clone.Tag, clone.Layer));
        Assert.Same(World.Scenes.ActiveScene, clone.Scene);
        Assert.Equal(new Vector3(1, 2, 0), clone.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 1, 1), clone.Transform.LocalScale);
        // The "(Clone)" suffix goes on the root alone; the child keeps the name "Knob".
        var knob = Assert.Single(clone.Transform.Children).SceneObject;
        Assert.Equal(("Knob", false, new Vector3(0.5f, 0, 0)), (knob.Name, knob.ActiveSelf, knob.Transform.LocalPosition));
        var probe = clone.GetComponent<BindProbe>()!;
        Assert.Equal((false, 5, "knob"), (probe.Enabled, probe.count, knob.GetComponent<BindProbe>()!.text));
    }

    [Fact]
    public void Inside_references_point_at_the_copies_outside_ones_are_kept_and_collections_are_not_shared()
    {
        var template = library.LoadTemplateFromJson(Door, "Prefabs/Door.prefab.json");
        var outside = new SceneObject("Outside");
        var original = template.GetComponent<BindProbe>()!;
        // Set by hand after loading, because this object lies outside the copied tree and has no
        // counterpart in the clone.
        original.other = outside;

        var clone = Resources.Instantiate(template);
        var probe = clone.GetComponent<BindProbe>()!;
        var knob = clone.Transform.GetChild(0).SceneObject;

        Assert.Same(knob, probe.target);
        Assert.Same(knob.GetComponent<BindProbe>(), probe.peer);
        Assert.Same(knob, probe.record.owner);
        Assert.Same(clone, probe.records[0].owner);
        Assert.Same(knob.GetComponent<BindProbe>(), ((ProbeSayStep)probe.steps[0]).speaker);
        Assert.Same(outside, probe.other);
        Assert.Same(level, probe.data);

        Assert.NotSame(original.record, probe.record);
        Assert.NotSame(original.record.values, probe.record.values);
        Assert.NotSame(original.records, probe.records);
        Assert.NotSame(original.records[0], probe.records[0]);
        Assert.NotSame(original.steps[0], probe.steps[0]);
        Assert.NotSame(original.Nums, probe.Nums);
        Assert.Equal(original.Nums, probe.Nums);
        Assert.Equal([1, 2], probe.record.values);
        Assert.Equal("Creak", ((ProbeSayStep)probe.steps[0]).line);
    }

    [Fact]
    public void Clone_wakes_only_after_the_whole_copy_exists()
    {
        var template = library.LoadTemplateFromJson(Door, "Prefabs/Door.prefab.json");
        // The knob is inactive in the JSON; it is switched on in the template so that its copy
        // wakes too and leaves the second record.
        template.Transform.GetChild(0).SceneObject.SetActive(true);

        Resources.Instantiate(template);

        // The door's created call already sees its child and the child's copied fields.
        Assert.Equal(["door->knob children=1", "knob->door children=1"], WakeProbe.Seen);
    }

    [Fact]
    public void Cloning_an_object_in_a_scene_keeps_the_original_untouched()
    {
        var scene = World.LoadSceneJson($$"""{ "objects": [ {{Door}} ] }""");
        var original = scene.RootObjects[0];

        var clone = Resources.Instantiate(original);
        // Changes the copy's list and array in place: were either shared, the original would read
        // [1, 2, 3] or [9, 0] below.
        clone.GetComponent<BindProbe>()!.record.values.Add(3);
        clone.GetComponent<BindProbe>()!.Nums[0] = 9;

        var kept = original.GetComponent<BindProbe>()!;
        Assert.Equal([1, 2], kept.record.values);
        Assert.Equal([1, 0], kept.Nums);
        Assert.Same(original.Transform.GetChild(0).SceneObject, kept.target);
        // The clone joins the original's scene as a second root object.
        Assert.Equal(2, scene.RootObjects.Count);
    }
}
