/*
 * Generates schemas from explicit type lists and checks one sample scene against them. The first
 * test adds the two probe types to the shipped ones, expects the scene to fit, then breaks it by
 * text replacement. The second leaves the probes out and expects the same scene to be refused.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Content.Schema;

/// <summary>The schema follows the type registry: a newly registered component and its entry kinds appear with their fields.</summary>
public sealed class RegisteredTypeSchemaTests : EngineTest
{
    /// <summary>
    /// The replacements in the test match this text exactly, spaces included; if one no longer
    /// matches, the scene stays valid and its `NotEmpty` fails.
    /// </summary>
    private const string Scene = """{ "objects": [ { "name": "A", "components": [ { "type": "SchemaProbe", "mode": "Third", "steps": [ { "type": "ProbeSetStep", "variableID": 2, "value": true, "comment": "c" } ] } ] } ] }""";

    [Fact]
    public void ARegisteredTypeAppearsWithItsFieldsAndEntryKinds()
    {
        var shipped = ShippedSchemaTests.ShippedTypes();
        // Registration serves the load below. The list given to `Generate` names the probes again,
        // because `ShippedTypes` drops the types of this assembly.
        ContentTypes.Register(typeof(SchemaProbe));
        ContentTypes.Register(typeof(ProbeSetStep));

        var validator = SchemaValidator.Of(ContentSchema.Generate([.. shipped, typeof(SchemaProbe), typeof(ProbeSetStep)]));

        ContentLibrary.InMemory().LoadSceneFromJson(World, Scene, "Probe", "Scenes/Probe.scene.json");
        Assert.Empty(validator.Problems(ContentSchema.SceneFile, Scene));
        // `ProbeMode` has no `Fourth`, and `ProbeSetStep` has no field `worth`.
        Assert.NotEmpty(validator.Problems(ContentSchema.SceneFile, Scene.Replace("\"Third\"", "\"Fourth\"", StringComparison.Ordinal)));
        Assert.NotEmpty(validator.Problems(ContentSchema.SceneFile, Scene.Replace("\"value\"", "\"worth\"", StringComparison.Ordinal)));

        // The abstract base cannot be an entry without naming its kind.
        Assert.NotEmpty(validator.Problems(ContentSchema.SceneFile, Scene.Replace("\"type\": \"ProbeSetStep\", ", string.Empty, StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUnregisteredTypeIsNotInTheSchema()
    {
        var validator = SchemaValidator.Of(ContentSchema.Generate(ShippedSchemaTests.ShippedTypes()));

        Assert.NotEmpty(validator.Problems(ContentSchema.SceneFile, Scene));
    }
}
