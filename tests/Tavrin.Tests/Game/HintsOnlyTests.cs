using Orvane;
using Tavrin.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>The game finished by the hints alone (tests/hints-only.script), and the rules that keep such a script honest.</summary>
public sealed class HintsOnlyTests : EngineTest
{
    private const string ToTheStudy = "hints-only\nwait 5\ntap-ui Yes\nwait 5\ntap-ui NewGame\nwait 5\ntap-ui Skip\nwait 150\n";

    /// <summary>
    /// A player who reads every hint to its answer, waiting out each tier instead of watching a video, is a first-time
    /// player stuck at every step: the game should take such a player 25 to 45 minutes of play.
    /// </summary>
    [Fact]
    public void Going_by_the_hints_alone_finishes_the_game_in_25_to_45_minutes_of_play()
    {
        var script = File.ReadAllText(Walkthrough.HintsOnlyPath);
        Assert.StartsWith("hints-only", script.Split('\n').Select(line => line.Trim()).First(line => line.Length > 0 && !line.StartsWith('#')));
        Walkthrough.StartGame(Host);

        Walkthrough.Play(Host, Walkthrough.Parse(script), Logs, maxFrames: 400_000);

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.InRange(GlobalVariables.GetVariable("PlayTime")!.floatVal / 60f, 25f, 45f);
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData("tap-object FusePanel/0", "no hint has been read in Study")]
    [InlineData("hint\ntap-object DeskLock/0", "the last hint read ('FusePanel') points at FusePanel")]
    [InlineData("hint\ntap-object Room/CrankHandle", "tap-object Room/CrankHandle is not what the hints say")]
    [InlineData("hint\ntap-item Crank Handle", "tap-item Crank Handle is not what the hints say")]
    [InlineData("hint\ntap 640 360", "never by screen point or key")]
    [InlineData("hint\nkey Enter", "never by screen point or key")]
    public void A_hints_only_script_may_touch_only_what_the_last_hint_read_points_at(string steps, string refusal)
    {
        Walkthrough.StartGame(Host);

        var failure = Walkthrough.Run(Host, Walkthrough.Parse(ToTheStudy + steps), maxFrames: 20_000);

        Assert.Contains(refusal, failure);
    }

    [Fact]
    public void Reading_a_hint_waits_out_each_tier_and_ends_on_the_answer_with_the_panel_closed()
    {
        Walkthrough.StartGame(Host);

        Walkthrough.Play(Host, Walkthrough.Parse(ToTheStudy + "hint\ntap-object FusePanel/0\nwait 20\ntap-object FusePanel/2\nwait 40"), Logs, maxFrames: 20_000);

        var panel = Host.World.FindFirst<HintPanel>()!;
        Assert.False(panel.IsOpen);
        Assert.Equal("Study/FusePanel=3", GlobalVariables.GetVariable(201)!.textVal);
        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("StudyPower")!.id), string.Join("\n", Logs.Entries.Select(e => e.Message)));
    }
}
