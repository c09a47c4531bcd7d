/*
 * Checks sound objects from the volume they work out to the record they save. Fades and level
 * changes are followed over 60 frames a second, with values read halfway and one frame past the
 * end. Other tests cover pausing, the static operations that act on all sounds at once, such as
 * ending old music or clearing survivors, and the RememberSound component that writes a sound to
 * text and restores it.
 */
using Corvel;
using Orvane;
using OSound = Orvane.Sound;

namespace Tavrin.Tests.Orvane.Sounds;

/// <summary>Sound objects: the worked-out volume, fades and level changes over frames, pauses, scene survival, duplicates after a load and the saved record.</summary>
public sealed class SoundTests : SoundTestBase
{
    /// <summary>
    /// Each expected value is written as its factors: own level, option level, then what ducking
    /// leaves. Ducked music is 0.5 × 0.3 × 0.75 = 0.1125. With levels on mixer groups only the own
    /// level of 0.5 remains, for the Other type too.
    /// </summary>
    public static TheoryData<string, SoundType, VolumeControl, bool, float> VolumeCases => new()
    {
        { "sfx at its option level", SoundType.SFX, VolumeControl.AudioSources, false, 0.5f * 0.4f },
        { "music at its option level", SoundType.Music, VolumeControl.AudioSources, false, 0.5f * 0.3f },
        { "speech at its option level", SoundType.Speech, VolumeControl.AudioSources, false, 0.5f * 0.2f },
        { "other at its own set level", SoundType.Other, VolumeControl.AudioSources, false, 0.5f * 0.6f },
        { "sfx ducked under speech", SoundType.SFX, VolumeControl.AudioSources, true, 0.5f * 0.4f * 0.5f },
        { "music ducked under speech", SoundType.Music, VolumeControl.AudioSources, true, 0.5f * 0.3f * 0.75f },
        { "speech is not ducked", SoundType.Speech, VolumeControl.AudioSources, true, 0.5f * 0.2f },
        { "music with levels on mixer groups", SoundType.Music, VolumeControl.AudioMixerGroups, false, 0.5f },
        { "other with levels on mixer groups", SoundType.Other, VolumeControl.AudioMixerGroups, false, 0.5f },
    };

    [Theory]
    [MemberData(nameof(VolumeCases))]
    public void The_target_volume_is_the_own_level_times_the_option_level_ducked_under_speech(string name, SoundType type, VolumeControl control, bool speaking, float expected)
    {
        Settings.volumeControl = control;
        Settings.musicMixerGroup = Settings.sfxMixerGroup = Settings.speechMixerGroup = new AudioMixerGroup();
        Speech.sfxDucking = 0.5f;
        // Ducking is the share taken away, not the share kept: 0.25 leaves a factor of 0.75. For
        // effects, 0.5 gives the same number either way.
        Speech.musicDucking = 0.25f;
        Options.optionsData = new OptionsData(0) { sfxVolume = 0.4f, musicVolume = 0.3f, speechVolume = 0.2f };
        if (speaking)
        {
            // The line must be speaking before the volume is worked out below, as ducking depends
            // on it.
            StartVoicedLine();
        }

        var sound = MakeSound(name, type);
        sound.otherVolume = 0.6f;

        // This call works out maxVolume anew, so the levels, the ducking and otherVolume have to
        // be set before it.
        sound.ChangeRelativeVolume(0.5f);

        Assert.Equal(expected, sound.maxVolume, 5);
    }

