/*
 * Drives two shipped rooms with scripted input and checks which scenes become active on the way.
 * The constructor registers the content types of two assemblies, installs the repository's content
 * into the world, loads Sample and starts the seen list with it. Play then runs a script frame by
 * frame and appends to seen whenever the active scene's name changes, so a test can compare the
 * whole route, with the loading scene between rooms.
 */
using System.Reflection;
using Corvel;
using Orvane;
using Tavrin;
using Tavrin.Scripting;

namespace Tavrin.Tests.Orvane.Scenes;

/// <summary>The shipped rooms: the doors lead through the loading scene, and the pause menu saves and loads.</summary>
public sealed class ShippedRoomsTests : EngineTest
{
    private readonly List<string> seen;

    public ShippedRoomsTests()
    {
        // Assembly.Load brings each layer in by name, so its types can be registered even if no
        // code has used it yet.
        foreach (var layer in new[] { "Orvane", "Game" })
        {
            ContentTypes.RegisterAssembly(Assembly.Load(layer));
        }

        // Consent given on an earlier run: no popup over the doors.
        AdsMediation.Current.SetConsent(true);
        ContentLibrary.Open(RepositoryContent.Folder).Install(World);
        World.Scenes.Load("Sample");
        Host.Step(2);
        // Filled only after the load and two frames, because Play compares against the last entry
        // and needs one to exist.
        seen = [World.Scenes.ActiveScene.Name];
    }

    [Fact]
    public void The_doors_lead_through_the_loading_scene_between_the_two_rooms()
    {
        Play("tap-object Room/Door\nwait 120\nexpect-scene Hall\ntap-object Room/Door\nwait 120\nexpect-scene Sample");

        Assert.Equal(["Sample", "Loading", "Hall", "Loading", "Sample"], seen);
    }

    [Fact]
    public void A_save_made_in_the_hall_from_the_pause_menu_loads_back_into_the_hall()
    {
        Play("tap-object Room/Crate\nwait 5\nexpect-var CrateOpened True\ntap-object Room/Door\nwait 120\nexpect-scene Hall\nkey Escape\nwait 1");
        var menu = World.FindFirst<SaveMenu>()!;
        Assert.True(menu.IsOpen);

        // Below the autosave of entering the hall: the "New save" row.
        menu.Select(ZazuZezizer.saveSystem!.foundSaveFiles.Count);
        menu.SaveSelected();
        Assert.Equal("Saved.", menu.StatusText);
        menu.Resume();
        Play("tap-object Room/Door\nwait 120\nexpect-scene Sample");
        // Clears the first global variable before loading, so that CrateOpened reading True
        // afterwards has to come from the save.
        ZazuZezizer.runtimeVariables!.globalVars[0].val = 0;

        Play("key Escape\nwait 1");
        // Select takes a row index, not a save ID, so the row is looked up by the ID.
        menu.Select(ZazuZezizer.saveSystem.foundSaveFiles.FindIndex(save => save.saveID == 1));
        menu.LoadSelected();
        Play("wait 150\nexpect-scene Hall\nexpect-var CrateOpened True");

        Assert.Equal(["Sample", "Loading", "Hall", "Loading", "Sample", "Loading", "Hall"], seen);
        Assert.False(menu.IsOpen);
        Assert.Equal(global::Orvane.GameState.Normal, ZazuZezizer.stateHandler!.gameState);
        Assert.Equal(LoadingGame.No, ZazuZezizer.saveSystem!.loadingGame);
        Assert.Equal("Sample", ZazuZezizer.sceneChanger!.GetPreviousSceneInfo(true).name);
        Assert.Equal(1f, Time.TimeScale);
        Logs.AssertClean();
    }

    /// <summary>Runs the input script to its end, noting each room the game shows.</summary>
    private void Play(string script)
    {
        var problems = new List<string>();
        using var runner = new ScriptRunner(InputScript.Parse(script, problems), World, Host.Input, null) { ReadVariable = GameRun.ReadGlobalVariable };
        Assert.Empty(problems);
        var status = ScriptStatus.Running;
        // The cap of 600 frames ends a script that never finishes; its status is then still
        // Running and the assertion after the loop fails.
        for (var frame = 0; frame < 600 && status == ScriptStatus.Running; frame++)
        {
            status = runner.BeforeFrame();
            Host.Step();
            // Compared after each step, so a scene shown for many frames is noted once, while a
            // return to an earlier room is noted again.
            if (seen[^1] != World.Scenes.ActiveScene.Name)
            {
                seen.Add(World.Scenes.ActiveScene.Name);
            }
        }

        Assert.True(status == ScriptStatus.Finished, runner.Failure);
    }
}
