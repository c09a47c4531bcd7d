/*
 * Drives the scene changer directly, without action lists, through plain, forced, asynchronous,
 * loading-screen and preloaded changes. Settings are set before the change is requested, then
 * frames are stepped until it ends, either by FinishChange or by a loop that samples the state on
 * the way. Results are read from the open scenes, the logged warnings, the changer's record of the
 * previous scene and the notes left by start lists. The base class has already entered RoomA, so
 * the notes begin with "global" and "A".
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Scenes;

public sealed class SceneChangerTests : SceneTest
{
    private const string Signature = "\n\n -> Orvane debug logger";

    [Fact]
    public void Each_entry_runs_the_start_list_and_the_global_list_runs_once()
    {
        Changer.ChangeScene(new SceneInfo("RoomB"), true);
        FinishChange();
        // Number 0 is RoomA, the first entry of the build list. The second visit adds another "A"
        // but no second "global".
        Changer.ChangeScene(new SceneInfo(0), true);
        FinishChange();

        Assert.Equal("RoomA", Active);
        Assert.Equal(["global", "A", "B", "A"], Notes);
        Assert.Equal("RoomB", Changer.GetPreviousSceneInfo(true).name);
    }

    [Fact]
    public void A_change_asked_for_during_a_change_is_refused_and_changes_nothing()
    {
        Changer.ChangeScene(new SceneInfo("RoomB"), true);
        // No frame passes between the two requests, so the first is still under way and the second
        // must be dropped, not queued.
        Changer.ChangeScene(new SceneInfo("Side"), true);
        FinishChange();

        Assert.Contains("Cannot switch scene while another scene-loading operation is underway." + Signature, Logs.Warnings);
        Assert.Equal("RoomB", OpenScenes);
    }

    /// <summary>
    /// Path-like names are refused as well, since a name has to match an entry of the build list
    /// and is not resolved as a file.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("../RoomB")]
    [InlineData("Scenes/RoomB.scene.json")]
    public void A_scene_outside_the_build_list_is_a_warning_and_the_room_stays(string name)
    {
        var leaving = 0;
        EventManager.OnBeforeChangeScene += () => leaving++;

        Changer.ChangeScene(new SceneInfo(name), true);
        Host.Step(3);

        Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot open scene '" + name + "' - it is not in the build list", StringComparison.Ordinal));
        Assert.Equal("RoomA", OpenScenes);
        Assert.False(Changer.IsLoading());
        // The refusal must come before the leaving event, or listeners would prepare for an exit
        // that does not happen.
        Assert.Equal(0, leaving);
    }

    [Fact]
    public void Changing_to_the_open_scene_does_nothing_unless_forced()
    {
        var leaving = 0;
        EventManager.OnBeforeChangeScene += () => leaving++;

        Assert.False(Changer.ChangeScene(new SceneInfo("RoomA"), true));
        Host.Step(3);
        Assert.Equal(["global", "A"], Notes);
        Assert.Equal(0, leaving); // the room was not prepared for an exit
        // A request for the open scene must not record RoomA as its own previous scene; the record
        // stays invalid.
        Assert.False(Changer.GetPreviousSceneInfo(true).IsValid());

        Assert.True(Changer.ChangeScene(new SceneInfo("RoomA"), true, forceReload: true));
        FinishChange();
        Assert.Equal(["global", "A", "A"], Notes);
        Assert.Equal(1, leaving);
    }

    [Fact]
    public void Async_loading_reports_rising_progress_and_completes()
    {
        Settings.useAsyncLoading = true;
        Changer.ChangeScene(new SceneInfo("RoomB"), true);
        var seen = new List<float>();
        // The cap of 20 samples keeps a load that never ends from hanging the test; the check for
        // RoomB then fails instead.
        while (Changer.IsLoading() && seen.Count < 20)
        {
            Host.Step();
            seen.Add(Changer.GetLoadingProgress());
        }

        Assert.Equal("RoomB", Active);
        Assert.Equal(1f, Changer.GetLoadingProgress());
        Assert.Contains(seen, p => p is > 0f and < 1f);
        // Comparing the samples with their sorted copy proves that progress never falls, while
        // equal neighbours are allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
    }

    [Fact]
    public void The_loading_scene_shows_the_load_progress_and_gives_way_to_the_room()
    {
        Settings.useLoadingScreen = true;
        Settings.loadingSceneName = "Loading";
        Settings.useAsyncLoading = true;
        Changer.ChangeScene(new SceneInfo("RoomB"), true);

        var shown = new List<float>();
        for (var i = 0; i < 20 && Active != "RoomB"; i++)
        {
            Host.Step();
            // The bar belongs to the Loading scene, so it is found only while that scene is open,
            // and other frames add no sample.
            if (World.FindFirst<LoadingProgressBar>() is { } bar)
            {
                shown.Add(bar.Shown);
            }
        }

        FinishChange();
        Assert.Equal("RoomB", OpenScenes);
        Assert.Contains(shown, s => s is > 0f and < 1f);
        Assert.Equal(["global", "A", "B"], Notes);
    }

    [Fact]
    public void Loading_delay_holds_the_loading_scene_before_and_after_the_load()
    {
        Settings.useLoadingScreen = true;
        Settings.loadingSceneName = "Loading";
        Settings.useAsyncLoading = true;
        Settings.loadingDelay = 2f;
        var start = Time.RealtimeSinceStartup;
        Changer.ChangeScene(new SceneInfo("RoomB"), true);

        Assert.True(Host.StepUntil(() => Active == "RoomB", 1000), "still in " + Active + " at " + Changer.loadingProgress);
        // The delay is applied twice, 2 seconds before the load and 2 after it, which gives the
        // lower bound of 4.
        Assert.True(Time.RealtimeSinceStartup - start >= 4f);
    }

    [Fact]
    public void A_preloaded_scene_is_used_by_the_change_to_it_and_scrapped_by_another()
    {
        Settings.useAsyncLoading = true;
        var loads = new List<string>();
        World.Scenes.SceneLoaded += (scene, _) => loads.Add(scene.Name);

        Changer.PreloadScene(new SceneInfo("RoomB"));
        Host.Step(10);
        Changer.PreloadScene(new SceneInfo("RoomB"));
        Assert.Contains("Skipping preload of scene 'RoomB' - already preloaded." + Signature, Logs.Messages(LogLevel.Info));
        // Preloading must not raise SceneLoaded; the event comes only when the change puts the
        // scene to use.
        Assert.Empty(loads);

        Changer.ChangeScene(new SceneInfo("RoomB"), true);
        FinishChange();
        Assert.Equal(["RoomB"], loads);

        Changer.PreloadScene(new SceneInfo("RoomA"));
        Host.Step(10);
        Changer.ChangeScene(new SceneInfo("Plain"), true);
        FinishChange();
        // The extra frames give the scrapped RoomA a chance to turn up late, which would add a
        // third entry to the loads.
        Host.Step(10);

        Assert.Contains("Opening scene 'Plain', but have preloaded scene 'RoomA'.  Preloaded data must be scrapped." + Signature, Logs.Warnings);
        Assert.Equal(["RoomB", "Plain"], loads);
    }

    [Fact]
    public void The_previous_scene_is_reopened_and_missing_data_is_a_warning()
    {
        // RoomA is the first scene entered, so there is no previous one yet and the call only
        // warns.
        Changer.LoadPreviousScene();
        Assert.Contains("Cannot load previous scene - no scene data present!" + Signature, Logs.Warnings);

        Changer.ChangeScene(new SceneInfo("RoomB"), true);
        FinishChange();
        Changer.LoadPreviousScene();
        FinishChange();
        Assert.Equal("RoomA", Active);
    }
}
