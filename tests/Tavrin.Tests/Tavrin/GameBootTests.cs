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
        content.Write("ActionLists/Title/NewGame.asset.json", newGame);

        var stopped = GameBoot.Boot(World, content.Folder);

        var fault = $"ActionLists/Title/NewGame.asset.json: {jsonPath}: {problem}";
        Assert.StartsWith("the first scene 'Title' did not load: ", stopped);
        Assert.Contains(fault, stopped, StringComparison.Ordinal);
        Assert.Contains(fault, Assert.Single(Logs.Errors), StringComparison.Ordinal);
    }
}
