/*
 * Plays the walkthrough script headless with the static CauseTrace writing into a StringWriter,
 * then reads that text back with TraceJson and asserts on single entries or on the chains
 * CauseChain builds from them. Tests that need the opened door share PlayTracedUntilTheDoorIsOpen,
 * while the others drive Walkthrough themselves for a fixed range of script lines. Where entries
 * from the start of the game matter, the trace is switched on before StartGame, as nothing is
 * recorded while it is off. The overlay is checked through the debug text of a collected frame,
 * and the reader's errors on hand-made lines without any game.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Game;

namespace Tavrin.Tests.Orvane.Tracing;

/// <summary>The cause trace of the shipped study, played headless: each variable's change leads back to the tap that began it.</summary>
public sealed class CauseTraceTests : EngineTest
{
    [Fact]
    public void ChainsLeadFromTheTapThroughTheListsThatStartedEachOther()
    {
        var written = PlayTracedUntilTheDoorIsOpen();

        // Building the chains from the written text, not from the entries in memory, makes this
        // test cover the writer and the reader as well.
        var chain = new CauseChain(TraceJson.Read(written.ToString()));

        // A tapped hotspot's list with the item used on it.
        Assert.Equal(["tap on Room/Door (item Brass Key) → list UnlockDoor action 1 ActionVarSet StudyDoorOpen False → True"], chain.OfVariable("StudyDoorOpen"));

        // Lists started by other lists' actions.
        Assert.Equal(
            ["tap on FusePanel/2 (use) → list TapFusePanel action 0 ActionSendMessage → list FusePanelSolved action 1 ActionSendMessage → list PowerOn action 1 ActionVarSet StudyPower False → True"],
            chain.OfVariable("StudyPower"));
        // The chain of a list stops at its start, so it ends in the list's name with no action
        // behind it.
        Assert.Contains("tap on FusePanel/2 (use) → list TapFusePanel action 0 ActionSendMessage → list FusePanelSolved", chain.OfList("FusePanelSolved"));
        Assert.Empty(chain.OfVariable("NoSuchVariable"));
    }

    [Fact]
    public void ChecksRecordWhichWayTheyWentAndWaitingActionsTheirEndAfterTheWait()
    {
        var written = new StringWriter();
        CauseTrace.Enabled = true;
        CauseTrace.Output = written;
        Walkthrough.StartGame(Host);
        Walkthrough.Play(Host, Walkthrough.Commands(line => line < 60), Logs);
        var entries = TraceJson.Read(written.ToString());

        // The study's Restore list at its start: nothing is on yet, so the first check skips past the lamp and the second stops.
        var restore = entries.First(e => e.Kind == TraceKind.ListStarted && e.List == "Restore").Run;
        // Filtering by run keeps out other lists that ran in the same frames. Action 0 fails and
        // jumps to 3, so actions 1 and 2 leave no entry, and the stop at 3 ends the list.
        Assert.Equal(
            ["0 ActionVarCheck false, skip to 3", "3 ActionVarCheck false, stop"],
            entries.Where(e => e.Kind == TraceKind.ActionRan && e.Run == restore).Select(e => $"{e.Action} {e.ActionType} {e.Subject}"));

        // Every action that waited is ended later in the same run, after its wait.
        var waits = entries.Select((e, at) => (e, at)).Where(p => p.e.Kind == TraceKind.ActionRan && p.e.Subject == "waiting").ToList();
        // Assert.All passes on an empty list, so without this line a trace with no waits would
        // satisfy the check below.
        Assert.NotEmpty(waits);
        // Both run and action must match, because another run of the same list could end the same
        // action; skipping to the index after the wait makes the order count.
        Assert.All(waits, wait => Assert.Contains(
            entries.Skip(wait.at + 1),
            e => e.Kind == TraceKind.ActionRan && e.Run == wait.e.Run && e.Action == wait.e.Action && e.Subject.StartsWith("done, ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The trace stays on after the helper returns, so the save, the direct write and the load all
    /// land in the same writer, whose text is read only at the end.
    /// </summary>
    [Fact]
    public void AVariableRestoredByALoadedSaveIsLaidToTheLoad()
    {
        var written = PlayTracedUntilTheDoorIsOpen();
        SaveSystem.SaveGame(1);
        Host.Step(5);

        // Written by the test itself while the door is open, this is the change laid to "outside
        // any list". It also gives the load something to change back: restoring True over True
        // would show no False → True.
        GlobalVariables.GetVariable("StudyDoorOpen")!.SetValue(0);
        SaveSystem.LoadGame(1);
        Host.Step(120);

        Assert.True(GlobalVariables.GetVariable("StudyDoorOpen")!.BooleanValue);
        var chain = new CauseChain(TraceJson.Read(written.ToString()));
        Assert.Equal(
            [
                "tap on Room/Door (item Brass Key) → list UnlockDoor action 1 ActionVarSet StudyDoorOpen False → True",
                "outside any list → StudyDoorOpen True → False",
                "save load 1 → StudyDoorOpen False → True",
            ],
            chain.OfVariable("StudyDoorOpen"));
        Assert.Contains(TraceJson.Read(written.ToString()), e => e.Kind == TraceKind.Loaded && e.Subject == "save 1");
    }

    /// <summary>
    /// Toggle cycles through hidden, page 0, page 1 and hidden again, so the order of the three
    /// calls matters.
    /// </summary>
    [Fact]
    public void TheOverlaysSecondPageShowsTheNewestEntriesAndTheWatchedValues()
    {
        PlayTracedUntilTheDoorIsOpen();
        CauseTrace.Watched.AddRange(["StudyDoorOpen", "NoSuchVariable"]);

        DebugOverlay.Toggle();
        Assert.Equal((true, 0), (DebugOverlay.Visible, DebugOverlay.Page));
        Assert.DoesNotContain("Cause trace", Collect(), StringComparison.Ordinal);

        DebugOverlay.Toggle();
        var page = Collect().Split('\n');
        Assert.Contains("page 2/2", page[0], StringComparison.Ordinal);
        // The entries are the indented lines directly under the heading, and the first line
        // without the indent ends them. The count below equals Shown only if the trace already
        // holds at least that many entries.
        var entries = page.SkipWhile(l => !l.StartsWith("Cause trace: ", StringComparison.Ordinal)).Skip(1).TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal)).ToList();
        Assert.Equal(TraceDebugPage.Shown, entries.Count);
        Assert.Contains(entries, l => l.EndsWith("StudyDoorOpen False -> True (UnlockDoor)", StringComparison.Ordinal));
        Assert.Equal(["  StudyDoorOpen = True", "  NoSuchVariable = (no such variable here)"], page.SkipWhile(l => l != "Watch:").Skip(1).Take(2));

        DebugOverlay.Toggle();
        Assert.False(DebugOverlay.Visible);
    }

    // The walkthrough with the trace on, up to the study's door opened with the key; the trace file's text is written to the result.
    private StringWriter PlayTracedUntilTheDoorIsOpen()
    {
        var written = new StringWriter();
        CauseTrace.Enabled = true;
        CauseTrace.Output = written;
        Walkthrough.StartGame(Host);
        // FindIndex counts from 0 and script lines from 1, hence the + 1: a match at index 41
        // gives 42, and line <= 42 still plays the expectation itself. With no match, -1 + 1 = 0
        // and no script line is played.
        var doorLine = Array.FindIndex(File.ReadAllLines(Walkthrough.ScriptPath), l => l.StartsWith("expect-var StudyDoorOpen", StringComparison.Ordinal)) + 1;
        Walkthrough.Play(Host, Walkthrough.Commands(line => line <= doorLine), Logs);
        return written;
    }

    private static string Collect()
    {
        var frame = new FrameList();
        new FrameCollector().Collect(frame);
        return frame.DebugText.ToString();
    }

    /// <summary>
    /// Relies on the trace being off when the test begins: the first stretch of the script must
    /// leave the count at 0. Recent(0) is the newest entry and Recent(Count - 1) the oldest one
    /// kept; their frames may be equal, since several entries can fall in one frame.
    /// </summary>
    [Fact]
    public void TheRingKeepsTheNewestEntriesAndOffRecordsNothing()
    {
        Walkthrough.StartGame(Host);
        Walkthrough.Play(Host, Walkthrough.Commands(line => line < 20), Logs);
        Assert.Equal(0, CauseTrace.Count);

        CauseTrace.Enabled = true;
        Walkthrough.Play(Host, Walkthrough.Commands(line => line is >= 20 and < 60), Logs);

        Assert.InRange(CauseTrace.Count, 1, CauseTrace.Capacity);
        Assert.True(CauseTrace.Recent(0).Frame >= CauseTrace.Recent(CauseTrace.Count - 1).Frame);
    }

    [Theory]
    [InlineData("{\"kind\": \"ListStarted\"", 2)]
    [InlineData("[1, 2]", 2)]
    [InlineData("{\"kind\": \"Sideways\", \"frame\": 1, \"run\": 1, \"list\": \"L\", \"action\": 0, \"actionType\": \"\", \"subject\": \"\", \"parentRun\": -1, \"parentAction\": -1, \"old\": \"\", \"new\": \"\"}", 2)]
    public void ATraceFileThatIsNotJsonLinesNamesTheLine(string badLine, int line)
    {
        var good = TraceJson.Line(new TraceEntry(TraceKind.SceneChanged, 1, -1, string.Empty, -1, string.Empty, "Study", -1, -1, string.Empty, string.Empty));

        var problem = Assert.Throws<FormatException>(() => TraceJson.Read(good + "\n" + badLine + "\n"));
        Assert.StartsWith($"line {line}: ", problem.Message, StringComparison.Ordinal);
        // Blank lines are skipped, so the trailing line ends yield one entry and no error.
        Assert.Single(TraceJson.Read(good + "\n\n"));
    }
}
