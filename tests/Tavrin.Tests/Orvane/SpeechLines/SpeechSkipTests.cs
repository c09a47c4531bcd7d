using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.SpeechLines;

/// <summary>When the skip input ends a line: the manager's permissions, background lines, the threshold, taps, holds and lines shown forever.</summary>
public sealed class SpeechSkipTests : SpeechTestBase
{
    public static TheoryData<string, bool, bool, bool, bool> SkipCases => new()
    {
        { "nothing allowed, cutscene", false, false, true, false },
        { "speech skipping, cutscene", true, false, true, true },
        { "speech skipping, gameplay line is background", true, false, false, false },
        { "gameplay skipping alone, gameplay", false, true, false, false },
        { "both, gameplay", true, true, false, true },
        { "gameplay skipping alone, cutscene", false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(SkipCases))]
    public void The_skip_input_ends_a_line_only_where_the_manager_allows_it(string name, bool allowSpeech, bool allowGameplay, bool inCutscene, bool ends)
    {
        Manager_.allowSpeechSkipping = allowSpeech;
        Manager_.allowGameplaySpeechSkipping = allowGameplay;
        var line = inCutscene ? Say(null, "A long line to read: " + name) : Dialog.StartDialog(null, "A long line to read: " + name);
        Assert.Equal(!inCutscene, line.isBackground);
        Host.Step(2);

        PressSkip();

        Assert.Equal(!ends, line.isAlive);
    }

    [Fact]
    public void A_skip_before_the_threshold_time_does_nothing_and_one_after_it_ends_the_line()
    {
        Manager_.allowSpeechSkipping = true;
        Manager_.skipThresholdTime = 0.5f;
        var line = Say(null, "A long line to read in time");
        PressSkip();
        Host.Step(10);
        PressSkip();
        Assert.True(line.isAlive);
        Host.Step(30);
        PressSkip();
        Assert.False(line.isAlive);
    }

    [Fact]
    public void A_tap_skips_and_is_spent_so_it_taps_nothing_else()
    {
        Manager_.allowSpeechSkipping = true;
        var line = Say(null, "A long line to read in time");
        Host.Step(2);
        Host.Input.Tap(100f, 100f);
        Host.Step();
        Assert.False(line.isAlive);
        Assert.Equal(MouseState.Normal, ZazuZezizer.playerInput!.mouseState);

        Manager_.canSkipWithMouseClicks = false;
        var second = Say(null, "Another long line to read in time");
        Host.Step(2);
        Host.Input.Tap(100f, 100f);
        Host.Step();
        Assert.True(second.isAlive);
    }

    [Fact]
    public void A_skipped_scroll_shows_up_to_its_next_expression_then_the_rest_with_the_time_it_would_have_taken()
    {
        Manager_.allowSpeechSkipping = true;
        Manager_.endScrollBeforeSkip = true;
        Manager_.scrollSubtitles = true;
        Manager_.textScrollSpeed = 10f;
        var speaker = Speaker("Clerk");
        var line = Say(speaker, "Well now[expression:happy] that is quite enough of that.");
        Host.Step(2);
        PressSkip();
        Host.Step();
        Assert.Equal("Well now", line.displayText);
        Assert.Equal(3, speaker.currentExpression?.ID);

        PressSkip();
        Host.Step();
        Assert.Equal(line.log.fullText, line.displayText);
        Assert.True(line.isAlive);
        Assert.True(line.endTime > 1f);
    }

    [Fact]
    public void A_held_line_stays_when_skipped_until_its_speaker_says_the_next()
    {
        Manager_.allowSpeechSkipping = true;
        var speaker = Speaker("Clerk");
        var held = Say(speaker, "Stay right there[hold]");
        Host.Step(2);
        Assert.True(held.continueFromSpeech);
        PressSkip();
        Host.StepSeconds(3f);
        Assert.True(held.isAlive);
        Assert.Equal("Stay right there", held.displayText);

        Say(speaker, "Next");
        Assert.False(held.isAlive);
    }

    [Fact]
    public void A_line_shown_forever_ends_by_a_skip_only_in_a_cutscene_and_warns_in_gameplay()
    {
        Manager_.displayForever = true;
        var line = Say(null, "Forever and ever");
        Host.StepSeconds(3f);
        Assert.True(line.isAlive);
        State.inScriptedCutscene = false;
        State.gameState = GameState.Normal;
        PressSkip();
        Assert.True(line.isAlive);
        Assert.Contains(Logs.Warnings, w => w.Contains("Cannot skip the line Forever and ever because it is not background speech", StringComparison.Ordinal));

        State.StartCutscene();
        PressSkip();
        Assert.False(line.isAlive);
    }

    [Fact]
    public void Killing_ends_only_the_lines_that_meet_the_limits()
    {
        var clerk = Speaker("Clerk");
        var guard = Speaker("Guard");
        var narration = Say(null, "Meanwhile");
        var clerkLine = Say(clerk, "Hello");
        var guardLine = Dialog.StartDialog(guard, "Halt", isBackground: true);

        Dialog.KillDialog(true, false, SpeechMenuLimit.All, SpeechMenuType.SpecificCharactersOnly, ";Clerk;");
        Assert.Equal([narration, guardLine], Dialog.speechList);
        Dialog.KillDialog(true, false, SpeechMenuLimit.BlockingOnly);
        Assert.Equal([guardLine], Dialog.speechList);
        Dialog.KillDialog(clerkLine);
        Assert.Contains(Logs.Messages(LogLevel.Info), m => m.Contains("Cannot kill dialog 'Hello' because it is not in the speech list.", StringComparison.Ordinal));
        Dialog.KillDialog(true, true);
        Assert.Empty(Dialog.speechList);
    }
}
