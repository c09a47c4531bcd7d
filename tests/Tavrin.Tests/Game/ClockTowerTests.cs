/*
 * Plays the clock tower room by scripted taps. OpenTower starts a new game and moves to the room,
 * and Play runs a line of taps through the walkthrough player, with SolveWorks as the shared
 * solution of the gears and weights. The tests then check the way out, compare the puzzles'
 * answers with the clue constants, and read the dial hands before and after a load.
 */
using ArtGen;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>The clock tower: the way on never needs the pocket watch, the dials show the plan's works' number, and a save brings the running works back.</summary>
public sealed class ClockTowerTests : ShellTest
{
    private const string SolveWorks = "tap-object Gears/0|tap-object Gears/2|tap-object Gears/3|tap-object Weights/0|tap-object Weights/0|tap-object Weights/2";

    [Fact]
    public void The_tower_is_left_by_the_stair_without_the_pocket_watch()
    {
        OpenTower();

        Play(SolveWorks + "|wait 120|tap-object Room/Rope|tap-object HourRing/0|tap-object HourRing/0|tap-object HourRing/0|tap-object HourRing/0|tap-object Room/StairDoor");
        StepUntilScene("Greenhouse");

        // The variable and the inventory are both checked, so the route above cannot have picked
        // up the watch unnoticed.
        Assert.False(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("FoundPocketWatch")!.id));
        Assert.False(ZazuZezizer.runtimeInventory!.IsCarryingItem(10));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_puzzles_answer_the_clues_drawn_in_the_room()
    {
        OpenTower();

        // Answers are held against the constants in Clues, so changing a puzzle or its clue alone
        // fails here.
        Assert.Equal(Clues.TowerGears, Find<LockScript>("Gears")._answer);
        Assert.Equal(Clues.TowerWeights, Find<ButtonSlide>("Weights")._answer);

        // The ring's state k shows hour k + 1.
        var ring = Find<CountUp>("HourRing");
        Assert.Equal([Clues.TowerHour - 1], ring._answer);
        Assert.Equal("tower_hour_" + Clues.TowerHour, ring._numberSprites[ring._answer[0]].Name);
    }

    [Fact]
    public void A_save_with_the_works_running_loads_with_the_dials_at_the_number_and_the_pendulum_swinging()
    {
        OpenTower();
        Play(SolveWorks);
        Runner.StepSeconds(2f);
        AssertDialsShowTheNumber();
        SaveSystem.SaveGame(1);
        Runner.Step(5);
        // Leaves the tower first, so the load has to bring back the room with its works running.
        ChangeRoom("Workshop");

        SaveSystem.LoadGame(1);
        StepUntilScene("ClockTower");
        Runner.StepSeconds(2f);

        AssertDialsShowTheNumber();
        var pendulum = Find<Moveable>("Room/Pendulum").Transform;
        // Two readings 0.4 seconds apart must differ; a pendulum merely set at an angle would give
        // the same one twice.
        var before = pendulum.LocalEulerAngles.Z;
        Runner.StepSeconds(0.4f);
        Assert.NotEqual(before, pendulum.LocalEulerAngles.Z);
        Assert.Empty(Logs.Errors);
    }

    private static void AssertDialsShowTheNumber()
    {
        for (var i = 0; i < Clues.TowerDials.Length; i++)
        {
            // Ten numbers round each dial, nought at the top, clockwise: 36 degrees a number.
            var turned = Find<Moveable>("Room/Hand" + i).Transform.LocalEulerAngles.Z;
            // Clockwise turns are negative and may be read as 0 to 360, so the result is wrapped
            // into 0 to 9. A hand at 3 is turned -108, read as 252: -252 / 36 is -7, and -7 + 10
            // gives 3.
            var pointsAt = ((int)MathF.Round(-turned / 36f) % 10 + 10) % 10;
            Assert.True(pointsAt == Clues.TowerDials[i], $"dial {i} points at {pointsAt} (turned {turned}), not {Clues.TowerDials[i]}");
        }
    }

    private void OpenTower()
    {
        StartNewGame();
        ChangeRoom("ClockTower");
        Runner.StepSeconds(1f);
    }

    /// <summary>Plays taps given as script lines separated by '|', letting each settle.</summary>
    private void Play(string lines) =>
        Walkthrough.Play(Runner, Walkthrough.Settled(lines), Logs);
}
