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
    public void A_run_whose_record_was_dropped_destroys_its_object_when_it_ends()
    {
        var asset = Asset("Feedback", new ActionWait { seconds = 0.2f });
        var orphan = asset.Interact()!;
        var latest = asset.Interact()!;

        Host.StepSeconds(1f);

        Assert.False(orphan.IsAlive());
        Assert.False(latest.IsAlive());
        Assert.Empty(AssetManager.activeLists);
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

    [Fact]
    public void Autosave_after_a_list_waits_until_gameplay_is_free()
    {
        var blocking = List(new ActionWait { seconds = 2f });
        var saving = List(new ActionWait { seconds = 0.5f });
        saving.autosaveAfter = true;
        blocking.Interact();
        saving.Interact();
        var before = ActionListEnvironment.AutosavesAsked;

        Host.StepSeconds(1f);
        Manager.UpdateActionListManager();
        Assert.Equal(before, ActionListEnvironment.AutosavesAsked);

        Host.StepSeconds(1.5f);
        Manager.UpdateActionListManager();
        Assert.Equal(before + 1, ActionListEnvironment.AutosavesAsked);
    }
}
