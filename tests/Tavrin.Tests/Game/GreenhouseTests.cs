/*
 * Drives the greenhouse gate in the running game. The first test offers the handle too early, then
 * turns the lock and offers it again, reading inventory and global variables after each attempt.
 * The second plays the walkthrough with the flower press steps cut out, so the ending must be
 * reachable without them.
 */
using Orvane;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>The greenhouse's way on: the gate opens only with its lock turned and its handle on, and never needs the keepsake.</summary>
public sealed class GreenhouseTests : ShellTest
{
    private const int GateHandle = 21;

    [Fact]
    public void The_handle_fitted_before_the_lock_is_turned_stays_carried_and_the_gate_stays_shut()
    {
        StartNewGame();
        ChangeRoom("Greenhouse");
        ZazuZezizer.runtimeInventory!.Add(GateHandle);
        Runner.Step(2);

        TapItem(GateHandle);
        TapObject("Room/Gate");

        Assert.Null(LineShown(1805).speaker);
        Assert.True(ZazuZezizer.runtimeInventory.IsCarryingItem(GateHandle));
        Assert.False(Variable("GateOpen"));

        // Each call taps one part of the lock the given number of times; only after all three
        // counts is GateUnlocked expected, and only then does the same handle stay on the gate.
        Play("tap-object GateLock/0", 5);
        Play("tap-object GateLock/1", 2);
        Play("tap-object GateLock/2", 8);
        Runner.Step(40);
        Assert.True(Variable("GateUnlocked"));
        TapItem(GateHandle);
        TapObject("Room/Gate");
        Runner.Step(40);

        Assert.True(Variable("GateOpen"));
        Assert.False(ZazuZezizer.runtimeInventory.IsCarryingItem(GateHandle));
        TapObject("Room/Gate");
        StepUntilScene("Vault");
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_walkthrough_without_the_pressed_rose_still_reaches_the_ending()
    {
        var script = File.ReadAllLines(Walkthrough.ScriptPath);
        var press = Array.FindIndex(script, line => line.StartsWith("tap-object Room/FlowerPress", StringComparison.Ordinal));
        Assert.True(press > 0, "the walkthrough no longer opens the flower press");

        // The press's tap and the three lines that wait for it and check the rose (script lines count from 1).
        Walkthrough.StartGame(Runner);
        Walkthrough.Play(Runner, Walkthrough.Commands(line => line <= press || line > press + 4), Logs);

        Assert.True(Variable("Escaped"));
        Assert.False(Variable("FoundPressedRose"));
        Assert.Empty(Logs.Errors);
    }

    private static bool Variable(string label) => GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable(label)!.id);

    private void Play(string line, int times) =>
        Walkthrough.Play(Runner, Walkthrough.Parse(string.Concat(Enumerable.Repeat(line + "\nwait 20\n", times))), Logs);
}
