/*
 * Generates the content reference from the shipped types and compares it in two ways: as a whole
 * with the committed file, which catches a file not regenerated after a type changed, and in
 * samples, where a type's section must hold a given row.
 */
using Corvel;
using global::Tavrin.Schema;
using Tavrin.Tests.Corvel.Content.Schema;

namespace Tavrin.Tests.Tavrin.Schema;

/// <summary>docs/reference.md is what the registered types give, and lists every component and action with its fields.</summary>
public sealed class ContentReferenceTests : EngineTest
{
    private static readonly string Committed = Path.Combine(RepositoryContent.Folder, "..", ContentReference.File);

    [Fact]
    public void The_committed_reference_is_what_the_registered_types_give()
    {
        var generated = SchemaCommand.Reference(ShippedSchemaTests.ShippedTypes());

        // Compared character for character, so line endings and spacing count too.
        Assert.True(File.Exists(Committed) && File.ReadAllText(Committed) == generated, $"{ContentReference.File} is missing or stale; regenerate it (and the schema) with: {ContentSchema.RegenerateCommand}");
    }

    [Theory]
    [InlineData("Hotspot", "`hotspotName` | text | Display name; empty for the object's name.")]
    [InlineData("ActionVarSet", "`setVarMethod` | one of `SetValue`, `IncreaseByValue`, `SetAsRandom`, `Formula`")]
    [InlineData("LockScript", "`_answer` | list of whole number | The solution: element k must hold _answer[k].")]
    [InlineData("Text", "`text` | text")]
    public void Each_type_has_its_heading_and_a_row_per_field(string type, string row)
    {
        var reference = SchemaCommand.Reference(ShippedSchemaTests.ShippedTypes());

        // The line breaks on both sides make the heading match whole: "Text" does not stop at a
        // longer heading that begins with it.
        var at = reference.IndexOf($"\n### {type}\n", StringComparison.Ordinal);
        Assert.True(at >= 0, $"No heading for {type}.");
        // Cuts the section off at the next heading, so a row of another type cannot satisfy the
        // test. The type asked for therefore needs another one after it.
        var end = reference.IndexOf("\n### ", at + 1, StringComparison.Ordinal);
        Assert.Contains(row, reference[at..end], StringComparison.Ordinal);
    }
}
