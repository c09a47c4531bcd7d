/*
 * Checks the clock of a particle system: how its time advances with the stepped host, and what
 * looping, pausing, stopping and setting the time do to it.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Rendering;

public sealed class ParticleSystemTests : EngineTest
{
    [Theory]
    [InlineData(true, 2.5f, "playing True paused False at 0.5")]
    [InlineData(false, 2.5f, "playing False paused False at 0")]
    [InlineData(false, 1.5f, "playing True paused False at 1.5")]
    public void A_playing_system_runs_on_game_time_and_wraps_or_stops_at_its_duration(bool loop, float seconds, string expected)
    {
        var particles = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        (particles.duration, particles.loop) = (2f, loop);

        // Play is not called, so the system starts by itself. After 2.5 seconds of a 2-second
        // cycle, a looping system is at 0.5, while one that does not loop has stopped and gone
        // back to 0.
        Host.StepSeconds(seconds);

        Assert.Equal(expected, $"playing {particles.isPlaying} paused {particles.isPaused} at {MathF.Round(particles.time, 1)}");
    }

    [Fact]
    public void Pausing_holds_the_time_and_stopping_starts_the_cycle_over()
    {
        var particles = new SceneObject("Smoke").AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        Host.Step(10);
        Assert.True(particles.isStopped);

        particles.Play();
        Host.StepSeconds(1f);
        particles.Pause();
        var held = particles.time;
        Host.StepSeconds(1f);
        Assert.Equal((true, held), (particles.isPaused, particles.time));

        particles.Stop();
        Assert.Equal((true, 0f), (particles.isStopped, particles.time));
        // A time past the end is held to the duration.
        particles.time = 99f;
        Assert.Equal(particles.duration, particles.time);
    }
}
