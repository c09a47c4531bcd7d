/*
 * Boots the repository's own content, loads its sample room and plays a short input script against
 * it, one script step before each frame. The script reads a global variable, taps the crate, waits
 * and reads the variable again, so the whole road from touch to variable has to work. Afterwards
 * the test checks the script's outcome, the remembered hotspot, the parameter given to the list
 * and the log.
 */
using Corvel;
using Orvane;
using Tavrin.Scripting;

namespace Tavrin.Tests.Orvane.Interaction;

/// <summary>The road of one tap in the shipped room, driven as the executable's script does.</summary>
public sealed class ShippedRoomTapTests : EngineTest
{
    [Fact]
    public void Tap_object_on_the_crate_runs_its_use_interaction_which_sets_a_global_variable()
    {
        // Consent given on an earlier run: no popup over the room.
        AdsMediation.Current.SetConsent(true);
        // A null result means that booting reported no problem. The scene can only be loaded after
        // this.
        Assert.Null(GameBoot.Boot(World, RepositoryContent.Folder));
        Assert.True(World.Scenes.Load("Sample"));
        Host.Step(2);
        var crate = World.FindByName("Room/Crate")!.GetComponent<Hotspot>()!;
        var list = crate.useButtons[0].interaction!;
        // Collects what the parser objects to, and is checked after the run.
        var problems = new List<string>();
        using var runner = new ScriptRunner(InputScript.Parse("expect-var CrateOpened False\ntap-object Room/Crate\nwait 2\nexpect-var CrateOpened True", problems), World, Host.Input)
        {
            ReadVariable = GameRun.ReadGlobalVariable,
        };

        // BeforeFrame feeds input and checks expectations ahead of each frame, so it must come
        // before Host.Step. The limit of ten frames keeps a stuck script from looping for ever.
        for (var frame = 0; frame < 10 && runner.BeforeFrame() == ScriptStatus.Running; frame++)
        {
            Host.Step();
        }

        Assert.Empty(problems);
        // Asking once more after the loop tells a finished script from one that failed or ran out
        // of frames.
        Assert.Equal(ScriptStatus.Finished, runner.BeforeFrame());
        Assert.Null(runner.Failure);
        Assert.Same(crate, ZazuZezizer.playerInteraction!.GetLastOrActiveHotspot());
        Assert.Same(crate.SceneObject, list.GetParameter(0)!.gameObject);
        Logs.AssertClean();
    }
}
