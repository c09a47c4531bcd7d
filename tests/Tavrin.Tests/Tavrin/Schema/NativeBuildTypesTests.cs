/*
 * Generates the native build's type directives from the game's fields and compares them with the
 * committed file, which fails when a field with a new list type was added without regenerating.
 * Three sample lists are then looked up in the generated text.
 */
using Corvel;
using global::Tavrin.Schema;

namespace Tavrin.Tests.Tavrin.Schema;

/// <summary>The native build is told of every list type the game's fields hold, so content, saves and copies can make them.</summary>
public sealed class NativeBuildTypesTests
{
    private static readonly string Committed = Path.Combine(RepositoryContent.Folder, "..", NativeBuildTypes.File);

    [Fact]
    public void The_committed_directives_are_what_the_fields_give()
    {
        var generated = NativeBuildTypes.Generate();

        Assert.True(File.Exists(Committed) && File.ReadAllText(Committed) == generated, $"{NativeBuildTypes.File} is missing or stale; regenerate it with: {ContentSchema.RegenerateCommand}");
    }

    [Theory]
    [InlineData("System.Collections.Generic.List`1[[Orvane.Action,Orvane]]")]
    [InlineData("System.Collections.Generic.List`1[[System.Int32,System.Private.CoreLib]]")]
    [InlineData("System.Collections.Generic.List`1[[Orvane.InvItem,Orvane]]")]
    public void Lists_of_records_numbers_and_assets_are_named(string list)
    {
        // The list's name is its reflection name with the assembly of the element, so the
        // directive must match in both parts.
        Assert.Contains("<Type Name=\"" + list + "\" Dynamic=\"Required All\" />", NativeBuildTypes.Generate(), StringComparison.Ordinal);
    }
}
