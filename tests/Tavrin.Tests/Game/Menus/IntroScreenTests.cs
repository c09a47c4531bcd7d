/*
 * Checks the intro told between New game on the title and the first room: its pace, its skipping,
 * and that saved games go round it. The tests boot the game, answer the consent popup, press New
 * game and follow LineIndex and IsPlaying until the scene changes. The title stays the active
 * scene while the lines are told.
 */
using Corvel;
using Orvane;
using Tavrin.Game.Menus;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The telling after New game: it goes line by line, is read in under half a minute, skips at once, and a load or Continue never shows it.</summary>
public sealed class IntroScreenTests : ShellTest
{
    private static IntroScreen Intro => Find<IntroScreen>("Intro");

    [Fact]
    public void New_game_tells_the_intro_line_by_line_then_opens_the_first_room_within_half_a_minute()
    {
        Boot();
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/NewGame");
        Runner.Step();

        Assert.True(Intro.IsPlaying);
        Assert.Equal(0, Intro.LineIndex);
        Assert.StartsWith("A letter came", Find<Text>("Intro/Panel/Line").text, StringComparison.Ordinal);

        // Next, and a tap anywhere on the screen, move on a line.
        TapButton("Intro/Panel/NextLine");
        Assert.Equal(1, Intro.LineIndex);
        Tap(new ScreenRect(100, 300, 10, 10));
        Assert.Equal(2, Intro.LineIndex);
        Assert.Equal("Title", ActiveScene);

        // Left alone, the rest goes on by itself; all of it reads in under 30 s.
        Assert.True(Runner.StepUntil(() => ActiveScene == Rooms[0], 30 * 60), "the intro did not end by itself within 30 s");
        // Play time is still near zero here, so the seconds spent on the intro do not count
        // towards the player's time.
        Assert.Equal(0f, PlayTime, 0.5f);
    }

    [Fact]
    public void With_subtitles_kept_until_tapped_each_line_waits_for_the_player()
    {
        Boot();
        Options.SetSubtitlesStayUntilTapped(true);
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/NewGame");
        // Forty seconds is longer than the whole intro takes by itself, so a line still at 0 shows
        // that no timer moves it.
        Runner.StepSeconds(40f);
        Assert.Equal(0, Intro.LineIndex);

        var intro = Intro;
        for (var line = 1; line < intro.lines.Count; line++)
        {
            TapButton("Intro/Panel/NextLine");
            Assert.Equal(line, intro.LineIndex);
        }

        TapButton("Intro/Panel/NextLine");
        Assert.False(intro.IsPlaying);
        StepUntilScene(Rooms[0]);
    }

    [Theory]
    [InlineData("tap Skip")]
    [InlineData("Escape")]
    public void The_intro_skips_at_once(string how)
    {
        Boot();
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/NewGame");
        Runner.Step();
        var intro = Intro;
        Assert.True(intro.IsPlaying);

        if (how == "Escape")
        {
            Press(Key.Escape);
        }
        else
        {
            TapButton("Intro/Panel/Skip");
        }

        Assert.False(intro.IsPlaying);
        // The 120 steps are two seconds, far less than the lines would need.
        Assert.True(Runner.StepUntil(() => ActiveScene == Rooms[0], 120), "the first room did not open at once after skipping");
    }

    [Theory]
    [InlineData("Canvas/Main/Continue")]
    [InlineData("Canvas/Load/Box/Slot0")]
    public void Continuing_or_loading_a_game_never_tells_the_intro(string button)
    {
        StartNewGame();
        // Entering the second room leaves a save there. Loading it ends in Rooms[1], which a new
        // game would not open first.
        ChangeRoom(Rooms[1]);
        Restart();
        Boot();

        if (button.StartsWith("Canvas/Load", StringComparison.Ordinal))
        {
            TapButton("Canvas/Main/Load");
        }

        // Taken before the tap, while the title scene that holds it is still loaded.
        var intro = Intro;
        TapButton(button);
        // An intro that was never started has line index -1; 0 would mean its first line was
        // shown.
        Assert.Equal(-1, intro.LineIndex);
        Assert.False(intro.IsPlaying, "the intro was told before a saved game");
        StepUntilScene(Rooms[1]);
    }
}
