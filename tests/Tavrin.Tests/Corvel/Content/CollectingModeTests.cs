/*
 * Compares the two ways a content library treats faults. Given a ContentProblems, it records each
 * fault with file and JSON path, goes on reading, and also remembers where objects came from and
 * which assets a file refers to. Without one, the first fault is thrown as a ContentException.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

/// <summary>A library opened to collect keeps every fault of a file and reads on past each one.</summary>
public sealed class CollectingModeTests : EngineTest
{
    /// <summary>
    /// The five faults are a string for a number, an unknown key, a bad id inside a record, an
    /// unknown component type and a reference to a missing object. Valid values stand between them,
    /// to show that reading resumes after each fault.
    /// </summary>
    private const string FiveFaults = """
        { "objects": [
            { "name": "A", "components": [
                { "type": "BindProbe", "count": "x", "flag": true, "colour": 1,
                  "records": [ { "id": "one" }, { "id": 2 } ], "target": { "ref": "Nowhere" }, "other": { "ref": "B" } },
                { "type": "NoSuchType" } ] },
            { "name": "B" } ] }
        """;

    public CollectingModeTests() => ProbeTypes.Register();

    [Fact]
    public void Every_fault_is_kept_once_and_the_good_parts_load_with_their_origin()
    {
        var problems = new ContentProblems();
        var library = ContentLibrary.InMemory(problems);
        var scene = World.Scenes.CreateScene("S", s => library.BuildSceneFromJson(FiveFaults, s, "S.scene.json"));

        // The order is part of the check: the unresolved reference comes last, although its
        // component precedes the unknown type, because references are resolved after the objects
        // have been read.
        Assert.Equal(
            [
                "S.scene.json: $.objects[0].components[0].count",
                "S.scene.json: $.objects[0].components[0].colour",
                "S.scene.json: $.objects[0].components[0].records[0].id",
                "S.scene.json: $.objects[0].components[1].type",
                "S.scene.json: $.objects[0].components[0].target.ref",
            ],
            problems.All.Select(p => p.File + ": " + p.JsonPath));

        var probe = scene.RootObjects[0].GetComponent<BindProbe>()!;
        Assert.True(probe.flag);
        // The record with the bad id still holds its place in the list and counts as 0 here, so
        // the good one stays at index 1.
        Assert.Equal([0, 2], probe.records.Select(r => r?.id ?? 0));
        Assert.Same(scene.RootObjects[1], probe.other);
        Assert.Equal(new ContentOrigin("S.scene.json", "$.objects[0].components[0].records[1]"), problems.OriginOf(probe.records[1]));

        // Adding a fault that is already held returns false and leaves the count at 5.
        Assert.False(problems.Add(problems.All[0]));
        Assert.Equal(5, problems.Count);
    }

    [Fact]
    public void Each_file_names_the_assets_it_refers_to_once_and_only_those_that_resolved()
    {
        var problems = new ContentProblems();
        var library = ContentLibrary.InMemory(problems);
        var level = new ProbeAsset();
        library.AddAsset("Data/Level", level);
        // Registered but not referred to, so it must stay out of the result.
        library.AddAsset("Data/Unused", new ProbeAsset());

        World.Scenes.CreateScene("S", s => library.BuildSceneFromJson("""
            { "objects": [
                { "name": "A", "components": [
                    { "type": "BindProbe", "data": { "asset": "Data/Level" } },
                    { "type": "BindProbe", "data": { "asset": "Data/Level" }, "target": { "ref": "A" } } ] },
                { "name": "B", "components": [ { "type": "BindProbe", "data": { "asset": "Data/Missing" } } ] } ] }
            """, s, "S.scene.json"));

        // Two components name Data/Level, yet it is listed once; Data/Missing appears only as the
        // single problem.
        Assert.Equal([level], problems.AssetsReferredBy("S.scene.json"));
        Assert.Empty(problems.AssetsReferredBy("Other.scene.json"));
        Assert.Single(problems.All);
    }

    [Fact]
    public void Without_a_collector_the_first_fault_still_throws()
    {
        var library = ContentLibrary.InMemory();

        // The same JSON stops at "count", the first of its five faults in reading order.
        var fault = Assert.Throws<ContentException>(() => World.Scenes.CreateScene("S", s => library.BuildSceneFromJson(FiveFaults, s, "S.scene.json")));

        Assert.Equal("$.objects[0].components[0].count", fault.JsonPath);
    }
}
