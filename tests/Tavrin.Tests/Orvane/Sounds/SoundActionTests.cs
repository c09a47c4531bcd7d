/*
 * Checks the actions that play, stop and change the volume of single sounds. Waiting is tested by
 * placing a recording action after the one under test and stepping to just before and just after
 * the expected end. Where only the wait itself matters, the action is prepared with AssignValues
 * and its Run result is read directly. Skipping a list and ending a cutscene are covered too,
 * since both must leave the sounds in a sensible end state.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Sounds;

/// <summary>The sound and volume actions in running lists at 60 frames a second.</summary>
public sealed class SoundActionTests : SoundTestBase
{
    [Fact]
    public void A_waiting_play_of_a_one_shot_holds_the_list_until_the_clip_ends_and_a_looping_one_never_waits()
    {
        // One second is 60 frames, so the list is still held at 30 and has moved on by 65.
        var bell = MakeSound("Bell", clip: Clip("Bell", 1f));
        var list = List(ActionSound.CreateNew_Play(bell, waitUntilFinish: true), Record("after"));
        list.Interact();
        Host.Step(30);
        Assert.DoesNotContain("after:Run", Journal);
        Host.Step(35);
        Assert.Contains("after:Run", Journal);

        Journal.Clear();
        var hum = MakeSound("Hum");
        // A loop has no end, so honouring the wait would hold the list for ever; the next action
        // runs within two frames.
        List(ActionSound.CreateNew_Play(hum, doLoop: true, waitUntilFinish: true), Record("looped")).Interact();
        Host.Step(2);
        Assert.Contains("looped:Run", Journal);
        Assert.True(hum.IsPlaying());
    }

    [Fact]
    public void A_waiting_fade_out_ends_after_its_time_and_a_new_clip_is_given_before_playing()
    {
        var lamp = MakeSound("Lamp");
        var buzz = Clip("Buzz");
        // The play action does not wait, so the stop begins straight after it. Its 1.5 seconds are
        // 90 frames: held at 85, released by 95.
        List(ActionSound.CreateNew_Play(lamp, buzz, doLoop: true), ActionSound.CreateNew_Stop(lamp, 1.5f, waitUntilFinish: true), Record("after")).Interact();
        Assert.Same(buzz, lamp.audioSource!.clip);
        Assert.Equal("Buzz", Device.Starts[^1].Clip);
        Host.Step(85);
        Assert.DoesNotContain("after:Run", Journal);
        Host.Step(10);
        Assert.Contains("after:Run", Journal);
        Assert.False(lamp.IsPlaying());
    }

    [Fact]
    public void Ignoring_a_playing_sound_does_nothing_and_does_not_wait_and_music_fades_other_music_out()
    {
        var bell = MakeSound("Bell", clip: Clip("Bell", 2f));
        bell.Play(false);
        Host.Step(30);
        var at = bell.audioSource!.TimeSamples;
        var again = ActionSound.CreateNew_Play(bell, bell.audioSource.clip, ignoreIfAlreadyPlaying: true, waitUntilFinish: true);
        again.AssignValues(null);
        // Nothing was started, so there is nothing to wait for, even though waiting was asked for;
        // the unchanged position shows the bell was not restarted.
        Assert.Equal(0f, again.Run());
        Assert.Equal(at, bell.audioSource.TimeSamples);

        var old = MakeSound("Old", SoundType.Music);
        var next = MakeSound("Next", SoundType.Music);
        old.Play(true);
        var play = ActionSound.CreateNew_Play(next, doLoop: true);
        play.AssignValues(null);
        play.Run();
        // Starting one music sound fades out the other, while the new one starts at full level
        // without a fade.
        Assert.True(old.IsFadingOut());
        Assert.False(next.IsFading());
    }

    [Fact]
    public void Skipping_plays_no_one_shot_but_still_stops_and_a_clip_without_a_sound_uses_the_default_sound()
    {
        var bell = MakeSound("Bell");
        var hum = MakeSound("Hum");
        hum.Play(true);
        var list = List(ActionSound.CreateNew_Play(bell), ActionSound.CreateNew_Stop(hum));
        list.isSkippable = true;
        // Skip applies the outcome of each action: the bell's one-shot would already be over, so
        // it is not played, but the hum must still be stopped.
        list.Skip();
        Assert.False(bell.IsPlaying());
        Assert.False(hum.IsPlaying());

        var settings = ZazuZezizer.gameEngine!.AddComponent<SceneSettings>();
        settings.defaultSound = MakeSound("Default");
        // The action names a clip but no sound, so AssignValues falls back to the default sound of
        // the scene settings.
        var click = new ActionSound { audioClip = Clip("Click") };
        click.AssignValues(null);
        Assert.Same(settings.defaultSound, click.runtimeSound);
    }

    [Fact]
    public void A_waiting_volume_change_holds_the_list_while_the_level_falls_and_one_of_no_time_changes_at_once()
    {
        var hum = MakeSound("Hum");
        hum.Play(true);
        List(ActionVolume.CreateNew(hum, 0.5f, 2f, waitUntilFinish: true), Record("after")).Interact();
        Host.Step(60);
        // Half of the two seconds has passed, so the level is halfway from 1 to 0.5, which is
        // 0.75.
        Assert.Equal(0.75f, hum.relativeVolume, 1);
        Assert.DoesNotContain("after:Run", Journal);
        Host.Step(62);
        Assert.Contains("after:Run", Journal);
        Assert.Equal(0.5f, hum.relativeVolume);

        var now = ActionVolume.CreateNew(hum, 0.2f, 0f, waitUntilFinish: true);
        now.AssignValues(null);
        Assert.Equal(0f, now.Run());
        Assert.Equal(0.2f, hum.relativeVolume);
    }

    [Fact]
    public void Skipping_a_cutscene_stops_one_shot_effects_but_leaves_music_and_loops_sounding()
    {
        var bell = MakeSound("Bell");
        var hum = MakeSound("Hum");
        var theme = MakeSound("Theme", SoundType.Music);
        bell.Play(false);
        hum.Play(true);
        theme.Play(false);
        // A five-second pause keeps a skippable list running, so that EndCutscene has something to
        // skip.
        var list = List(ActionPause.CreateNew(5f), Record("after"));
        list.isSkippable = true;
        list.Interact();
        Host.Step();

        Manager.EndCutscene();

        Assert.False(bell.IsPlaying());
        Assert.True(hum.IsPlaying());
        // The theme does not loop, so it is its music type that spares it; the hum is an effect
        // and is spared by looping.
        Assert.True(theme.IsPlaying());
    }
}
