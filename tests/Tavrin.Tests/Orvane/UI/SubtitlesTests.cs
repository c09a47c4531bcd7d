/*
 * Checks what the subtitle panel shows while a line is spoken and after it ends. The constructor
 * creates the panel and runs its start before any speech begins. Say then starts a line, frames
 * pass, and the tests read the panel or the Text components on the objects named Line and Speaker.
 * Wrap is static and is tested without speech or frames.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.SpeechLines;

namespace Tavrin.Tests.Orvane.UI;

/// <summary>The subtitle panel: the speaker's name over the scrolling text, plain text, row breaks, a size that can change, and taps passing through.</summary>
public sealed class SubtitlesTests : SpeechTestBase
{
    private readonly Subtitles subtitles;

    public SubtitlesTests()
    {
        subtitles = new SceneObject("Subtitles").AddComponent<Subtitles>();
        World.RunPendingStarts();
    }

    [Fact]
    public void The_panel_shows_the_speakers_name_and_the_text_as_it_scrolls_and_hides_when_the_line_ends()
    {
        // Scrolling is set up before the line starts, so the text can be caught half shown.
        Manager_.scrollSubtitles = true;
        Manager_.textScrollSpeed = 60f;
        Host.Step();
        Assert.False(subtitles.IsShowing);

        Say(Speaker("Clerk"), "<i>Good</i> day");
        Host.Step(6);
        Assert.True(subtitles.IsShowing);
        Assert.Equal("Clerk", subtitles.ShownName);
        // The tags are gone even from the partly shown text: "Goo" holds only visible letters,
        // with no piece of the opening tag.
        Assert.Equal("Goo", subtitles.ShownText);
        Host.StepSeconds(0.5f);
        Assert.Equal("Good day", subtitles.ShownText);
        Host.StepSeconds(2f);
        Assert.False(subtitles.IsShowing);
    }

    [Fact]
    public void Narration_shows_no_name_the_text_size_can_change_and_taps_pass_through_the_panel()
    {
        var events = new SceneObject("Events").AddComponent<EventSystem>();
        World.RunPendingStarts();
        // A line with no speaker is narration, so the name is empty while the text still shows.
        Say(null, "The clock strikes.");
        Host.Step(2);
        Assert.Equal(string.Empty, subtitles.ShownName);
        Assert.Equal("The clock strikes.", subtitles.ShownText);

        subtitles.fontSize = 40;
        Host.Step();
        var line = World.FindByName("Line")!.GetComponent<Text>()!;
        Assert.Equal(40, line.fontSize);
        // The point lies 10 units inside the shown line, yet it does not count as being over the
        // interface, so a tap there goes on to the scene.
        Assert.False(events.IsPointerOverInterface(new Vector2(line.ScreenRect.X + 10f, line.ScreenRect.Y + 10f)));
    }

    [Theory]
    [InlineData(0, 21, 16)]
    [InlineData(1, 26, 20)]
    [InlineData(2, 32, 25)]
    public void The_players_text_size_scales_the_shown_line_and_name_at_once(int step, int lineSize, int nameSize)
    {
        Say(Speaker("Clerk"), "The clock strikes.");
        Host.Step(2);

        // Changed while the line is already on display: both texts must take the new size in the
        // next frame, without a new line being spoken.
        Options.SetTextSize(step);
        Host.Step();

        Assert.Equal(lineSize, World.FindByName("Line")!.GetComponent<Text>()!.fontSize);
        Assert.Equal(nameSize, World.FindByName("Speaker")!.GetComponent<Text>()!.fontSize);
    }

    /// <summary>
    /// With rows of 10, "the clock" takes 9 and adding "in" would need 12, so the row ends there. A
    /// word longer than a row is cut at the limit, and a break already in the text starts the count
    /// afresh. A row of exactly the limit, such as "two three" at 9, still fits.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("the clock in the hall", 10, "the clock\nin the\nhall")]
    [InlineData("abcdefghijkl", 5, "abcde\nfghij\nkl")]
    [InlineData("one\ntwo three four", 9, "one\ntwo three\nfour")]
    public void Rows_break_at_spaces_and_long_words_break_where_they_must(string text, int rowLength, string expected)
    {
        Assert.Equal(expected, Subtitles.Wrap(text, rowLength));
    }
}
