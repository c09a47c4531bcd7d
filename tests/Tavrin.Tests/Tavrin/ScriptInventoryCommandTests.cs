/*
 * Runs the script commands that deal with the inventory in a BarRoom whose player carries a key
 * and a lens. Play parses a script, then alternates the runner and the host frame by frame until
 * the script ends, while the malformed commands are given to the parser alone and must be refused
 * there.
 */
using Orvane;
using Tavrin.Scripting;
using Tavrin.Tests.Orvane.Inventory;

namespace Tavrin.Tests.Tavrin;

public sealed class ScriptInventoryCommandTests : EngineTest
{
    private readonly BarRoom room;

    public ScriptInventoryCommandTests()
    {
        room = new BarRoom(Host);
        Host.Step();
        // The failure texts list carried items in this order, as "Key, Lens".
        room.Carried.Add(BarRoom.Key);
        room.Carried.Add(BarRoom.Lens);
    }

    private (ScriptStatus Status, string? Failure) Play(string script)
    {
        var problems = new List<string>();
        var commands = InputScript.Parse(script, problems);
        Assert.Empty(problems);
        using var runner = new ScriptRunner(commands, World, Host.Input);
        // The bound keeps a script that never ends from hanging the test; it comes back as Running
        // instead, which no expected result matches.
        for (var frame = 0; frame < 100; frame++)
        {
            var status = runner.BeforeFrame();
            if (status != ScriptStatus.Running)
            {
                return (status, runner.Failure);
            }

            Host.Step();
        }

        return (ScriptStatus.Running, runner.Failure);
    }

    [Fact]
    public void Tap_item_taps_the_bar_slot_of_the_item()
    {
        // The label is matched without regard to case, 'lens' finding Lens. An item that is not
        // carried counts as 0, so expecting 0 of Note passes.
        Assert.Equal((ScriptStatus.Finished, null), Play("tap-item lens\nwait 2\nexpect-item Lens 1\nexpect-item Note 0"));

        Assert.Equal("Lens", room.Carried.SelectedItem?.label);
    }

    [Theory]
    [InlineData("tap-item Note", "line 1: tap-item: no carried item is labelled 'Note'; carried: Key, Lens")]
    [InlineData("wait 1\nexpect-item Key 2", "line 2: expected 2 of item 'Key', found 1; carried: Key, Lens")]
    public void Inventory_commands_fail_clearly(string script, string failure)
    {
        Assert.Equal((ScriptStatus.Failed, failure), Play(script));
    }

    /// <summary>
    /// In turn: no item, no count, and a count that is not a number. Each gives exactly one problem
    /// while parsing, before any frame is played.
    /// </summary>
    [Theory]
    [InlineData("tap-item")]
    [InlineData("expect-item Key")]
    [InlineData("expect-item Key many")]
    public void Malformed_inventory_commands_are_refused_before_the_run(string line)
    {
        var problems = new List<string>();

        InputScript.Parse(line, problems);

        Assert.Single(problems);
        Assert.Contains("item", problems[0], StringComparison.Ordinal);
    }
}
