/*
 * Runs the cutscene that drops the fuse and checks when the fuse can be tapped and whether that
 * state survives leaving the Workshop. The first test steps one frame at a time and records each
 * trigger event, so that the landing can be matched with the frame in which the hotspot turns on.
 * The second goes through the four combinations of taken or left, and door or load, and makes the
 * same AssertFuse check before and after the room comes back.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>
/// The Workshop's fuse falls from the glass wheel onto the frame's ledge, and the ledge's trigger area makes it
/// takeable as it lands; a fuse once taken never comes back, whatever brings the room back.
/// </summary>
public sealed class FuseLedgeTests : ShellTest
{
    /// <summary>
    /// The height at which the fuse rests on the ledge; it applies to a taken fuse too, which is
    /// hidden but stays there.
    /// </summary>
    private const float Landed = 0.4f;

    [Fact]
    public void The_fuse_becomes_takeable_as_it_lands_on_the_ledge_and_not_before()
    {
        EnterWorkshop();
        var fuse = Find<Hotspot>("Room/Fuse");
        var ledge = Find<Orvane_Trigger>("Room/FuseLedge");
        var landings = new List<(Orvane_Trigger Trigger, SceneObject Fuse)>();
        // Kept in a variable so that the finally block removes the same delegate that was added.
        EventManager.Delegate_OnRunTrigger record = (trigger, obj) => landings.Add((trigger, obj));
        EventManager.OnRunTrigger += record;
        try
        {
            Find<Cutscene>("Lists/DropFuse").Interact();
            var fallFrames = 0;
            // The small margin lets the loop end on a float that is not exactly the landed height;
            // the count of 120 stops a fuse that never lands.
            while (fuse.Transform.Position.Y > Landed + 0.001f)
            {
                Assert.False(fuse.IsOn(), $"The fuse is takeable in the air, at y {fuse.Transform.Position.Y}.");
                Assert.True(++fallFrames < 120, "The fuse did not land.");
                Runner.Step();
            }

            Assert.True(fallFrames > 10, $"The fuse fell in {fallFrames} frames; the test should see it in the air.");
            // One more frame lets the trigger meet the fuse at its landed height.
            Runner.Step();
            Assert.True(fuse.IsOn(), "The fuse landed on the ledge but cannot be taken.");
            Assert.Equal([(ledge, fuse.SceneObject)], landings);
        }
        finally
        {
            EventManager.OnRunTrigger -= record;
        }

        // A fuse lying in the trigger area for another 60 frames must not set it off again.
        Runner.Step(60);
        Assert.Single(landings);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>Dropped, then maybe taken; the room comes back by the door or by a load made in it.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_fuse_stays_as_it_was_when_the_workshop_comes_back(bool taken, bool byLoad)
    {
        EnterWorkshop();
        Find<Cutscene>("Lists/DropFuse").Interact();
        Runner.Step(60);
        if (taken)
        {
            TapObject("Room/Fuse");
            Runner.Step(20);
        }

        AssertFuse(taken);
        if (byLoad)
        {
            // The save is made in the Workshop and loaded from the Study, so the load itself has
            // to bring the room back.
            SaveSystem.SaveGame(1);
            Runner.Step(5);
            ChangeRoom("Study");
            SaveSystem.LoadGame(1);
            StepUntilLoaded();
        }
        else
        {
            ChangeRoom("Study");
            ChangeRoom("Workshop");
        }

        Runner.Step(120);
        AssertFuse(taken);
        Assert.Empty(Logs.Errors);
    }

    private void EnterWorkshop()
    {
        StartNewGame();
        ChangeRoom("Workshop");
    }

    private static void AssertFuse(bool taken)
    {
        var fuse = Find<Hotspot>("Room/Fuse");
        // Variable 113 is true once the fuse is taken, and item 5 is then carried exactly once, so
        // a load that gave it again would fail here.
        Assert.Equal(taken, GlobalVariables.GetBooleanValue(113));
        Assert.Equal(taken ? 1 : 0, ZazuZezizer.runtimeInventory!.GetCount(5));
        Assert.Equal(Landed, fuse.Transform.Position.Y, 0.001f);
        Assert.Equal(!taken, fuse.IsOn());
        Assert.Equal(!taken, fuse.SceneObject.GetComponent<SpriteRenderer>()!.IsVisible);
    }
}
