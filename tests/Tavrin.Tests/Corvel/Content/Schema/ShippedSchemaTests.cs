/*
 * Compares the committed schema folder with what `ContentSchema.Generate` gives for the shipped
 * types, then checks the content files against that folder. `ContentFiles` supplies one theory
 * case for each JSON file that has a schema. `ShippedTypes` and the shared `Shipped` validator
 * also serve the other schema tests.
 */
using System.Text.Json;
using Corvel;

namespace Tavrin.Tests.Corvel.Content.Schema;

/// <summary>The committed schema is what the registered types give, and every shipped content file names its kind's schema and fits it.</summary>
public sealed class ShippedSchemaTests : EngineTest
{
    private static readonly string SchemaFolder = Path.Combine(RepositoryContent.Folder, ContentSchema.Folder);

    /// <summary>The types the game registers, without the fixtures tests register.</summary>
    public static IReadOnlyList<Type> ShippedTypes()
    {
        global::Tavrin.GameBoot.RegisterContentTypes();
        // The registry is shared, so probes registered by other tests may be in it; leaving out
        // this assembly keeps the result independent of test order.
        return ContentTypes.All().Where(t => t.Assembly != typeof(ShippedSchemaTests).Assembly).ToList();
    }

    public static TheoryData<string> ContentFiles()
    {
        var data = new TheoryData<string>();
        foreach (var full in Directory.EnumerateFiles(RepositoryContent.Folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes give the same relative path on every platform, which both the schema
            // lookup and the slash count in the theory rely on.
            var relative = Path.GetRelativePath(RepositoryContent.Folder, full).Replace(Path.DirectorySeparatorChar, '/');
            // A JSON file without a schema of its own gets no case.
            if (ContentSchema.For(relative) is not null)
            {
                data.Add(relative);
            }
        }

        return data;
    }

    [Fact]
    public void CommittedSchemaIsWhatTheRegisteredTypesGive()
    {
        var generated = ContentSchema.Generate(ShippedTypes());
        // Differences are collected, so one failure lists them all.
        var problems = new List<string>();
        foreach (var (name, text) in generated)
        {
            var path = Path.Combine(SchemaFolder, name);
            if (!File.Exists(path))
            {
                // The comparison is of the exact text, so a difference in line endings alone also
                // counts as stale.
                problems.Add($"content/{ContentSchema.Folder}/{name} is missing");
            }
            else if (File.ReadAllText(path) != text)
            {
                problems.Add($"content/{ContentSchema.Folder}/{name} is stale");
            }
        }

        // The reverse check: finds files left behind by a schema that is no longer generated.
        foreach (var file in Directory.GetFiles(SchemaFolder).Select(Path.GetFileName).Where(n => !generated.ContainsKey(n!)))
        {
            problems.Add($"content/{ContentSchema.Folder}/{file} is not a generated file; remove it");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\nregenerate with: " + ContentSchema.RegenerateCommand);
    }

    [Theory]
    [MemberData(nameof(ContentFiles))]
    public void ShippedFileNamesItsSchemaAndFitsIt(string file)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryContent.Folder, file));
        using (var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }))
        {
            // The link is relative to the file's own folder, one `../` for each folder level. A
            // file at `Scenes/A.scene.json` has one slash, so its link starts with a single `../`
            // before the schema folder.
            var depth = file.Count(c => c == '/');
            var expected = string.Concat(Enumerable.Repeat("../", depth)) + ContentSchema.Folder + "/" + ContentSchema.For(file);
            Assert.True(document.RootElement.TryGetProperty("$schema", out var link), $"{file} has no \"$schema\"; add it with: {ContentSchema.RegenerateCommand}");
            Assert.Equal(expected, link.GetString());
        }

        Assert.Empty(Shipped.Value.Problems(ContentSchema.For(file)!, text));
    }

    [Fact]
    public void FieldsAndTypesAreDescribedFromTheirDocs()
    {
        // Reads the committed definitions, so a changed description shows here only once the
        // schema has been regenerated.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(SchemaFolder, ContentSchema.DefinitionsFile)));
        var hotspot = document.RootElement.GetProperty("$defs").GetProperty("Hotspot");

        Assert.StartsWith("A tappable area of a room", hotspot.GetProperty("description").GetString(), StringComparison.Ordinal);
        Assert.Equal("Display name; empty for the object's name.", hotspot.GetProperty("properties").GetProperty("hotspotName").GetProperty("description").GetString());
    }

    /// <summary>
    /// Built on first use and then shared, so the schema files are read once for all tests. If
    /// reading them throws, `Lazy` keeps the exception and each later use fails with it too.
    /// </summary>
    internal static readonly Lazy<SchemaValidator> Shipped = new(() => new SchemaValidator(SchemaFolder));
}
