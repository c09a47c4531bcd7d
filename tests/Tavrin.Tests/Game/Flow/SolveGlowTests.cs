using System.Numerics;
using Corvel;
using Tavrin.Game.Flow;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game.Flow;

/// <summary>A solved puzzle is lit up for a moment, a warm glow over its parts; there is no light between glows.</summary>
public sealed class SolveGlowTests : ShellTest
{
    private static Light2D Glow => Find<Light2D>("PersistentEngine/SolveGlow");

    [Fact]
    public void The_solving_tap_lights_the_puzzle_up_and_the_glow_fades_within_a_second()
    {
        Boot();
        Assert.False(Glow.Enabled, "the glow's light is on at the title, which is drawn without lights");
        StartFromTitle();
        Runner.StepSeconds(1f);

        // Blue, red, blue: the painting's stripes. The first tap leaves the panel unsolved, and dark.
        TapObject("FusePanel/0");
        Runner.Step(5);
        Assert.False(Glow.Enabled);
        TapObject("FusePanel/2");
        Runner.Step(5);

        Assert.True(Glow.Enabled, "the solved fuse panel does not glow");
        var centre = new Vector2(Glow.Transform.Position.X, Glow.Transform.Position.Y);
        Assert.True(Vector2.Distance(centre, new Vector2(2.4f, 2.35f)) < 0.3f, $"the glow is centred at {centre}, not on the fuse panel");
        Assert.True(Glow.radius > 1.8f, $"the glow's radius {Glow.radius} does not take in the three switches");
        var seen = new List<float>();
        Assert.True(Runner.StepUntil(() =>
        {
            seen.Add(Glow.intensity);
            return !Glow.Enabled;
        }, 70), "the glow is still on after more than a second");
        Assert.True(seen.Max() > 1f && seen[^2] < 0.2f, $"the glow went [{string.Join(", ", seen)}]");
        Assert.False(Find<SolveGlow>("PersistentEngine/SolveGlow").IsGlowing);
    }
}
