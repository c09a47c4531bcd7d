/*
 * Fades a lamp sprite that has a child sprite, and reads the alpha back from the fader or from the
 * renderers. The constructor sets up the framework room, builds both sprites and steps one frame;
 * a test then adds its own fader and starts a fade. Alphas on the way are compared through
 * AssertAlpha, which allows for physics steps being coarser than frames, while end values are
 * compared exactly.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>The sprite fader over frames at 60 a second: alpha over time, hidden sprites, children and the visibility check.</summary>
public sealed class SpriteFaderTests : EngineTest
{
    private readonly SceneObject lamp = new("Lamp");
    private readonly SpriteRenderer own;
    private readonly SpriteRenderer child;

    public SpriteFaderTests()
    {
        _ = new FrameworkRoom();
        own = lamp.AddComponent<SpriteRenderer>();
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(lamp.Transform);
        child = glow.AddComponent<SpriteRenderer>();
        Host.Step();
    }

    [Theory]
    [InlineData(FadeType.fadeIn, 0f, 2f)]
    [InlineData(FadeType.fadeOut, 1f, 1f)]
    [InlineData(FadeType.fadeOut, 1f, 2f)]
    public void A_full_fade_moves_the_alpha_linearly_and_ends_at_its_end_opacity(FadeType type, float from, float seconds)
    {
        var fader = lamp.AddComponent<SpriteFader>();
        fader.Fade(type, seconds, from);
        var frames = (int)MathF.Round(seconds * 60f);
        var to = type == FadeType.fadeIn ? 1f : 0f;
        for (var frame = 1; frame < frames; frame++)
        {
            Host.Step();
            // Halfway through a one-second fade out, at frame 30 of 60, this is 1 + (0 - 1) * 30 /
            // 60 = 0.5.
            AssertAlpha(from + ((to - from) * frame / frames), fader.GetAlpha(), seconds);
            Assert.True(fader.isFading);
        }

        // The loop stops one frame short, so two steps go one frame past the end.
        Host.Step(2);
        Assert.Equal(to, fader.GetAlpha());
        Assert.False(fader.isFading);
        Assert.True(own.Enabled, "The sprite stays enabled after its fade, even when faded out.");
    }

    [Fact]
    public void A_fade_in_of_a_hidden_sprite_shows_it_from_transparent()
    {
        // A fade in has to enable the renderer itself, or the alpha would rise on a sprite that is
        // not drawn.
        own.Enabled = false;
        var fader = lamp.AddComponent<SpriteFader>();

        fader.Fade(FadeType.fadeIn, 2f);
        Assert.True(own.Enabled);
        Host.Step(60);
        AssertAlpha(0.5f, fader.GetAlpha(), 2f);
        // 121 frames in all, one past the two seconds.
        Host.Step(61);
        Assert.Equal(1f, fader.GetAlpha());
    }

    [Theory]
    [InlineData(FadeType.fadeIn, 1f)]
    [InlineData(FadeType.fadeOut, 0f)]
    public void A_fade_of_no_time_sets_the_end_opacity_at_once(FadeType type, float alpha)
    {
        var fader = lamp.AddComponent<SpriteFader>();
        // The start is the opposite of the end opacity, so the check cannot pass on a value that
        // was already there.
        fader.Fade(type, 0f, 1f - alpha);

        Assert.Equal(alpha, fader.GetAlpha());
        Assert.False(fader.isFading);
    }

    [Fact]
    public void With_children_every_sprite_below_fades_together_and_without_only_its_own()
    {
        var fader = lamp.AddComponent<SpriteFader>();
        fader.affectChildren = true;
        fader.Fade(FadeType.fadeOut, 1f, 1f);
        Host.Step(30);
        AssertAlpha(0.5f, child.color.A, 1f);
        // Both sprites get the same alpha, so this comparison is exact, unlike the one against
        // time.
        Assert.Equal(own.color.A, child.color.A);

        var ownHalf = own.color.A;
        fader.affectChildren = false;
        // The child was left half faded; an instant fade of the lamp alone must not touch it.
        fader.Fade(FadeType.fadeIn, 0f, 0f);
        Assert.Equal(1f, own.color.A);
        Assert.Equal(ownHalf, child.color.A);
    }

    /// <summary>
    /// The length is that of a full fade, so the speed stays at 0.5 a second. From 0.5 the fade out
    /// needs one second: 30 frames bring it to 0.25, and 61 are past the end.
    /// </summary>
    [Fact]
    public void A_fade_from_part_way_takes_the_rest_of_the_time_toward_the_same_end()
    {
        var fader = lamp.AddComponent<SpriteFader>();
        fader.Fade(FadeType.fadeOut, 2f, 0.5f);
        Host.Step(30);
        AssertAlpha(0.25f, fader.GetAlpha(), 2f);
        Host.Step(31);
        Assert.Equal(0f, fader.GetAlpha());
        Assert.False(fader.isFading);
    }

    [Fact]
    public void A_faded_out_sprite_counts_as_not_visible()
    {
        var fader = lamp.AddComponent<SpriteFader>();
        var check = ActionVisibleCheck.CreateNew(lamp, CheckVisState.InScene);
        check.AssignValues(null);
        Assert.True(check.CheckCondition());

        fader.Fade(FadeType.fadeOut, 0.5f, 1f);
        // After 20 of the 30 frames the alpha is about a third, and a partly faded sprite still
        // counts as visible.
        Host.Step(20);
        Assert.True(check.CheckCondition());
        // 32 frames end the fade. The renderer stays enabled, so the check has to look at the
        // alpha as well.
        Host.Step(12);
        Assert.False(check.CheckCondition());
    }

    // The alpha moves at the physics steps (50 a second), so between them it may lag by one step's share.
    private static void AssertAlpha(float expected, float actual, float seconds) =>
        Assert.True(MathF.Abs(expected - actual) <= (0.02f / seconds) + 1e-4f, $"The alpha should be near {expected}; it is {actual}.");
}
