/*
 * Checks the queue, fades, crossfades and saving of the music and ambience engines. The
 * constructor lists three tracks of 240 samples and builds a music engine with its crossfader.
 * Tests then step the host and read the playing position, which moves one sample a frame. Play and
 * its relatives return the seconds a caller would wait, and many assertions compare that number: 0
 * when nothing has to be waited for, or a thousandth for an instant start.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Sounds;

/// <summary>The music and ambience engines against the silent device's positions: one sample a frame, four-second tracks.</summary>
public sealed class SoundtrackTests : SoundTestBase
{
    private readonly Music music;

    public SoundtrackTests()
    {
        for (var id = 0; id < 3; id++)
        {
            // Track 2 alone has half level, so a test can tell that the track's own level is taken
            // over.
            Settings.musicStorages.Add(new MusicStorage { ID = id, audioClip = Clip("Track" + id), relativeVolume = id == 2 ? 0.5f : 1f });
        }

        music = MakeEngine<Music>();
    }

    private static T MakeEngine<T>() where T : Soundtrack, new()
    {
        var ob = new SceneObject(typeof(T).Name);
        ob.AddComponent<AudioSource>();
        var fader = new SceneObject("Crossfader");
        fader.AddComponent<AudioSource>();
        fader.AddComponent<MusicCrossfade>();
        fader.Transform.SetParent(ob.Transform);
        // The engine is added last, when its own source and the crossfader child are already there
        // to be found.
        return ob.AddComponent<T>();
    }

    private int Position => music.audioSource!.TimeSamples;

    [Fact]
    public void Playing_the_head_track_changes_nothing_and_a_queued_request_starts_at_once_only_when_the_queue_is_empty()
    {
        // Although asked to queue, the track starts at once because the queue is empty.
        Assert.Equal(0.001f, music.Play(0, loop: true, isQueued: true, fadeTime: 0f));
        Host.Step(30);
        Assert.Equal(0f, music.Play(0, true, false, 2f));
        // The position has gone on from 30, so asking again for the head track did not restart it,
        // nor did its two-second fade apply.
        Assert.InRange(Position, 29, 31);

        Assert.Equal(0f, music.Play(1, false, true, 0f));
        Assert.Equal(0, music.GetCurrentTrackID());
        Assert.Equal(2, music.queuedSoundtrack.Count);
    }

    [Fact]
    public void A_queued_track_without_a_fade_follows_when_the_first_has_ended()
    {
        music.Play(0, false, false, 0f);
        music.Play(1, false, true, 0f);
        // The first track lasts 240 frames: at 230 it is still current, and at 245 the queued one
        // has followed.
        Host.Step(230);
        Assert.Equal(0, music.GetCurrentTrackID());
        Host.Step(15);
        Assert.Equal(1, music.GetCurrentTrackID());
        Assert.Equal("Track1", music.audioSource!.clip!.Name);
        Assert.True(music.IsPlaying());
    }

    [Fact]
    public void A_change_with_a_fade_and_no_crossfade_takes_twice_the_fade_silent_after_about_half()
    {
        music.Play(0, true, false, 0f);
        Host.Step(10);
        // Two seconds to leave the old track and two to bring in the new one make 4.
        Assert.Equal(4f, music.Play(1, true, false, 2f));
        // The old track is silent by frame 65, but its clip stays on the source until the first
        // two seconds are over: still there at 115, replaced by 125.
        Host.Step(65);
        Assert.False(music.IsPlaying());
        Host.Step(50);
        Assert.Equal("Track0", music.audioSource!.clip!.Name);
        Host.Step(10);
        Assert.Equal("Track1", music.audioSource.clip!.Name);
        Assert.True(music.IsFading());
    }

    [Fact]
    public void Starting_from_silence_with_no_fade_takes_a_thousandth_and_nothing_while_paused()
    {
        Assert.Equal(0.001f, music.Play(0, true, false, 0f));
        music.StopAll(0f);
        State.gameState = GameState.Paused;
        // The track does start under the pause; only the reported time becomes 0.
        Assert.Equal(0f, music.Play(1, true, false, 0f));
        Assert.True(music.IsPlaying());
    }

    [Fact]
    public void A_crossfade_hands_the_old_track_to_the_crossfader_and_a_looping_overlap_restarts_before_the_end()
    {
        music.Play(0, true, false, 0f);
        Host.Step(30);
        // Both tracks fade over the same second, so the time is 1 and not doubled as in a change
        // without a crossfade.
        Assert.Equal(1f, music.Crossfade(2, true, false, 1f));
        Assert.True(music.crossfade!.IsPlaying());
        Assert.Equal(0.5f, music.relativeVolume);
        Host.Step(65);
        Assert.False(music.crossfade.IsPlaying());

        music.StopAll(0f);
        // An overlap of 3 seconds on a four-second track restarts it after 1 second, or 60 frames:
        // not yet at 55, done by 65.
        music.Play(1, loop: true, isQueued: false, fadeTime: 0f, loopingOverlapTime: 3f);
        Host.Step(55);
        Assert.False(music.crossfade.IsPlaying());
        Host.Step(10);
        Assert.True(music.crossfade.IsPlaying());
        // The main source has begun again from the start while the crossfader plays out the end of
        // the earlier pass.
        Assert.InRange(Position, 0, 10);
    }

    [Fact]
    public void A_stopped_track_resumes_where_it_stopped_and_resuming_while_music_plays_only_warns()
    {
        music.Play(0, true, false, 0f);
        Host.Step(90);
        music.StopAll(0f, true);
        Assert.False(music.IsPlaying());
        // With resumeIfPlayedBefore the track goes on from about sample 90, where it was stopped,
        // instead of from 0.
        music.Play(0, true, false, 0f, resumeIfPlayedBefore: true);
        Assert.InRange(Position, 89, 92);

        // The running track must not be disturbed, so the call returns 0 and only logs a warning.
        Assert.Equal(0f, music.ResumeLastQueue(1f, false));
        Assert.Contains("Can't resume last stopped track, as a track is already playing.", string.Join("\n", Logs.Warnings));

        music.StopAll(0f);
        Assert.Equal(1f, music.ResumeLastQueue(1f, playFromStart: true));
        Assert.Equal(0, music.GetCurrentTrackID());
        Assert.InRange(Position, 0, 1);
    }

    [Fact]
    public void A_save_resumes_its_track_at_the_saved_sample_fading_in_over_the_load_fade()
    {
        music.loadFadeTime = 0.5f;
        music.Play(1, true, false, 0f);
        music.Play(2, false, true, 1f);
        Host.Step(100);
        var saved = music.SaveMainData(new MainData());
        // Entries are divided by bars and fields by colons. The first three fields are track, loop
        // and fade time: track 2, played once with a one-second fade, begins 2:0:1.
        Assert.Equal("1:1:0:0:0|2:0:1:0:0", saved.musicQueueData);

        music.StopAll(0f);
        // Another track is set playing first, so loading has to replace it and its queue.
        music.Play(0, true, false, 0f);
        Host.Step(20);
        music.LoadMainData(saved);

        Assert.Equal(1, music.GetCurrentTrackID());
        Assert.Equal(2, music.queuedSoundtrack.Count);
        // No frame is stepped after loading, so the position must match the saved sample exactly.
        Assert.Equal(saved.musicTimeSamples, Position);
        // The fade comes from loadFadeTime, not from the fade of 0 stored with the entry.
        Assert.Equal(0.5f, music.originalFadeTime);
        Assert.True(music.IsFading());
    }

    [Fact]
    public void Damaged_queue_texts_skip_their_broken_entries_and_an_unknown_track_only_warns()
    {
        // The first entry has too few fields and is dropped. The second is kept with track 0 in
        // place of the unreadable number, and the third passes with four fields, so two remain.
        // Both old positions are kept, although neither has a readable sample.
        var data = new MainData { musicQueueData = "1:1|x:1:0.5:1:2|2:0:1:0", oldMusicTimeSamples = "1:abc|2" };
        music.LoadMainData(data);
        Assert.Equal(0, music.GetCurrentTrackID());
        Assert.Equal(2, music.queuedSoundtrack.Count);
        Assert.Equal(2, music.oldSoundtrackSamples.Count);

        // No storage has ID 9, so nothing is played and the returned time is 0 despite the fade.
        Assert.Equal(0f, music.Play(9, true, false, 1f));
        Assert.Contains("Cannot play Music - no AudioClip assigned to track 9!", string.Join("\n", Logs.Warnings));
    }

    [Fact]
    public void The_ambience_engine_plays_its_own_list_at_the_effects_level_and_leaves_music_alone()
    {
        // The two levels differ, so the ambience volume of 0.5 shows that it follows the effects
        // level.
        Options.optionsData = new OptionsData(0) { sfxVolume = 0.5f, musicVolume = 0.1f };
        // Uses ID 0 like the first music track, so the clip name checked at the end shows which
        // list was read.
        Settings.ambienceStorages.Add(new MusicStorage { ID = 0, audioClip = Clip("Drip") });
        var ambience = MakeEngine<Ambience>();
        music.Play(1, true, false, 0f);
        ambience.Play(0, true, false, 0f);
        Host.Step(5);
        Assert.False(music.IsFadingOut());
        Assert.Equal(0.5f, ambience.maxVolume);
        Assert.Equal("Drip", ambience.audioSource!.clip!.Name);
    }
}
