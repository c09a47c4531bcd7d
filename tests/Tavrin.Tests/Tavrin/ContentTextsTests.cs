/*
 * Writes small JSON files into an empty temporary folder and checks which strings
 * ContentTexts.Collect gathers from them and what it logs about a file it cannot parse.
 */
namespace Tavrin.Tests.Tavrin;

public sealed class ContentTextsTests : EngineTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-texts-").FullName;

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Values count whatever their key, so the component type "Text" is expected too, while keys
    /// and the number 64 are not. The comment and the trailing comma in the first file must not
    /// cause a warning.
    /// </summary>
    [Fact]
    public void Every_string_of_the_content_files_is_collected_but_not_the_schemas()
    {
        Write("Scenes/Clock.scene.json", """
            // The clock room.
            { "objects": [ { "name": "Title", "components": [ { "type": "Text", "text": "時計の部屋", "fontSize": 64 } ] } ], }
            """);
        Write("Managers/SpeechManager.asset.json", """{ "lines": [ { "text": "Tick", "translationText": ["チクタク"] } ] }""");
        Write("Schemas/scene.schema.json", """{ "description": "Ω schema only" }""");

        var texts = ContentTexts.Collect(folder);

        Assert.Equal(["Text", "Tick", "Title", "チクタク", "時計の部屋"], texts.Order(StringComparer.Ordinal));
        Logs.AssertClean();
    }

    [Fact]
    public void A_broken_file_is_named_and_the_others_are_still_read()
    {
        Write("Scenes/Broken.scene.json", """{ "objects": [ { "text": "壊れ" """);
        Write("Scenes/Good.scene.json", """{ "text": "良い" }""");

        var texts = ContentTexts.Collect(folder);

        // Nothing comes from the broken file, not even the string that stands complete before the
        // break.
        Assert.Equal(["良い"], texts);
        var warning = Assert.Single(Logs.Warnings);
        Assert.Contains(Path.Combine(folder, "Scenes", "Broken.scene.json"), warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Creates the subfolder first, since File.WriteAllText does not.
    /// </summary>
    private void Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
