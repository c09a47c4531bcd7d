using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.ActionLists;

public class RegistryTests : ActionListTest
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Running_an_asset_twice_keeps_one_record_or_one_per_instance(bool multiple, int records)
    {
        var asset = Asset("Door", new ActionWait { seconds = 1f });
        asset.canRunMultipleInstances = multiple;

        var first = asset.Interact()!;
        var second = asset.Interact()!;

        Assert.Equal(records, AssetManager.activeLists.Count);
        Assert.Equal("Door", first.SceneObject.Name);
        Assert.Equal("Door 1", second.SceneObject.Name);
        Assert.Equal(multiple, !ReferenceEquals(first.actions[0], second.actions[0]));
    }

    [Fact]
    public void A_run_whose_record_was_dropped_leaves_its_list_idle_for_the_next_runs_when_it_ends()
    {
        var asset = Asset("Feedback", new ActionWait { seconds = 0.2f });
        var orphan = asset.Interact()!;
        var latest = asset.Interact()!;

        Host.StepSeconds(1f);

        Assert.Empty(AssetManager.activeLists);
        Assert.False(Manager.IsListRunning(orphan));
        Assert.False(Manager.IsListRunning(latest));
        Assert.DoesNotContain(orphan.SceneObject, World.Scenes.ActiveScene.RootObjects); // idle lists wait outside the room

        // Nothing leaks: the next two runs take both lists back instead of building objects.
        var again = new[] { asset.Interact()!, Asset("Other", new ActionWait { seconds = 0.2f }).Interact()! };
        Assert.Equal(new HashSet<RuntimeActionList> { orphan, latest }, again.ToHashSet());
        Assert.Equal(["Feedback", "Other"], again.Select(l => l.SceneObject.Name));
        Assert.All(again, l => Assert.Same(World.Scenes.ActiveScene, l.SceneObject.Scene));
        Assert.Equal(2, AssetManager.activeLists.Count);
    }

    [Fact]
    public void An_idle_list_is_reset_for_its_next_run_and_carries_only_that_run()
    {
        var first = Asset("First", new ActionWait { seconds = 0.2f }, new ActionWait { seconds = 0.2f });
        var run = AdvGame.SkipActionListAsset(first)!;
        Host.StepSeconds(0.5f);
        Assert.Empty(AssetManager.activeLists);
        run.resumeIndices.Add(1); // what a pause of the run it carried would have left

        var second = Asset("Second", new ActionWait { seconds = 0.2f });
        second.useParameters = true;
        second.parameters.Add(new ActionParameter(0) { label = "p", parameterType = ParameterType.Integer, intValue = 3 });
        var reused = second.Interact()!;

        Assert.Same(run, reused);
        Assert.Same(second, reused.assetSource);
        Assert.Single(reused.actions);
        Assert.Equal(3, Assert.Single(reused.parameters).intValue);
        Assert.Empty(reused.resumeIndices);
        Assert.False(reused.isSkipping);
        Assert.True(Manager.IsListRunning(reused));
        Host.StepSeconds(0.5f);
        Assert.False(Manager.IsListRunning(reused));
    }

    [Fact]
    public void A_run_whose_record_is_kept_is_destroyed_never_reused()
    {
        // The kept record (in the skip queue) still refers to the list, so a later run must not take it.
        var blocking = List(new ActionWait { seconds = 5f });
        blocking.isSkippable = false;
        blocking.Interact(); // keeps gameplay blocked, so no skip checkpoint empties the queue
        var asset = Asset("Hint", new ActionWait { seconds = 0.2f });
        var run = asset.Interact()!;
        AssetManager.activeLists[0].inSkipQueue = true;

        Host.StepSeconds(1f);

        Assert.False(run.IsAlive());
        Assert.NotSame(run, Asset("Next", new ActionWait { seconds = 0.2f }).Interact());
    }

    [Fact]
    public void Ending_an_asset_whose_record_is_retained_visits_it_once_and_returns()
    {
        // A record still in the skip queue survives its end; the walk must not find it again forever.
        var asset = Asset("Hint", new ActionWait { seconds = 5f });
        var list = List(new ActionWait { seconds = 5f });
        list.isSkippable = false;
        list.Interact(); // keeps gameplay blocked, so no skip checkpoint empties the queue
        asset.Interact();
        AssetManager.activeLists[0].inSkipQueue = true;

        var ended = AssetManager.EndAssetList(asset, null, true);

        Assert.Equal(1, ended);
        Assert.Single(AssetManager.activeLists);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Ended asset Hint, but ActiveList data is retained.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    public void A_list_joins_the_skip_queue_only_when_skippable_and_then_when_asked_or_first(bool skippable, bool queueOpen, bool asked, bool joins)
    {
        if (queueOpen)
        {
            List(new ActionWait { seconds = 5f }).Interact();
        }

        var list = List(new ActionWait { seconds = 5f });
        list.isSkippable = skippable;

        list.Interact(0, asked);

        Assert.Equal(joins, Manager.activeLists.Single(r => r.IsFor(list)).inSkipQueue);
    }

    [Fact]
    public void A_skip_replays_the_queued_list_resets_other_skippable_ones_and_leaves_unskippable_ones_running()
    {
        var queued = List(new ActionWait { seconds = 5f }, Record("queued"));
        var outside = List(new ActionWait { seconds = 5f }, Record("outside"));
        var unskippable = List(new ActionWait { seconds = 1f }, Record("unskippable"));
        unskippable.isSkippable = false;
        queued.Interact();
        outside.Interact(0, false);
        unskippable.Interact();

        Manager.EndCutscene();
        Host.StepSeconds(2f);

        Assert.Equal("queued:Skip unskippable:Run", Runs());
        Assert.False(IsRunning(outside));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Door")]
    [InlineData("Door:1]x]3")]
    [InlineData(":1:2:1:0:0:")]
    [InlineData("Missing:::::")]
    public void Short_damaged_or_unknown_records_load_without_an_error(string text)
    {
        var asset = Asset("Door", new ActionWait());

        AssetManager.LoadData(text + "|Door:2]5:0:1:0::");

        var record = AssetManager.activeLists.Last();
        Assert.Same(asset, record.actionListAsset);
        Assert.Equal(new[] { 2, 5 }, record.resumeIndices);
        Assert.True(record.inSkipQueue);
        if (text == "Door")
        {
            Assert.Equal(2, AssetManager.activeLists.Count);
        }
    }

    [Fact]
    public void Save_text_of_records_round_trips_with_escaped_names()
    {
        var asset = Asset("Odd|na:me", new ActionWait());
        asset.useParameters = true;
        asset.parameters.Add(new ActionParameter(0) { parameterType = ParameterType.Float });
        var record = new ActiveList { actionListAsset = asset, startIndex = 1, inSkipQueue = true, resumeIndices = new[] { 2, 5 } };
        AssetManager.activeLists.Add(record);

        var text = AssetManager.GetSaveData();
        Assert.Equal("Odd*PIPE*na*COLON*me:2]5:1:1:0::", text);

        AssetManager.LoadData(text);
        var loaded = Assert.Single(AssetManager.activeLists);
        Assert.Same(asset, loaded.actionListAsset);
        Assert.Equal(1, loaded.startIndex);
        Assert.Equal(text, loaded.GetSaveData());
    }

    [Fact]
    public void Scene_list_record_text_names_its_constant_id()
    {
        var list = List(new ActionWait());
        list.SceneObject.AddComponent<ConstantID>().constantID = 12;
        Manager.activeLists.Add(new ActiveList { actionList = list, inSkipQueue = true, resumeIndices = new[] { 2, 5 } });

        Assert.Equal("12:2]5:0:1:0::", Manager.GetSaveData());
        Manager.LoadData("12:2]5:0:1:0::");
        Assert.Same(list, Manager.activeLists.Single().actionList);
    }

    [Theory]
    [InlineData(VariableLocation.Global)]
    [InlineData(VariableLocation.Local)]
    public void A_skipped_cutscene_increases_from_the_value_at_the_last_checkpoint(VariableLocation location)
    {
        var variable = AddVariable(location);
        var setup = List(SetVariable(location, 3, SetVarMethod.SetValue));
        setup.Interact();
        Host.Step();
        Assert.False(IsRunning(setup)); // its end settled the state: a skip checkpoint
        var cutscene = List(SetVariable(location, 1, SetVarMethod.IncreaseByValue), new ActionWait { seconds = 5f });
        cutscene.Interact();
        Host.StepSeconds(1f);
        Assert.Equal(4, variable.val);

        Manager.EndCutscene();
        Host.Step();

        Assert.False(IsRunning(cutscene));
        Assert.Equal(4, variable.val);
    }

    [Theory]
    [InlineData(ActionListSource.InScene, "scene:Run")]
    [InlineData(ActionListSource.AssetFile, "asset:Run")]
    public void A_variable_set_in_a_cutscene_runs_the_scene_list_for_changes_once_after_it(ActionListSource source, string expected)
    {
        AddVariable(VariableLocation.Global);
        var settings = Manager.SceneObject.AddComponent<SceneSettings>();
        settings.actionListSource = source;
        settings.cutsceneOnVarChange = List<Cutscene>(Record("scene"));
        settings.actionListAssetOnVarChange = Asset("Changed", Record("asset"));
        State.RegisterWithGameEngine(); // the drive updates the registry every frame

        List(SetVariable(VariableLocation.Global, 3, SetVarMethod.SetValue), new ActionWait { seconds = 1f }).Interact();
        Host.StepSeconds(0.5f);
        Assert.Equal(string.Empty, Runs());

        Host.StepSeconds(1f);
        Assert.Equal(expected, Runs());
        Host.StepSeconds(1f);
        Assert.Equal(expected, Runs());
    }

    [Fact]
    public void One_press_of_the_skip_input_skips_once_and_every_skipped_list_reports_its_end()
    {
        ZazuZezizer.settingsManager = new SettingsManager();
        Manager.SceneObject.AddComponent<PlayerInput>();
        World.Input.Map.SetButton(ActionListManager.SkipButton, Key.Escape);
        State.RegisterWithGameEngine();
        var first = List(new ActionWait { seconds = 5f }, Record("a"));
        var second = List(new ActionWait { seconds = 5f }, Record("b"));
        first.Interact();
        second.Interact();
        var ended = new List<string>();
        EventManager.OnEndActionList += (list, _, skipping) => ended.Add((ReferenceEquals(list, first) ? "first" : "second") + (skipping ? " skipped" : string.Empty));

        Host.Input.PressKey(Key.Escape);
        Host.Step(2);

        Assert.Equal("a:Skip b:Skip", Runs());
        Assert.Equal(["first skipped", "second skipped"], ended);
        Assert.Equal(GameState.Normal, State.gameState);
    }

    [Theory]
    [InlineData("settled")]
    [InlineData("list ended")]
    [InlineData("scripted cutscene ended")]
    public void Under_an_open_pause_menu_the_game_is_paused_with_game_time_stopped(string how)
    {
        State.SceneObject.AddComponent<RunnerTests.OpenPauseMenus>();
        Manager.SceneObject.AddComponent<SceneSettings>();
        new SceneObject("Camera").AddComponent<MainCamera>();

        switch (how)
        {
            case "settled":
                Manager.SetCorrectGameState();
                break;
            case "list ended":
                var list = List(Record("a"));
                list.Interact();
                Host.Step();
                Assert.False(IsRunning(list));
                break;
            default:
                State.StartCutscene();
                State.EndCutscene();
                break;
        }

        Assert.Equal(GameState.Paused, State.gameState);
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>Integer variable 1, in the runtime global variables or in the scene's local ones.</summary>
    private GVar AddVariable(VariableLocation location)
    {
        var variable = new GVar { id = 1, type = VariableType.Integer };
        if (location == VariableLocation.Global)
        {
            State.SceneObject.AddComponent<RuntimeVariables>().globalVars.Add(variable);
        }
        else
        {
            Manager.SceneObject.AddComponent<LocalVariables>().localVars.Add(variable);
        }

        return variable;
    }

    private static ActionVarSet SetVariable(VariableLocation location, int value, SetVarMethod method)
    {
        var action = location == VariableLocation.Global ? ActionVarSet.CreateNew_Global(1, value) : ActionVarSet.CreateNew_Local(1, value);
        action.setVarMethod = method;
        return action;
    }
}
