/*
 * Boots the game inside the test process, in the world that EngineTest provides, and checks what
 * GameBoot.Boot returns: null on success, otherwise a message naming the step that failed, the
 * file, the JSON path and the problem. The failing cases overwrite one file in a temporary content
 * copy and boot from that copy. The successful case boots the repository's content and then
 * presses keys to see that the declared input names took effect.
 */
using global::Tavrin;
using Tavrin.Tests.Tavrin.Checking;

namespace Tavrin.Tests.Tavrin;

public sealed class GameBootTests : EngineTest
{
    /// <summary>Lists left empty in the title's new-game list, which the first scene loads.</summary>
    public static TheoryData<string, string, string> EmptyLists => new()
    {
        { """{ "type": "ActionListAsset", "actions": null }""", "$.actions", "expected an array of Action, found null" },
        { """{ "type": "ActionListAsset", "actions": [ { "type": "Action" }, null ] }""", "$.actions[1]", "expected Action, found null" },
        { """{ "type": "ActionListAsset", "actions": [ { "type": "ActionParallel", "endings": null } ] }""", "$.actions[0].endings", "expected an array of ActionEnd, found null" },
    };

    [Theory]
    [MemberData(nameof(EmptyLists))]
    public void A_null_list_or_entry_stops_the_boot_with_its_file_and_path(string newGame, string jsonPath, string problem)
    {
        using var content = new ContentCopy();
        // Only the copy is changed; the repository's content stays as it is for other tests.
        content.Write("ActionLists/Title/NewGame.asset.json", newGame);

        var stopped = GameBoot.Boot(World, content.Folder);

        var fault = $"ActionLists/Title/NewGame.asset.json: {jsonPath}: {problem}";
        Assert.StartsWith("the first scene 'Title' did not load: ", stopped);
        Assert.Contains(fault, stopped, StringComparison.Ordinal);
        // The fault must also be logged, and as the only error, so it may not set off follow-up
        // errors.
        Assert.Contains(fault, Assert.Single(Logs.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void The_boot_makes_the_contents_input_names_the_input_map()
    {
        Assert.Null(GameBoot.Boot(World, RepositoryContent.Folder));

        World.Input.SetKey(global::Corvel.Key.Right, true);
        Assert.Equal(1f, World.Input.GetAxis("Horizontal"));
        // Submit is checked before Enter is pressed, so the later true can come only from that
        // key.
        Assert.False(World.Input.GetButton("Submit"));
        World.Input.SetKey(global::Corvel.Key.Enter, true);
        Assert.True(World.Input.GetButton("Submit"));
    }

    /// <summary>
    /// Each row gives the file's text, the JSON path to report and a fragment of the message. Of
    /// two entries with the same name the second is blamed, hence $.axes[1].name.
    /// </summary>
    public static TheoryData<string, string, string> BrokenInputNames => new()
    {
        { """{ "type": "InputNames", "buttons": [ { "name": "Submit", "keys": ["Enterr"] } ] }""", "$.buttons[0].keys[0]", "Enterr" },
        { """{ "type": "InputNames", "buttons": [ { "name": "", "keys": ["Enter"] } ] }""", "$.buttons[0].name", "needs a name" },
        { """{ "type": "InputNames", "buttons": [ { "name": "Submit", "keys": [] } ] }""", "$.buttons[0].keys", "no key is given" },
        { """{ "type": "InputNames", "axes": [ { "name": "Horizontal", "negative": ["Left"], "positive": ["None"] } ] }""", "$.axes[0].positive[0]", "None is no key" },
        { """{ "type": "InputNames", "axes": [ { "name": "X", "negative": ["Left"], "positive": ["Right"] }, { "name": "X", "negative": ["A"], "positive": ["D"] } ] }""", "$.axes[1].name", "declared twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenInputNames))]
    public void Broken_input_names_stop_the_boot_with_the_file_and_path(string inputNames, string jsonPath, string problem)
    {
        using var content = new ContentCopy();
        content.Write("Resources/InputNames.asset.json", inputNames);

        var stopped = GameBoot.Boot(World, content.Folder);

        Assert.StartsWith("the input names did not load: ", stopped);
        // The path and the problem are checked apart because the third value is only a part of the
        // message.
        Assert.Contains($"Resources/InputNames.asset.json: {jsonPath}: ", stopped, StringComparison.Ordinal);
        Assert.Contains(problem, stopped, StringComparison.Ordinal);
    }
}
