using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.ActionLists;

/// <summary>The list starter's parameter sets and instant runs, and the kill action.</summary>
public class ListStarterTests : ActionListTest
{
    private static ActionParameter Integer(int id, int value) => new(id) { parameterType = ParameterType.Integer, intValue = value };

    private static SetParametersBase.GUIData Set(int value) => new([Integer(0, value)], [-1]);

    private ActionListStarter Starter(ActionListAsset asset, params int[] values)
    {
        var starter = new SceneObject("Starter").AddComponent<ActionListStarter>();
        starter.actionListSource = ActionListSource.AssetFile;
        starter.actionListAsset = asset;
        starter.setParameters = values.Length > 0;
        starter.runMultipleTimes = values.Length > 1;
        if (values.Length > 0)
        {
            starter.initialGUIData = Set(values[0]);
            starter.successiveGUIData = values.Skip(1).Select(Set).ToArray();
        }

        return starter;
    }

    private ActionListAsset ProbedAsset(bool multiple)
    {
        var asset = Asset("Probed", new ActionParameterProbe { parameterID = 0, journal = Journal }, new ActionWait { seconds = 1f });
        asset.useParameters = true;
        asset.parameters.Add(Integer(0, 0));
        asset.canRunMultipleInstances = multiple;
        return asset;
    }

    [Fact]
    public void With_several_parameter_sets_an_asset_that_may_run_several_instances_runs_once_per_set()
    {
        var asset = ProbedAsset(multiple: true);

        Starter(asset, 1, 2, 3).RunActionList();

        Assert.Equal(["p=1", "p=2", "p=3"], Journal);
        Assert.Equal(3, AssetManager.CountRunning(asset));
    }

    [Fact]
    public void With_several_parameter_sets_an_asset_that_may_not_warns_and_does_not_run()
    {
        var asset = ProbedAsset(multiple: false);

        Starter(asset, 1, 2).RunActionList();

        Assert.Empty(Journal);
        Assert.False(AssetManager.IsListRunning(asset));
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot set run multiple parameter configurations because the ActionList asset 'Probed' has 'Can run multiple instances?' unchecked.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ActionListSource.InScene, true, "a:Skip")]
    [InlineData(ActionListSource.InScene, false, "a:Run")]
    [InlineData(ActionListSource.AssetFile, true, "a:Skip")]
    [InlineData(ActionListSource.AssetFile, false, "a:Run")]
    public void Run_instantly_skips_a_skippable_list_and_runs_any_other_normally(ActionListSource source, bool skippable, string expected)
    {
        var starter = new SceneObject("Starter").AddComponent<ActionListStarter>();
        starter.actionListSource = source;
        starter.runInstantly = true;
        if (source == ActionListSource.InScene)
        {
            starter.actionList = List(Record("a"));
            starter.actionList.isSkippable = skippable;
        }
        else
        {
            starter.actionListAsset = Asset("Instant", Record("a"));
            starter.actionListAsset.isSkippable = skippable;
        }

        starter.RunActionList();

        Assert.Equal(expected, Runs());
    }

    [Fact]
    public void A_scene_list_gets_the_first_set_in_its_own_parameters()
    {
        var list = List(new ActionParameterProbe { parameterID = 0, journal = Journal });
        list.useParameters = true;
        list.parameters.Add(Integer(0, 0));
        var starter = new SceneObject("Starter").AddComponent<ActionListStarter>();
        starter.actionList = list;
        starter.setParameters = true;
        starter.initialGUIData = Set(8);
        starter.successiveGUIData = [Set(9)];

        starter.RunActionList();

        Assert.Equal(["p=8"], Journal);
    }

    [Fact]
    public void The_kill_action_stops_a_running_list_at_once_and_a_pausing_one_before_it_goes_on()
    {
        var running = List(new ActionWait { seconds = 5f }, Record("after running"));
        var pausingWait = new ActionWait { seconds = 1f };
        var pausing = List(pausingWait, Record("after pausing"));
        running.Interact();
        pausing.Interact();
        pausing.Pause();

        List(ActionStopActionList.CreateNew(running), ActionStopActionList.CreateNew(pausing)).Interact();
        Host.StepSeconds(6f);

        Assert.False(IsRunning(running));
        Assert.False(IsRunning(pausing));
        Assert.Empty(Runs());
        Assert.False(pausingWait.finished);
    }

    [Fact]
    public void A_kill_inside_a_run_of_an_asset_that_may_run_several_instances_leaves_its_own_run_and_ends_only_one_other()
    {
        var killHere = new ActionFlagCheck { flag = true, resultActionFail = ResultAction.Skip, skipActionFail = 3 };
        var asset = Asset("Thrice", new ActionWait { seconds = 0.5f }, killHere, null!, new ActionWait { seconds = 5f });
        asset.actions[2] = ActionStopActionList.CreateNew(asset);
        asset.canRunMultipleInstances = true;
        var own = asset.Interact();
        killHere.flag = false;
        asset.Interact();
        asset.Interact();

        Host.StepSeconds(0.6f);

        Assert.Equal(2, AssetManager.CountRunning(asset));
        Assert.True(Manager.IsListRunning(own));
    }
}
