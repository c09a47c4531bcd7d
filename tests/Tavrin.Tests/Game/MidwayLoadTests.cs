using Corvel;
using Orvane;
using Tavrin.Tests.Game.Menus;
using Tavrin.Tests.Orvane.Save;

namespace Tavrin.Tests.Game;

/// <summary>
/// A save made during the study's drawer cutscene (the drawer sliding open, or the view holding on it), loaded in
/// a fresh run from the title, goes on as the game did: the drawer slides on, the pause runs out and the view goes
/// back to the room.
/// </summary>
public sealed class MidwayLoadTests : ShellTest
{
    private const string Menu = "PersistentEngine/SaveMenu/Panel/";

    [Fact]
    public void A_save_made_while_the_cutscene_holds_on_the_open_drawer_goes_on_from_there_after_a_fresh_run_loads_it()
    {
        PlayUntilTheCutsceneIsAt("OpenDrawer at 7");

        var (uninterrupted, resumed) = SaveAndLoadInAFreshRun(120);

        MomentSnapshot.AssertSameRun(uninterrupted, resumed);
        Assert.Empty(Logs.Errors);
    }

    // The cutscene's later pause lasts a whole number of frames, so after a load it may end a frame apart from the
    // uninterrupted run (the clock's float sums round differently); the slide itself is followed exactly.
    [Fact]
    public void A_save_made_while_the_drawer_slides_loads_with_the_drawer_sliding_on_from_where_it_was()
    {
        PlayUntilTheCutsceneIsAt("OpenDrawer at 4");

        var (uninterrupted, resumed) = SaveAndLoadInAFreshRun(30);

        Assert.Contains(" moving", uninterrupted[0], StringComparison.Ordinal);
        MomentSnapshot.AssertSameRun(uninterrupted, resumed);
        Assert.True(Runner.StepUntil(() => !MomentSnapshot.Take().Contains("OpenDrawer", StringComparison.Ordinal), 120), "the cutscene did not end");
        Assert.Equal("RoomCamera", ZazuZezizer.mainCamera!.attachedCamera!.SceneObject.Name);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_save_made_from_the_pause_menu_during_the_cutscene_loads_with_the_cutscene_going_on_to_its_end()
    {
        PlayUntilTheCutsceneIsAt("OpenDrawer at 7");
        Press(Key.Escape);
        TapButton(Menu + "Save");
        TapButton(Menu + "Resume");
        var saveID = ZazuZezizer.saveSystem!.foundSaveFiles.Max(save => save.saveID);

        FreshRun();
        SaveSystem.LoadGame(saveID);
        StepUntilLoaded();

        Assert.Contains("OpenDrawer at", MomentSnapshot.Take(), StringComparison.Ordinal);
        Assert.True(Runner.StepUntil(() => !MomentSnapshot.Take().Contains("OpenDrawer", StringComparison.Ordinal), 120), "the cutscene did not end");
        Assert.Equal("RoomCamera", ZazuZezizer.mainCamera!.attachedCamera!.SceneObject.Name);
        Assert.Equal(GameState.Normal, ZazuZezizer.stateHandler!.gameState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>Plays the study until the desk lock opens the drawer, then on until the cutscene is at <paramref name="moment"/> (and a few frames into it).</summary>
    private void PlayUntilTheCutsceneIsAt(string moment)
    {
        var script = File.ReadAllLines(Walkthrough.ScriptPath);
        var study = Array.FindIndex(script, l => l.Trim() == "expect-scene Study") + 1;
        var drawerOpens = Array.FindIndex(script, l => l.StartsWith("wait 160", StringComparison.Ordinal)) + 1;
        StartNewGame();
        Walkthrough.Play(Runner, Walkthrough.Commands(line => line > study && line < drawerOpens), Logs);
        var drawer = Find<Moveable>("Room/Drawer");
        Assert.True(Runner.StepUntil(drawer.IsMoving, 120), "the drawer did not start to slide");
        Assert.True(Runner.StepUntil(() => MomentSnapshot.Take().Contains(moment, StringComparison.Ordinal), 120), "the cutscene never was at " + moment);
        Runner.Step(10);
        Assert.Contains(moment, MomentSnapshot.Take(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Saves now and records this run's next frames; then quits, starts again and loads the save, recording from the
    /// moment the load has restored the game.
    /// </summary>
    private (List<string> Uninterrupted, List<string> Resumed) SaveAndLoadInAFreshRun(int frames)
    {
        SaveSystem.SaveGame(1);
        var uninterrupted = MomentSnapshot.Record(Runner, frames);

        FreshRun();
        var resumed = new List<string>();
        EventManager.OnFinishLoading += () => resumed.Add(MomentSnapshot.Take());
        SaveSystem.LoadGame(1);
        Assert.True(Runner.StepUntil(() => resumed.Count > 0, 900), "the save did not load");
        resumed.AddRange(MomentSnapshot.Record(Runner, frames).Skip(1));
        return (uninterrupted, resumed);
    }

    /// <summary>Quits and starts the game again over the same saves, at its title.</summary>
    private void FreshRun()
    {
        Restart();
        Device.LanguageOverride = "English";
        Boot();
        ZazuZezizer.saveSystem!.GatherSaveFiles();
    }
}
