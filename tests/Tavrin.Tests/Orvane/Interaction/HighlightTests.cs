/*
 * Runs a Highlight through fades, flashes and pulses on a clock of fixed frames, and checks its
 * level, its state and the tints it writes. The constructor builds a room whose state handler
 * advances the highlight, a lamp with a sprite and a child with another, then runs a first frame.
 * Levels_over_game_time replays short scripts, in which Do turns the tokens that are not expected
 * levels into calls. Levels run from 1, at rest, to 2, full.
 */
using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Interaction;

/// <summary>A highlight's brightness over game time, driven by the state handler, and what it does to the renderers.</summary>
public sealed class HighlightTests : EngineTest
{
    // Eighth-second frames and a half-second fade: every level below is exact in floats.
    private const float Step = 0.125f;

    private readonly FrameworkRoom room;
    private readonly SpriteRenderer shade;
    private readonly SpriteRenderer glass;
    private readonly Highlight highlight;

    public HighlightTests()
    {
        // With the half-second fade set below, going from 1 to 2 takes four of these frames, 0.25
        // each.
        Host.FrameStep = Step;
        room = new FrameworkRoom();
        var lamp = new SceneObject("Lamp");
        shade = lamp.AddComponent<SpriteRenderer>();
        // The tints are set before the highlight is added, because it multiplies the colours it
        // recorded and not the current ones.
        shade.tint = new Color(0.5f, 0.25f, 0.1f, 0.8f);
        var child = new SceneObject("Glass");
        child.Transform.SetParent(lamp.Transform, false);
        glass = child.AddComponent<SpriteRenderer>();
        glass.tint = new Color(0.2f, 0.4f, 0.3f, 0.5f);
        highlight = lamp.AddComponent<Highlight>();
        highlight.fadeTime = 0.5f;
        Host.Step();
    }

    /// <summary>
    /// A script of operations and frames: "=x" steps one frame and expects the level x; "min:x" calls SetMinHighlight(x),
    /// "hold:x" sets the flash hold; the rest name operations. The last column is the state after the script.
    /// </summary>
    [Theory]
    [InlineData("fade in", "on =1.25 =1.5 =1.75 =2 =2", HighlightState.On)]
    [InlineData("fade out", "instant-on off =1.75 =1.5 =1.25 =1 =1", HighlightState.None)]
    [InlineData("off halfway falls from there in half the time", "on =1.25 =1.5 off =1.25 =1 =1", HighlightState.None)]
    [InlineData("on again halfway down rises from there", "instant-on off =1.75 =1.5 on =1.75 =2 =2", HighlightState.On)]
    [InlineData("instant on after a fade-out holds full", "instant-on off =1.75 =1.5 instant-on =2 =2 =2", HighlightState.On)]
    [InlineData("instant on after a finished fade-out", "instant-on off =1.75 =1.5 =1.25 =1 instant-on =2 =2", HighlightState.On)]
    [InlineData("instant off", "on =1.25 =1.5 instant-off =1 =1", HighlightState.None)]
    [InlineData("flash rises and falls once", "flash =1.25 =1.5 =1.75 =2 =2 =1.75 =1.5 =1.25 =1 =1", HighlightState.None)]
    [InlineData("flash holds, a hold that passes 0 ends", "hold:0.3 flash =1.25 =1.5 =1.75 =2 =2 =2 =2 =1.75", HighlightState.Flash)]
    [InlineData("a flash while lit is ignored", "instant-on flash =2 =2", HighlightState.On)]
    [InlineData("a flash while falling starts from rest", "instant-on off =1.75 flash =1.25 =1.5", HighlightState.Flash)]
    [InlineData("pulse keeps rising and falling", "pulse =1.25 =1.5 =1.75 =2 =1.75 =1.5 =1.25 =1 =1.25 =1.5", HighlightState.Pulse)]
    [InlineData("a resting floor is taken at once", "min:0.5 =1.5 =1.5", HighlightState.None)]
    [InlineData("a fall ends on the floor, not below it", "min:0.5 =1.5 on =1.625 =1.75 =1.875 =2 off =1.875 =1.75 =1.625 =1.5 =1.5 =1.5", HighlightState.None)]
    [InlineData("the floor stays within 1 and full", "min:3 =2 min:-1 =1", HighlightState.None)]
    public void Levels_over_game_time(string name, string script, HighlightState finalState)
    {
        // Operations take no time; only "=x" tokens advance the clock. With "hold:0.3" a flash is
        // full at frame 4, the hold runs down by 0.125 in each of frames 5 to 7 (0.175, 0.05,
        // below 0), and frame 8 is the first to fall, to 1.75. With a floor of 1.5 the same half
        // second covers only 0.5, so each frame moves 0.125.
        var frame = 0;
        foreach (var token in script.Split(' '))
        {
            if (token.StartsWith('='))
            {
                Host.Step();
                frame++;
                var expected = float.Parse(token.AsSpan(1), CultureInfo.InvariantCulture);
                Assert.True(MathF.Abs(expected - highlight.highlight) < 1e-4f, $"{name}: frame {frame} of '{script}': expected {expected}, got {highlight.highlight}");
            }
            else
            {
                Do(token);
            }
        }

        Assert.Equal(finalState, highlight.highlightState);
    }

