using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>
/// A save made at any moment of a cutscene or a background list, loaded in a fresh run of the game, goes on
/// exactly as the game would have gone on had it not been interrupted.
/// </summary>
public sealed class SaveAnywhereTests : EngineTest
{
    private const int Compared = 120;

    public SaveAnywhereTests() => MomentWorld.Build(World);

    // Frames after the start: 60 is the box half-way, 150 the line scrolling, 260 the line shown in full,
    // 400 the pause before the variable is set.
    [Theory]
    [InlineData("Scene", 60, "moving")]
    [InlineData("Scene", 150, "speech 'The box")]
    [InlineData("Scene", 260, "beside it.'")]
    [InlineData("Scene", 330, "Scene at 3")]
    [InlineData("Errand", 60, "moving")]
    [InlineData("Errand", 150, "speech 'The box")]
    [InlineData("Errand", 330, "Errand at 3")]
    public void A_save_made_mid_way_goes_on_after_a_load_in_a_fresh_run_as_the_uninterrupted_run_did(string list, int frames, string moment)
    {
        Start(list);
        Host.Step(frames);
        Assert.Contains(moment, MomentSnapshot.Take(), StringComparison.Ordinal);
        SaveSystem.SaveGame(1, true, string.Empty);
        var uninterrupted = MomentSnapshot.Record(Host, Compared);

        var fresh = FreshRun();
        SaveSystem.LoadGame(1);
        var resumed = MomentSnapshot.Record(fresh, Compared);

        MomentSnapshot.AssertSameRun(uninterrupted, resumed);
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void A_running_list_is_saved_at_its_actions_under_way_and_a_room_entered_again_does_not_take_it_up()
    {
        Start("Scene");
        Host.Step(330);
        var hall = World.Scenes.ActiveScene;
        var lists = ZazuZezizer.actionListManager!;

        var text = lists.GetSaveData(hall);

        // The pause (action 3) under way with its wait partly gone; the record says it was running.
        var fields = text.Split(':');
        Assert.Equal(["32", "3", "0"], fields[..3]);
        Assert.Equal("1", fields[4]);
        Assert.InRange(SaveText.ParseFloat(fields[7]), 0.01f, 1.5f);

        lists.LoadData(text, hall, restoringSaveFile: false);
        Assert.DoesNotContain(lists.activeLists, record => record.savedRunning);
        lists.LoadData(text, hall, restoringSaveFile: true);
        Assert.Single(lists.activeLists, record => record.savedRunning);
    }

    [Theory]
    [InlineData("30:-1:Hello", "not readable")]
    [InlineData("30:-1:Hello:00:1:0:0:0:1:-1:-1:5:-1:00001:Hello:", "not readable")]
    [InlineData("77:-1:Hello:000:1:0:0:0:1:-1:-1:5:-1:00001:Hello:", "Constant ID 77")]
    public void A_saved_line_that_cannot_be_read_or_placed_is_left_out_with_a_warning(string line, string warning)
    {
        var dialog = ZazuZezizer.dialog!;

        dialog.LoadData(line + "|30:-1:Still here:000:1:0:0:0:1:-1:-1:10:-1:00001:Still here:");

        Assert.Equal(["Still here"], dialog.speechList.Select(speech => speech.displayText));
        Assert.Contains(Logs.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void The_snapshot_tells_a_run_that_lost_its_place()
    {
        Start("Scene");
        Host.Step(60);
        var run = MomentSnapshot.Record(Host, 3);
        var late = new List<string>(run);
        late[2] = run[3];

        Assert.Throws<Xunit.Sdk.XunitException>(() => MomentSnapshot.AssertSameRun(run, late));
    }

    private static void Start(string list)
    {
        if (list == "Scene")
        {
            MomentWorld.Scene.Interact();
        }
        else
        {
            AdvGame.RunActionListAsset(LoadableAssets.Find<ActionListAsset>("Errand")!, -1, 0);
        }
    }

    /// <summary>Ends this run and starts the game again over the same save folder, at its first frames.</summary>
    private static HeadlessHost FreshRun()
    {
        var saves = PersistentData.Directory;
        StaticState.ResetAll();
        PersistentData.UseDirectory(saves);
        var host = new HeadlessHost(World.Current);
        MomentWorld.Build(World.Current);
        host.Step(3);
        ZazuZezizer.saveSystem!.GatherSaveFiles();
        return host;
    }
}
