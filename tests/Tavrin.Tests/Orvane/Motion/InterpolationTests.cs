/*
 * Checks the blending maths behind timed movement: the stateless AdvGame formulas, and the
 * LerpUtils interpolators that keep a run going between calls. The constructor leaves game time at
 * 1 and the frame step at 0.25, and nothing steps the host afterwards. Timed blends are therefore
 * set up by choosing a start time relative to 1, and each Update call on an interpolator advances
 * its run by the same quarter second.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Motion;

public class InterpolationTests : EngineTest
{
    /// <summary>
    /// Smooth is (1 - cos(pi * t)) / 2, which at t = 0.25 gives about 0.146.
    /// </summary>
    private static readonly float QuarterSmooth = (1f - MathF.Cos(MathF.PI / 4f)) / 2f;

    public InterpolationTests()
    {
        // Four frames of a quarter second: game time 1, frame step 0.25.
        Host.FrameStep = 0.25f;
        Host.Step(4);
    }

    /// <summary>
    /// Fractions above 1 are not clamped: linear 1.5 stays 1.5, and smooth 1.5 swings back to 0.5
    /// because cos(1.5 * pi) is 0. An undefined method value, here 9, blends linearly, and a custom
    /// curve method without a curve gives 1.
    /// </summary>
    public static TheoryData<MoveMethod, float, float> Fractions => new()
    {
        { MoveMethod.Linear, 0.25f, 0.25f },
        { MoveMethod.Linear, 1.5f, 1.5f },
        { (MoveMethod)9, 0.75f, 0.75f },
        { MoveMethod.Smooth, 0.5f, 0.5f },
        { MoveMethod.Smooth, 0.25f, QuarterSmooth },
        { MoveMethod.Smooth, 1.5f, 0.5f },
        { MoveMethod.Curved, 0.25f, QuarterSmooth },
        { MoveMethod.EaseIn, 0.5f, 1f - MathF.Cos(MathF.PI / 4f) },
        { MoveMethod.EaseIn, 1f, 1f },
        { MoveMethod.EaseOut, 0.25f, MathF.Sin(MathF.PI / 8f) },
        { MoveMethod.EaseOut, 0.5f, MathF.Sin(MathF.PI / 4f) },
        { MoveMethod.CustomCurve, 0.25f, 1f },
    };

    [Theory]
    [MemberData(nameof(Fractions))]
    public void Each_method_blends_by_its_formula_in_the_timed_and_the_weighted_form(MoveMethod method, float fraction, float expected)
    {
        const float duration = 4f;
        // Places the start so that the wanted fraction has passed by now: 0.25 of 4 seconds gives
        // start 0, and 1.5 gives start -5.
        var startT = Time.GameTime - (fraction * duration);

        Assert.Equal(expected, AdvGame.Interpolate(startT, duration, method), 5);
        Assert.Equal(expected, AdvGame.Interpolate(fraction, method), 5);
    }

    [Fact]
    public void A_custom_curve_is_read_across_its_own_key_span()
    {
        // Keys from time 2 to 6, value 0 to 8 in a straight line: halfway through the transition reads time 4.
        var curve = AnimationCurve.Linear(2f, 0f, 6f, 8f);

        Assert.Equal(4f, AdvGame.Interpolate(Time.GameTime - 1f, 2f, MoveMethod.CustomCurve, curve), 5);
        // A quarter of the span from 2 to 6 is time 3, where the line has value 2. A curve without
        // keys has no span to read and gives 1.
        Assert.Equal(2f, AdvGame.Interpolate(0.25f, MoveMethod.CustomCurve, curve), 5);
        Assert.Equal(1f, AdvGame.Interpolate(0.25f, MoveMethod.CustomCurve, new AnimationCurve()));
    }

    [Fact]
    public void Lerp_extrapolates_outside_0_to_1()
    {
        Assert.Equal(15f, AdvGame.Lerp(0f, 10f, 1.5f));
        Assert.Equal(-5f, AdvGame.Lerp(0f, 10f, -0.5f));
        // Worked by component: 2 + (0 - 2) * 2 = -2 and 1 + (2 - 1) * 2 = 3.
        Near.Equal(new Vector3(-2f, 3f, 0f), AdvGame.Lerp(new Vector3(2f, 1f, 0f), new Vector3(0f, 2f, 0f), 2f));
    }

    /// <summary>
    /// From 350 to 10 the short way is +20 degrees, so 1.2 of it is 24 and ends at 374, which is
    /// 14. From 10 to 350 it is -20, so 1.5 of it ends at -20, which is 340.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1.2f, 14f)]
    [InlineData(10f, 350f, 1.5f, 340f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void A_rotation_overshoot_carries_on_the_short_way_round(float fromY, float toY, float t, float expectedY)
    {
        var from = EulerAngles.ToQuaternion(0f, fromY, 0f);
        var to = EulerAngles.ToQuaternion(0f, toY, 0f);

        Near.Equal(EulerAngles.ToQuaternion(0f, expectedY, 0f), AdvGame.Lerp(from, to, t));
    }

    /// <summary>
    /// Speed 2 makes a run of one second, so four calls finish it. The non-linear run follows 1 -
    /// (1 - t) squared: at t = 0.25 that is 0.4375, hence 4.375 on the way to 10.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2.5f, 5f, 7.5f, 10f })]
    [InlineData(false, new[] { 4.375f, 7.5f, 9.375f, 10f })]
    public void A_float_run_lasts_two_seconds_over_the_speed_and_ends_exactly_on_the_target(bool linear, float[] expected)
    {
        var lerp = new LerpUtils.FloatLerp(linear);
        var value = 0f;
        var results = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            value = lerp.Update(value, 10f, 2f);
            results.Add(value);
        }

        Assert.Equal(expected, results);
        Assert.False(lerp.IsRunning);
        // The finished interpolator is called again at its target and must not start a new run.
        Assert.Equal(10f, lerp.Update(10f, 10f, 2f));
    }

    [Fact]
    public void A_new_target_or_speed_restarts_the_run_from_the_value_passed_in()
    {
        var lerp = new LerpUtils.FloatLerp(true);
        Assert.Equal(2.5f, lerp.Update(0f, 10f, 2f));

        // From 4 towards 0 at the same speed: one frame's quarter of the way.
        Assert.Equal(3f, lerp.Update(4f, 0f, 2f));

        // Same target, speed 4: half the way from the value given.
        Assert.Equal(1f, lerp.Update(2f, 0f, 4f));
    }

    [Fact]
    public void End_and_reset_leave_the_interpolator_idle()
    {
        var lerp = new LerpUtils.FloatLerp(true);
        // With no run in progress End hands back the value passed in, 3; during a run, as below,
        // it gives the target, 8.
        Assert.Equal(3f, lerp.End(3f, 8f));

        lerp.Update(0f, 10f, 2f);
        Assert.Equal(8f, lerp.End(2.5f, 8f));
        Assert.False(lerp.IsRunning);

        lerp.Update(0f, 10f, 2f);
        lerp.Reset();
        Assert.False(lerp.IsRunning);
        // Progress starts over after Reset: a continued run would be at 5 here, not 2.5.
        Assert.Equal(2.5f, lerp.Update(0f, 10f, 2f));
    }

    [Fact]
    public void A_value_that_reaches_the_target_by_itself_gets_the_stored_target()
    {
        var lerp = new LerpUtils.Vector3Lerp(true);
        var target = new Vector3(1f, 2f, 3f);
        lerp.Update(Vector3.Zero, target, 1f);

        // The value passed in differs from the target by one float step in X. That counts as
        // arrived, and the exact target comes back, so tiny errors do not linger.
        Assert.Equal(target, lerp.Update(target + new Vector3(1e-7f, 0f, 0f), target, 1f));
        Assert.False(lerp.IsRunning);
    }

    [Fact]
    public void An_idle_interpolator_at_its_target_stays_idle()
    {
        var lerp = new LerpUtils.Vector2Lerp();
        Assert.Equal(new Vector2(1f, 1f), lerp.Update(new Vector2(1f, 1f), new Vector2(1f, 1f), 3f));
        Assert.False(lerp.IsRunning);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_speed_of_zero_or_less_holds_the_start_value(float speed)
    {
        var lerp = new LerpUtils.FloatLerp(true);
        Assert.Equal(5f, lerp.Update(5f, 10f, speed));
        // The run holds the start it stored on the first call, so passing 7 now still gives 5.
        Assert.Equal(5f, lerp.Update(7f, 10f, speed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rotation_run_turns_towards_the_target(bool slerp)
    {
        var lerp = new LerpUtils.QuaternionLerp(true, slerp);
        var target = EulerAngles.ToQuaternion(0f, 90f, 0f);
        var rotation = Quaternion.Identity;
        // Two calls of a quarter second at speed 2 bring the one-second run to progress 0.5.
        rotation = lerp.Update(rotation, target, 2f);
        rotation = lerp.Update(rotation, target, 2f);

        // Halfway by progress: exactly 45 degrees for the spherical blend, near it for the linear one.
        var yaw = EulerAngles.FromQuaternion(rotation).Y;
        Assert.InRange(yaw, slerp ? 44.99f : 40f, slerp ? 45.01f : 50f);
        // Two of these calls complete the run; the other four check that the rotation then stays
        // exactly on the target.
        for (var i = 0; i < 6; i++)
        {
            rotation = lerp.Update(rotation, target, 2f);
        }

        Assert.Equal(target, rotation);
    }
}
