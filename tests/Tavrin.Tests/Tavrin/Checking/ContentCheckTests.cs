using System.Globalization;
using global::Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Checking;

public sealed class ContentCheckTests : EngineTest
{
    private readonly BrokenContent broken = new();

    /// <summary>Each kind of problem in the broken copy: the file, the JSON path and a telling part of the message.</summary>
    public static TheoryData<string, string, string> Expected => new()
    {
        { "ActionLists/Unreadable.asset.json", "$", "malformed JSON" },
        { "ActionLists/Skips.asset.json", "$.actions[0].skipAction", "skip target 2 is outside the list's 2 actions" },
        { "ActionLists/Skips.asset.json", "$.actions[1].skipAction", "skip target -4" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[0].colour", "Hotspot has no field 'colour'" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[0].highlight.ref", "no object named 'Nowhere'" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[1].sprite.asset", "asset 'Sprites/missing.png' does not resolve" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[0].invButtons[0].invID", "inventory item 42 does not exist" },
        { "Scenes/Broken.scene.json", "$.objects[2].components[0].actions[0].variableID", "global variable 99 does not exist" },
        { "Scenes/Broken.scene.json", "$.objects[2].components[0].actions[1].variableID", "local variable 7 does not exist" },
        { "Scenes/Broken.scene.json", "$.objects[2].components[0].actions[2].skipActionFail", "skip target 3 is outside the list's 3 actions" },
        { "Scenes/scenes.json", "$.scenes[" + BrokenContent.ShippedScenes.Count.ToString(CultureInfo.InvariantCulture) + "]", "scene 'Ghost' is in the build list but Scenes/Ghost.scene.json does not exist" },
        { "Scenes/Puzzles.scene.json", "$.objects[0].components[0]._answer[0]", "cannot be reached: 3 is not a state from 0 to maxCount 2" },
        { "Scenes/Puzzles.scene.json", "$.objects[0].components[0].canClear", "global variable 77 does not exist" },
        { "Scenes/Puzzles.scene.json", "$.objects[0].children[1].components[1]", "element hotspot '1' of the CountUp puzzle 'Count' does not call Tap" },
        { "Scenes/Puzzles.scene.json", "$.objects[1].components[0]._answer[0]", "2 is not a bolt state, 0 or 1" },
        { "Scenes/Puzzles.scene.json", "$.objects[1].children[0].name", "hotspot 'Bolt' under the LockScript puzzle 'Bolts' is not an element" },
        { "Scenes/Puzzles.scene.json", "$.objects[1].components[0]", "has no element hotspot named '0'" },
        { "Scenes/Puzzles.scene.json", "$.objects[2].components[0]._answer[1]", "2 is not an element, numbered 0 to 1" },
        { "Scenes/Puzzles.scene.json", "$.objects[3].components[0]._globalVarNum", "global variable 55 does not exist" },
        { "Scenes/Puzzles.scene.json", "$.objects[4].children[2].components[0].actions[0].sceneName", "scene 'Attic' is not in the build list" },
        { "Scenes/Puzzles.scene.json", "$.objects[4].children[2].components[0].actions[1].invID", "inventory item 43 does not exist" },
    };

    public override void Dispose()
    {
        broken.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_shipped_content_is_clean()
    {
        Assert.Empty(ContentCheck.Run(RepositoryContent.Folder).Select(p => p.Message));
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_problem_is_reported_once_with_its_file_and_path(string file, string jsonPath, string problem)
    {
        var found = ContentCheck.Run(broken.Folder).Where(p => p.File == file && p.JsonPath == jsonPath).ToList();

        var only = Assert.Single(found);
        Assert.Contains(problem, only.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_else_is_reported()
    {
        var expected = Expected.Select(row => (string)row[0] + ": " + (string)row[1]).Order(StringComparer.Ordinal);

        Assert.Equal(expected, ContentCheck.Run(broken.Folder).Select(p => p.File + ": " + p.JsonPath).Order(StringComparer.Ordinal));
    }
}