    [Fact]
    public void A_fade_in_reaches_the_target_after_its_time_and_a_fade_out_ends_in_a_stop_at_volume_0()
    {
        var sound = MakeSound("Hum");
        var source = sound.audioSource!;
        sound.FadeIn(2f, loop: true);
        Host.Step(60);
        // Sixty of 120 frames have passed, so the volume is about half; the comparison is to one
        // decimal.
        Assert.Equal(0.5f, source.volume, 1);
        Assert.True(sound.IsFading());
        // One frame more than the remaining 60, so that the fade has surely ended and the exact
        // target can be compared.
        Host.Step(61);
        Assert.False(sound.IsFading());
        Assert.Equal(1f, source.volume);

        sound.FadeOut(2f);
        Assert.True(sound.IsFadingOut());
        Host.Step(60);
        Assert.Equal(0.5f, source.volume, 1);
        Host.Step(61);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.volume);
    }

    [Fact]
    public void A_fade_out_whose_time_runs_out_exactly_at_0_stops_the_sound_rather_than_coming_back()
    {
        var sound = MakeSound("Drip");
        sound.Play(loop: true);
        // The fade lasts exactly one frame, so its remaining time lands on 0 rather than below it.
        // That must count as finished, not as no fade at all.
        sound.FadeOut(Host.FrameStep);

        Host.Step(2);

        Assert.False(sound.audioSource!.IsPlaying);
    }

    [Fact]
    public void A_timed_level_change_blends_linearly_and_lands_on_its_target()
    {
        var sound = MakeSound("Hum");
        sound.Play(loop: true);
        sound.ChangeRelativeVolume(0.5f, 2f);
        Host.Step(60);
        // A linear blend from 1 to 0.5 is at 0.75 after half of its two seconds.
        Assert.Equal(0.75f, sound.relativeVolume, 2);
        Host.Step(61);
        Assert.Equal(0.5f, sound.relativeVolume);
        Assert.Equal(0.5f, sound.maxVolume);
    }

    [Fact]
    public void While_paused_a_sound_that_does_not_play_through_pauses_holds_its_fade_and_still_counts_as_playing()
    {
        var held = MakeSound("Held");
        var through = MakeSound("Through");
        through.playWhilePaused = true;
        held.FadeIn(1f, loop: true);
        through.FadeIn(1f, loop: true);
        Host.Step(10);
        State.gameState = GameState.Paused;
        // Both sounds began the same one-second fade and ran the same ten frames, so this value
        // serves as the mark for both.
        var heldFade = held.fadeTime;

        Host.Step(10);

        Assert.Equal(heldFade, held.fadeTime);
        // The paused source is not heard, yet the sound must not be taken for a finished one.
        Assert.True(held.IsPlaying());
        Assert.True(through.fadeTime < heldFade);
    }

    [Fact]
    public void Playing_stopping_and_the_message_operations_cancel_fades_and_turn_off_fades_out_briefly()
    {
        var sound = MakeSound("Lamp");
        sound.FadeIn(3f, loop: true);
        // Interact plays the sound afresh, which drops the three-second fade that was under way.
        sound.Interact();
        Assert.False(sound.IsFading());
        Assert.True(sound.IsPlaying());

        sound.TurnOff();
        Assert.True(sound.IsFadingOut());
        Assert.Equal(0.2f, sound.originalFadeTime);
        // A fade of 0.2 seconds is 12 frames, and one more makes sure that the stop has happened.
        Host.Step(13);
        Assert.False(sound.IsPlaying());

        sound.TurnOn();
        Assert.True(sound.IsPlaying());
        sound.Kill();
        // No frame is stepped after Kill, so it stops at once, unlike TurnOff with its short fade.
        Assert.False(sound.IsPlaying());
    }

    [Fact]
    public void Ending_old_music_fades_other_playing_music_out_but_not_the_kept_one_nor_one_already_fading_out()
    {
        var kept = MakeSound("Kept", SoundType.Music);
        var old = MakeSound("Old", SoundType.Music);
        var fading = MakeSound("Fading", SoundType.Music);
        var effect = MakeSound("Effect");
        foreach (var s in new[] { kept, old, fading, effect })
        {
            s.Play(loop: true);
        }

        // A fade much longer than the one EndOldSounds gives, so that an overwritten fade would
        // show.
        fading.FadeOut(5f);
        OSound.EndOldSounds(SoundType.Music, kept);

        Assert.False(kept.IsFading());
        // The old music gets a fade of 0.1 seconds, while the one already fading keeps its 5
        // seconds.
        Assert.Equal(0.1f, old.originalFadeTime);
        Assert.Equal(5f, fading.originalFadeTime);
        Assert.False(effect.IsFading());
    }

    [Fact]
    public void Leaving_a_scene_destroys_a_silent_survivor_and_keeps_a_playing_one_and_one_that_does_not_survive()
    {
        var silent = MakeSound("Silent", survive: true);
        var playing = MakeSound("Playing", survive: true);
        var local = MakeSound("Local");
        playing.Play(loop: true);

        // A sound is destroyed only if it both survives scene changes and is silent; the other two
        // each fail one of these conditions.
        OSound.TryDestroyAll();

        Assert.False(silent.IsAlive());
        Assert.True(playing.IsAlive());
        Assert.True(local.IsAlive());
        Assert.Contains("Deleting Sound object 'Silent' as it is not currently playing any sound.", string.Join("\n", Logs.Messages(LogLevel.Info)));
    }

    [Fact]
    public void After_a_load_of_two_sounds_with_one_constant_ID_the_playing_one_stays_and_sounds_without_an_ID_are_no_duplicates()
    {
        var survivor = MakeSound("Survivor", survive: true, constantID: 12);
        var copy = MakeSound("Copy", constantID: 12);
        var first = MakeSound("First");
        var second = MakeSound("Second");
        // Both components keep their default ID, so the two sounds match each other without having
        // been given an ID. They must not be treated as copies.
        first.SceneObject.AddComponent<ConstantID>();
        second.SceneObject.AddComponent<ConstantID>();
        // Playing is what decides between the two sounds with ID 12, so the survivor stays and the
        // copy goes.
        survivor.Play(loop: true);

        OSound.AfterLoadAll();

        Assert.True(survivor.IsAlive());
        Assert.False(copy.IsAlive());
        Assert.True(first.IsAlive());
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void A_remembered_sound_plays_on_from_its_saved_sample_with_its_fade_half_way_and_a_position_past_the_clip_is_clamped()
    {
        var clip = Clip("Hum");
        var sound = MakeSound("Hum", clip: clip);
        var remember = sound.SceneObject.AddComponent<RememberSound>();
        remember.constantID = 30;
        sound.Play(loop: true);
        Host.Step(30);
        // The fade starts at sample 30 and runs for 30 more frames, so the record holds about
        // sample 60 and 1.5 of 2 seconds left.
        sound.FadeOut(2f);
        Host.Step(30);
        var text = remember.SaveData();

        // The state is changed after saving, so the values checked below can only come from the
        // loaded text.
        sound.Stop();
        sound.relativeVolume = 0.1f;
        remember.LoadData(text, true);

        Assert.True(sound.IsPlaying());
        Assert.InRange(sound.audioSource!.TimeSamples, 59, 61);
        Assert.True(sound.IsFadingOut());
        Assert.Equal(1.5f, sound.fadeTime, 1);
        Assert.Equal(1f, sound.relativeVolume);

        // The clip has 4 × 60 = 240 samples, so a position of a million is brought back to the
        // last one, 239.
        var far = new SoundData { isPlaying = true, isLooping = true, samplePoint = 1_000_000, relativeVolume = 1f };
        remember.LoadData(Serializer.SaveScriptData(far), true);
        Assert.Equal(clip.Samples - 1, sound.audioSource.TimeSamples);
    }

    [Fact]
    public void A_survivor_keeps_playing_undisturbed_on_a_revisit_but_is_restored_from_a_save()
    {
        var sound = MakeSound("Clock", survive: true);
        var remember = sound.SceneObject.AddComponent<RememberSound>();
        // Recorded before playing, so loading it would silence the sound if it were applied.
        var silent = remember.SaveData();
        sound.Play(loop: true);

        // With false the record is not applied to a survivor that is still playing; with true, as
        // from a save, the same text stops it.
        remember.LoadData(silent, false);
        Assert.True(sound.IsPlaying());
        remember.LoadData(silent, true);
        Assert.False(sound.IsPlaying());
    }

    [Fact]
    public void Changing_an_option_level_stores_it_in_the_profile_and_reapplies_it_to_that_types_sounds()
    {
        Options.optionsData = new OptionsData(0);
        var music = MakeSound("Music", SoundType.Music);
        var effect = MakeSound("Effect");
        music.Play(loop: true);
        effect.Play(loop: true);

        Options.SetVolume(SoundType.Music, 0.25f);

        // Reads the profile back by its ID rather than looking at the options in memory, which
        // shows that the level was stored.
        Assert.Equal(0.25f, Options.LoadPrefsFromID(0, false, false).musicVolume);
        Assert.Equal(0.25f, music.maxVolume);
        // The smoothed volume has reached the new level without a frame being stepped.
        Assert.Equal(0.25f, music.smoothVolume);
        Assert.Equal(1f, effect.maxVolume);
    }
}