    [Fact]
    public void Renderers_take_their_recorded_tint_times_the_level_and_keep_their_alpha()
    {
        highlight.HighlightOnInstant();
        AssertColor(new Color(1f, 0.5f, 0.2f, 0.8f), shade.tint);
        AssertColor(new Color(0.4f, 0.8f, 0.6f, 0.5f), glass.tint);

        // Alpha set since creation is kept; the colour still comes from the recording.
        shade.tint = shade.tint.WithAlpha(0.3f);
        highlight.HighlightOff();
        // Two frames of falling bring the level from 2 to 1.5, so red becomes 0.5 * 1.5 = 0.75.
        Host.Step(2);
        AssertColor(new Color(0.75f, 0.375f, 0.15f, 0.3f), shade.tint);

        // With children left out, only the lamp goes back to level 1. The glass keeps the tint of
        // level 1.5, 0.2 * 1.5 = 0.3 in red.
        highlight.affectChildren = false;
        highlight.HighlightOffInstant();
        AssertColor(new Color(0.5f, 0.25f, 0.1f, 0.3f), shade.tint);
        AssertColor(new Color(0.3f, 0.6f, 0.45f, 0.5f), glass.tint);

        // With brightening off, going to full leaves the tint as it was.
        highlight.brightenMaterials = false;
        highlight.HighlightOnInstant();
        AssertColor(new Color(0.5f, 0.25f, 0.1f, 0.3f), shade.tint);
    }

    [Fact]
    public void Only_an_enabled_highlight_is_advanced_and_not_while_interaction_is_off()
    {
        highlight.HighlightOn();
        Host.Step();
        Assert.Equal(1.25f, highlight.highlight);

        // The level stands still because the state handler skips the highlight's update while
        // interaction is off.
        room.StateHandler.SetInteractionSystem(false);
        Host.Step();
        Assert.Equal(1.25f, highlight.highlight);

        room.StateHandler.SetInteractionSystem(true);
        highlight.Enabled = false;
        Host.Step();
        Assert.Equal(1.25f, highlight.highlight);

        highlight.Enabled = true;
        Host.Step();
        // The level jumps from 1.25 to 2 because a fade is measured from its start in game time,
        // not added up per update. Four frames have passed since HighlightOn, the two idle ones
        // included: 4 * 0.125 = 0.5 seconds, the whole fade.
        Assert.Equal(2f, highlight.highlight);
    }

    [Fact]
    public void The_flash_alpha_follows_a_flash_and_eases_back_otherwise()
    {
        // Without a flash the given alpha shrinks by five times the frame time: 0.6 * (1 - 0.625)
        // = 0.225.
        Assert.Equal(0.6f * (1f - (5f * Step)), highlight.GetFlashAlpha(0.6f), 5);
        highlight.Flash();
        Host.Step(2);
        // Two frames into the flash the level is 1.5. The alpha is the part above 1 and ignores
        // the 0.9 passed in, the intensity is half of that part, and the flash time is the rise
        // and the fall together, 0.5 seconds each.
        Assert.Equal(0.5f, highlight.GetFlashAlpha(0.9f));
        Assert.Equal(0.25f, highlight.GetHighlightIntensity());
        Assert.Equal(1f, highlight.GetFlashTime());
    }

    /// <summary>
    /// Compares with a small tolerance, since products such as 0.1 * 1.5 need not be exact in
    /// floats.
    /// </summary>
    private static void AssertColor(Color expected, Color actual) => Assert.True(
        MathF.Abs(expected.R - actual.R) < 1e-5f && MathF.Abs(expected.G - actual.G) < 1e-5f
        && MathF.Abs(expected.B - actual.B) < 1e-5f && MathF.Abs(expected.A - actual.A) < 1e-5f,
        $"expected {expected}, got {actual}");

    private void Do(string token)
    {
        // "min:0.5" splits into the name "min" and the value 0.5; a token without a colon is all
        // name and gets the value 0.
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        var value = colon < 0 ? 0f : float.Parse(token.AsSpan(colon + 1), CultureInfo.InvariantCulture);
        switch (colon < 0 ? token : token[..colon])
        {
            case "on": highlight.HighlightOn(); break;
            case "instant-on": highlight.HighlightOnInstant(); break;
            case "off": highlight.HighlightOff(); break;
            case "instant-off": highlight.HighlightOffInstant(); break;
            case "flash": highlight.Flash(); break;
            case "pulse": highlight.Pulse(); break;
            case "min": highlight.SetMinHighlight(value); break;
            case "hold": highlight.flashHoldTime = value; break;
            // A misspelt operation fails the test here instead of being passed over.
            default: throw new ArgumentException("Unknown step '" + token + "'.");
        }
    }
}
