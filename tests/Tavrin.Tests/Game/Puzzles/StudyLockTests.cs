using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Tests.Game.Puzzles;

/// <summary>The study's desk lock has no hidden rule: without power it is dark and its wheels do not turn; with power they turn and open the drawer.</summary>
public sealed class StudyLockTests : EngineTest
{
    private const string ToTheStudy = """
        wait 5
        tap-ui Yes
        wait 5
        tap-ui NewGame
        wait 5
        tap-ui Skip
        wait 150
        expect-scene Study
        """;

    // 4 1 7 from 0 0 0 in the lock's close-up: wheel 0 four times, wheel 1 once, wheel 2 seven times.
    private static readonly string SetTheNote = "tap-object DeskLockOpener\nwait 40\n" + string.Concat(
        Enumerable.Repeat(0, 4).Concat([1]).Concat(Enumerable.Repeat(2, 7)).Select(w => $"tap-object DeskLock/{w}\nwait 20\n")) + "wait 60\n";

    [Fact]
    public void In_the_dark_the_lock_is_dead_and_once_the_power_is_on_it_opens_with_the_note()
    {
        Walkthrough.StartGame(Host);
        Walkthrough.Play(Host, Walkthrough.Parse(ToTheStudy + "\n" + SetTheNote + "expect-var DeskDrawerOpen False"), Logs);

        var lockPuzzle = World.FindByName("DeskLock")!.GetComponent<CountUp>()!;
        var dead = World.FindByName("DeskLock/Dead")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal([0, 0, 0], lockPuzzle._nums);
        Assert.True(dead.IsVisible, "Without power the lock shows that it is dead.");

        Walkthrough.Play(Host, Walkthrough.Parse("""
            key Escape
            wait 40
            tap-object FusePanel/0
            wait 20
            tap-object FusePanel/2
            wait 40
            expect-var StudyPower True
            """ + "\n" + SetTheNote + "expect-var DeskDrawerOpen True"), Logs);

        Assert.False(dead.IsVisible, "With power the lock is lit.");
        Assert.Equal([4, 1, 7], lockPuzzle._nums);
        Assert.Empty(Logs.Errors);
    }
}
