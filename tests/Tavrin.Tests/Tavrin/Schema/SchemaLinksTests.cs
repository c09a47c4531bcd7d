/*
 * Checks SchemaLinks at two levels. Link is given text directly and must insert the "$schema" key
 * without disturbing the rest, while AddMissing walks a temporary content folder, links the files
 * that need it and returns their paths.
 */
using System.Text.Json;
using Tavrin.Schema;

namespace Tavrin.Tests.Tavrin.Schema;

/// <summary>Linking a content file to its schema changes one line, keeps its comments, and leaves a linked file alone.</summary>
public sealed class SchemaLinksTests
{
    private const string Link = "../Schemas/asset.schema.json";

    /// <summary>
    /// The cases place the root brace after a line comment, after a block comment that itself holds
    /// a brace, before a comment, and in an empty object, where no comma may follow the link.
    /// </summary>
    [Theory]
    [InlineData("// note\n{ \"type\": \"A\" }\n", "// note\n{ \"$schema\": \"../Schemas/asset.schema.json\", \"type\": \"A\" }\n")]
    [InlineData("/* a { brace */\n{\n  \"type\": \"A\"\n}\n", "/* a { brace */\n{ \"$schema\": \"../Schemas/asset.schema.json\",\n  \"type\": \"A\"\n}\n")]
    [InlineData("{ // the first key\n \"type\": \"A\" }", "{ \"$schema\": \"../Schemas/asset.schema.json\", // the first key\n \"type\": \"A\" }")]
    [InlineData("{}", "{ \"$schema\": \"../Schemas/asset.schema.json\" }")]
    public void LinkGoesRightAfterTheRootBrace(string text, string linked)
    {
        Assert.Equal(linked, SchemaLinks.Link(text, Link));
        // Null means that there is nothing to change; feeding the result back in shows that a
        // second run adds no second link.
        Assert.Null(SchemaLinks.Link(linked, Link));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"type\": ")]
    public void TextThatIsNotAnObjectIsRefused(string text)
    {
        // ThrowsAny accepts subclasses of JsonException too, and the JSON reader throws such a
        // subclass for malformed text.
        Assert.ThrowsAny<JsonException>(() => SchemaLinks.Link(text, Link));
    }

    [Fact]
    public void AddMissingLinksEachFileByItsKindAndDepth()
    {
        var folder = Directory.CreateTempSubdirectory("links-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Scenes"));
            Directory.CreateDirectory(Path.Combine(folder, "ActionLists", "Rooms"));
            File.WriteAllText(Path.Combine(folder, "Scenes", "A.scene.json"), "{ \"objects\": [] }");
            // Already linked, so it must be missing from the returned list.
            File.WriteAllText(Path.Combine(folder, "Scenes", "scenes.json"), "{ \"$schema\": \"../Schemas/scenes.schema.json\", \"scenes\": [\"A\"] }");
            File.WriteAllText(Path.Combine(folder, "ActionLists", "Rooms", "B.asset.json"), "{ \"type\": \"ActionListAsset\" }");
            File.WriteAllText(Path.Combine(folder, "notes.json"), "{ }");
            var error = new StringWriter();

            var changed = SchemaLinks.AddMissing(folder, Path.Combine(folder, "Schemas"), error);

            // Paths are relative to the folder, use forward slashes and come in order, although
            // the scene was written first.
            Assert.Equal(["ActionLists/Rooms/B.asset.json", "Scenes/A.scene.json"], changed);
            // One "../" for each folder between the file and the root: two for ActionLists/Rooms,
            // one for Scenes below. The schema is chosen by the kind of file, asset or scene.
            Assert.StartsWith("{ \"$schema\": \"../../Schemas/asset.schema.json\",", File.ReadAllText(Path.Combine(folder, "ActionLists", "Rooms", "B.asset.json")), StringComparison.Ordinal);
            Assert.StartsWith("{ \"$schema\": \"../Schemas/scene.schema.json\",", File.ReadAllText(Path.Combine(folder, "Scenes", "A.scene.json")), StringComparison.Ordinal);
            // A plain .json file of no known kind is left untouched, and no error is written about
            // it.
            Assert.Equal("{ }", File.ReadAllText(Path.Combine(folder, "notes.json")));
            Assert.Empty(error.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
