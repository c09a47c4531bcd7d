/*
 * Measures in frames how long a narration line shows and scrolls, and compares the counts before
 * and after the player's options change. Both helpers step the host themselves, so a measurement
 * uses up the line it is given.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.SpeechLines;

/// <summary>The player's text speed and "subtitles stay until tapped" change how long lines show, whatever the speech manager says.</summary>
public sealed class SpeechComfortTests : SpeechTestBase
{
    private const string Text = "Twenty letters here.";

    /// <summary>The frames until the line is gone (or -1 when it stays for all 600).</summary>
    private int FramesShown(global::Orvane.Speech line)
    {
        for (var frame = 0; frame < 600; frame++, Host.Step())
        {
            if (!line.isAlive)
            {
                return frame;
            }
        }

        return -1;
    }

    /// <summary>
    /// Counts the frames until the whole text is displayed, or gives -1 after 600. Comparing
    /// lengths works because Text holds no tags or tokens.
    /// </summary>
    private int FramesScrolling(global::Orvane.Speech line)
    {
        for (var frame = 0; frame < 600; frame++, Host.Step())
        {
            if (line.displayText.Length == Text.Length)
            {
                return frame;
            }
        }

        return -1;
    }

    /// <summary>
    /// Step 0 doubles both times and step 2 halves them.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(2, 0.5f)]
    public void The_text_speed_scales_how_long_a_line_shows_and_how_fast_it_scrolls(int step, float lengthFactor)
    {
        // The normal counts must be taken before the options are replaced, as they are the base
        // for the factor.
        var normalShown = FramesShown(Say(null, Text));
        Manager_.scrollNarration = true;
        var normalScroll = FramesScrolling(Say(null, Text));
        Manager_.scrollNarration = false;

        Options.optionsData = new OptionsData(0) { textSpeed = step };

        // Two frames either way allow for times that do not end exactly on a frame.
        Assert.InRange(FramesShown(Say(null, Text)), (normalShown * lengthFactor) - 2, (normalShown * lengthFactor) + 2);
        Manager_.scrollNarration = true;
        Assert.InRange(FramesScrolling(Say(null, Text)), (normalScroll * lengthFactor) - 2, (normalScroll * lengthFactor) + 2);
    }

    [Fact]
    public void A_line_stays_until_tapped_when_the_player_chose_so()
    {
        Options.optionsData = new OptionsData(0) { subtitlesStayUntilTapped = true };
        var line = Say(null, Text);

        // The measurement itself steps 600 frames, so the line has far outlived its normal time
        // before the tap.
        Assert.Equal(-1, FramesShown(line));

        Host.Input.Tap(100f, 100f);
        Host.Step();
        Assert.False(line.isAlive);
    }
}
