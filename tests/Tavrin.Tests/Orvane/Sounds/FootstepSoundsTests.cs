/*
 * Checks which clip a footstep plays and what the event hub is told about it. The sound, the
 * character and the footsteps component share one object, and a handler on the hub collects each
 * report for comparison with the starts the audio device recorded. The second test covers steps
 * that must stay silent.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Sounds;

/// <summary>A step plays one of the walk or run clips through the object's sound and tells the event hub which character stepped.</summary>
public sealed class FootstepSoundsTests : SoundTestBase
{
    [Theory]
    [InlineData(false, true, "Tap", true)]
    [InlineData(true, true, "Thud", false)]
    // No run clips: running steps with the walk clips.
    [InlineData(true, false, "Tap", false)]
    public void A_step_plays_a_clip_of_its_pace_through_the_sound(bool running, bool withRunClips, string expected, bool walking)
    {
        var sound = MakeSound("Feet");
        sound.SceneObject.AddComponent<global::Orvane.Char>();
        var footsteps = sound.SceneObject.AddComponent<FootstepSounds>();
        // One clip in each list leaves no choice within a pace, so the expected name is certain.
        footsteps.footstepSounds = [Clip("Tap")];
        footsteps.runSounds = withRunClips ? [Clip("Thud")] : [];
        var heard = new List<string>();
        EventManager.OnPlayFootstepSound += (character, steps, isWalking, source, clip) =>
        {
            Assert.Same(footsteps, steps);
            Assert.Same(sound.audioSource, source);
            Assert.Same(footsteps.SceneObject, character.SceneObject);
            heard.Add(clip!.Name + " " + isWalking);
        };

        footsteps.PlayFootstep(running);

        // The report follows the pace asked for, not the list used: running with walk clips gives
        // "Tap False".
        Assert.Equal([expected + " " + walking], heard);
        Assert.Equal([expected], Device.Starts.Select(static s => s.Clip));
    }

    [Fact]
    public void Without_clips_or_a_sound_a_step_is_silent()
    {
        // The first object has a clip but no sound, the second a sound but no clips; lacking
        // either one is enough for silence.
        var bare = new SceneObject("Bare").AddComponent<FootstepSounds>();
        bare.footstepSounds = [Clip("Tap")];
        var silent = MakeSound("Feet").SceneObject.AddComponent<FootstepSounds>();

        bare.PlayFootstep(false);
        silent.PlayFootstep(true);

        Assert.Empty(Device.Starts);
    }
}
