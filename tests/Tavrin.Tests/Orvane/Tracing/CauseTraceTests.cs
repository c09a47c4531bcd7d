using Orvane;
using Tavrin.Tests.Game;

namespace Tavrin.Tests.Orvane.Tracing;

/// <summary>The cause trace of the shipped study, played headless: each variable's change leads back to the tap that began it.</summary>
public sealed class CauseTraceTests : EngineTest
{
    [Fact]
    public void ChainsLeadFromTheTapThroughTheListsThatStartedEachOther()
    {
        var written = new StringWriter();
        CauseTrace.Enabled = true;
        CauseTrace.Output = written;
        Walkthrough.StartGame(Host);
        var doorLine = Array.FindIndex(File.ReadAllLines(Walkthrough.ScriptPath), l => l.StartsWith("expect-var StudyDoorOpen", StringComparison.Ordinal)) + 1;
        Walkthrough.Play(Host, Walkthrough.Commands(line => line <= doorLine), Logs);

        var chain = new CauseChain(TraceJson.Read(written.ToString()));

        // A tapped hotspot's list with the item used on it.
        Assert.Equal(["tap on Room/Door (item Brass Key) → list UnlockDoor action 1 ActionVarSet StudyDoorOpen False → True"], chain.OfVariable("StudyDoorOpen"));

        // Lists started by other lists' actions.
        Assert.Equal(
            ["tap on FusePanel/2 (use) → list TapFusePanel action 0 ActionSendMessage → list FusePanelSolved action 0 ActionSendMessage → list PowerOn action 1 ActionVarSet StudyPower False → True"],
            chain.OfVariable("StudyPower"));
        Assert.Contains("tap on FusePanel/2 (use) → list TapFusePanel action 0 ActionSendMessage → list FusePanelSolved", chain.OfList("FusePanelSolved"));
        Assert.Empty(chain.OfVariable("NoSuchVariable"));
    }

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
        Assert.Single(TraceJson.Read(good + "\n\n"));
    }
}
