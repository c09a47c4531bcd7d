/*
 * Checks how `Host.Step` turns a frame length into game time and physics steps. The tests set
 * `Host.FrameStep` and the `Time` values, step the host, then read the clock or the count kept by
 * `StepCounter`. Three limits apply: the bound on a long frame, a cap of 20 fixed steps per frame,
 * and a time scale between 0 and 100.
 */
using Corvel;

namespace Tavrin.Tests.Corvel;

public sealed class FixedStepTests : EngineTest
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }

    // The clock alone bounds a stalled frame: real time runs on in full, game time by a third of a second at most.
    [Theory]
    [InlineData(0.3f, 1f, 0.3f)]
    [InlineData(2f, 1f, 1f / 3f)]
    [InlineData(2f, 0.5f, 1f / 6f)]
    [InlineData(-1f, 1f, 0f)]
    public void A_stalled_frame_moves_game_time_by_the_clock_s_bound_and_real_time_in_full(float frame, float timeScale, float gameStep)
    {
        // The bound applies before the scale: a frame of 2 at scale 0.5 is cut to 1/3 and then
        // halved to 1/6. A negative frame counts as zero.
        Time.TimeScale = timeScale;
        Host.FrameStep = frame;
        var real = Time.UnscaledTime;

        Host.Step();

        Assert.Equal(gameStep, Time.DeltaTime, 5);
        Assert.Equal(real + MathF.Max(frame, 0f), Time.UnscaledTime, 5);
    }

    /// <summary>
    /// Steps are whole multiples of the fixed step: 1/60 is shorter than 0.02 and gives 0, while
    /// 1/3 divided by 0.02 is 16.7 and gives 16. A scale of 1e6 is held at 100, so 1/60 becomes
    /// about 1.67, or 83 steps, cut to 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 0.02f, 0)]
    [InlineData(1f, 1f / 3f, 0.02f, 16)]
    [InlineData(1e6f, 1f / 60f, 0.02f, 20)]
    [InlineData(100f, 1f / 3f, 0.0001f, 20)]
    [InlineData(float.PositiveInfinity, 1f / 60f, 0.02f, 20)]
    public void A_frame_runs_at_most_the_fixed_step_cap_and_drops_the_rest(float timeScale, float frame, float fixedStep, int expected)
    {
        var counter = new SceneObject("Body").AddComponent<StepCounter>();
        // Starts the counter before the frame that is measured.
        World.RunPendingStarts();
        Time.FixedDeltaTime = fixedStep;
        Time.TimeScale = timeScale;
        Host.FrameStep = frame;

        Host.Step();
        Assert.Equal(expected, counter.Steps);

        // The dropped time does not come back: at normal speed the next frames run their own steps only.
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        Host.FrameStep = 0.02f;
        counter.Steps = 0;
        Host.Step(3);
        // Three frames of one step each should give about 3; the range allows one more or less for
        // a leftover fraction and rounding. Kept backlog would give far more.
        Assert.InRange(counter.Steps, 2, 4);
    }

    /// <summary>
    /// Infinity ends at the upper limit, whereas NaN, for which every ordered comparison is false,
    /// must end at 0 like a negative scale.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(100f, 100f)]
    [InlineData(1e6f, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_time_scale_stays_between_stopped_and_the_highest(float asked, float expected)
    {
        Time.TimeScale = asked;

        Assert.Equal(expected, Time.TimeScale);
    }
}
