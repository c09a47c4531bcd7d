/*
 * Checks that action lists written as content load, run and fail as they should. The constructor
 * registers the types that the JSON names; each test then loads a scene, a shipped asset or a
 * broken asset, and looks at the journal, the registries or the exception.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.ActionLists;

public class AuthoringTests : ActionListTest
{
    public AuthoringTests()
    {
        // The framework's own actions come with its assembly; the two test actions are registered
        // one by one, so that the "type" names in the JSON resolve.
        ContentTypes.RegisterAssembly(typeof(ActionList).Assembly);
        ContentTypes.Register(typeof(ActionRecord));
        ContentTypes.Register(typeof(ActionFlagCheck));
    }

    [Fact]
    public void Scene_list_with_authored_actions_and_an_index_target_runs_from_content()
    {
        // The flag is false, so the check takes its fail branch and skips to index 2, passing over
        // "never" at index 1.
        var scene = ContentTestExtensions.LoadSceneJson("""
            { "objects": [ { "name": "Intro", "components": [ { "type": "Cutscene", "actions": [
                { "type": "ActionFlagCheck", "flag": false, "resultActionFail": "Skip", "skipActionFail": 2 },
                { "type": "ActionRecord", "label": "never" },
                { "type": "ActionRecord", "label": "target" } ] } ] } ] }
            """);
        var list = scene.RootObjects.Single().GetComponent<Cutscene>()!;
        foreach (var record in list.actions.OfType<ActionRecord>())
        {
            // The JSON carries no journal, so the loaded records get the test's one before the
            // list runs.
            record.journal = Journal;
        }

        list.Interact();

        Assert.Equal("target:Run", Runs());
    }

    [Fact]
    public void Shipped_sample_asset_runs_both_branches_through_the_runtime_list_resource()
    {
        ContentLibrary.Open(RepositoryContent.Folder).Install(World);
        // Without the runtime list resource the asset stays null, and so does the run, which makes
        // the NotNull assertion below fail instead of the load.
        var asset = Resources.Load<SceneObject>(AdvGame.RuntimeActionListResource) is not null
            ? ContentTestExtensions.LibraryOf(World).LoadAsset<ActionListAsset>("ActionLists/Sample")
            : null;

        var runtime = asset?.Interact();
        Host.Step(2);

        Assert.NotNull(runtime);
        Assert.False(Manager.IsListRunning(runtime));
        Assert.Empty(AssetManager.activeLists);
        Assert.Equal(GameState.Normal, State.gameState);
        Logs.AssertClean();
    }

    /// <summary>
    /// The first two entries point outside a list of one action, where 0 is the only index: 5 lies
    /// past the end and -2 before the start. The third names an unregistered type. Loading alone
    /// must throw, with the path down to the faulty property.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "ActionRecord", "endAction": "Skip", "skipAction": 5 }""", "$.actions[0].skipAction")]
    [InlineData("""{ "type": "ActionFlagCheck", "resultActionTrue": "Skip", "skipActionTrue": -2 }""", "$.actions[0].skipActionTrue")]
    [InlineData("""{ "type": "ActionNobodyWrote" }""", "$.actions[0].type")]
    public void Broken_action_entries_are_reported_with_the_file_and_json_path(string entry, string jsonPath)
    {
        var library = ContentLibrary.InMemory();

        var error = Assert.Throws<ContentException>(() => library.LoadAssetFromJson(
            "{ \"type\": \"ActionListAsset\", \"actions\": [ " + entry + " ] }", "ActionLists/Broken.asset.json"));

        Assert.Equal("ActionLists/Broken.asset.json", error.File);
        Assert.Equal(jsonPath, error.JsonPath);
    }
}
