/*
 * Runs the music, ambience, one-shot and mixer snapshot actions and checks how long each holds its
 * action list. Some tests put an action before a recording one and look in the journal to see when
 * the chain moves on; others call Run directly and read the returned number of seconds to wait.
 * Clips have 60 samples a second and the world steps 60 frames a second, so seconds, samples and
 * frames convert directly. The constructor adds the engine resources and the track lists, which
 * the engines need before a test asks the state for them.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Sounds;

/// <summary>The music, ambience, one-shot and mixer actions in running lists, with the engines made from their resources.</summary>
public sealed class AudioActionTests : SoundTestBase
{
    public AudioActionTests()
    {
        var library = ContentTestExtensions.LibraryOf(World);
        AddEngineResources(library);

        // Two seconds make 120 samples, so a track played once ends after about 120 frames.
        Settings.musicStorages.Add(new MusicStorage { ID = 0, audioClip = Clip("Theme", 2f) });
        Settings.musicStorages.Add(new MusicStorage { ID = 1, audioClip = Clip("Study", 2f) });
        Settings.ambienceStorages.Add(new MusicStorage { ID = 0, audioClip = Clip("Drip", 2f) });
    }

    [Fact]
    public void Waiting_for_completion_holds_a_one_time_track_until_it_ends_and_a_looping_one_only_for_its_fade()
    {
        // The track lasts 120 frames: at 100 the list still waits, at 130 it has moved on.
        List(new ActionMusic { trackID = 0, loop = false, willWaitComplete = true }, Record("ended")).Interact();
        Host.Step(100);
        Assert.DoesNotContain("ended:Run", Journal);
        Host.Step(30);
        Assert.Contains("ended:Run", Journal);

        Journal.Clear();
        // A looping track has no end to wait for, so the wait is its one-second fade: still held
        // at frame 50, released by 65.
        List(ActionAmbience.CreateNew_Play(0, loop: true, transitionTime: 1f, waitUntilFinish: true), Record("faded")).Interact();
        Host.Step(50);
        Assert.DoesNotContain("faded:Run", Journal);
        Host.Step(15);
        Assert.Contains("faded:Run", Journal);
        Assert.Equal(0, State.GetAmbienceEngine()!.GetCurrentTrackID());
    }

    [Fact]
    public void A_queued_track_never_waits_and_a_skipped_ten_second_crossfade_happens_at_once()
    {
        var music = State.GetMusicEngine()!;
        music.Play(0, true, false, 0f);
        // Waiting and a two-second transition are both asked for, yet the next action runs within
        // one frame because the track only joins the queue.
        List(ActionMusic.CreateNew_Play(1, loop: true, addToQueue: true, transitionTime: 2f, waitUntilFinish: true), Record("after")).Interact();
        Host.Step(1);
        Assert.Contains("after:Run", Journal);
        Assert.Equal(2, music.queuedSoundtrack.Count);

        music.StopAll(0f);
        music.Play(0, true, false, 0f);
        var list = List(ActionMusic.CreateNew_Play(1, true, false, 10f, doCrossfade: true, waitUntilFinish: true));
        list.isSkippable = true;
        // Skipping must leave the state the ten seconds would have led to: the new track on the
        // main source and nothing left on the crossfader.
        list.Skip();
        Assert.Equal(1, music.GetCurrentTrackID());
        Assert.Equal("Study", music.audioSource!.clip!.Name);
        Assert.False(music.crossfade!.IsPlaying());
    }

    [Fact]
    public void Stop_and_resume_go_through_the_engine_and_wait_for_their_fade()
    {
        var music = State.GetMusicEngine()!;
        music.Play(1, true, false, 0f);
        Host.Step(30);
        var stop = ActionMusic.CreateNew_Stop(1f, waitUntilFinish: true);
        // Outside a list nothing prepares the action, so the test calls AssignValues itself before
        // Run.
        stop.AssignValues(null);
        Assert.Equal(1f, stop.Run());
        Host.Step(65);
        Assert.False(music.IsPlaying());

        var resume = ActionMusic.CreateNew_ResumeLastTrack(0.5f, doRestart: false);
        resume.AssignValues(null);
        Assert.Equal(0f, resume.Run());
        Assert.Equal(1, music.GetCurrentTrackID());
        // Thirty frames were played before the stop was asked for, and the track resumes near
        // sample 30, so the frames of the fade-out are not counted in.
        Assert.InRange(music.audioSource!.TimeSamples, 28, 32);
    }

    [Fact]
    public void A_waiting_one_shot_holds_its_chain_for_the_clip_at_the_camera_and_a_skip_stops_an_earlier_one_instead()
    {
        var cameraObject = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(3f, 1f, -10f);
        cameraObject.AddComponent<Camera>();
        var gong = Clip("Gong", 3f);
        List(ActionSoundShot.CreateNew(gong, waitUntilFinish: true), Record("after")).Interact();
        Assert.Equal("Gong", Device.Starts[^1].Clip);
        var shot = World.FindByName("One shot audio")!;
        // The shot is placed where the main camera stands, which is why the camera was given a
        // position other than the origin.
        Assert.Equal(new Vector3(3f, 1f, -10f), shot.Transform.Position);
        // The three-second clip lasts 180 frames: 170 is just before its end and 185 just after
        // it.
        Host.Step(170);
        Assert.DoesNotContain("after:Run", Journal);
        Host.Step(15);
        Assert.Contains("after:Run", Journal);

        var again = ActionSoundShot.CreateNew(gong);
        again.AssignValues(null);
        again.Run();
        var starts = Device.Starts.Count;
        again.Skip();
        // An unchanged count shows that Skip started no new sound; the next check shows that it
        // silenced the one already sounding.
        Assert.Equal(starts, Device.Starts.Count);
        Assert.False(World.FindByName("One shot audio")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_one_shot_started_under_a_pause_menu_sounds_through_the_pause_while_one_from_before_it_waits()
    {
        // Plays a clip and returns its source. Single makes the lookup fail unless exactly one
        // source holds a clip of that name, so the names must differ between shots.
        AudioSource Shot(string clip)
        {
            var action = ActionSoundShot.CreateNew(Clip(clip, 3f));
            action.AssignValues(null);
            action.Run();
            var sources = new List<AudioSource>();
            World.FindAll(sources);
            return sources.Single(source => source.clip!.Name == clip);
        }

        var step = Shot("Step");
        Host.Step(10);
        // Both the game state and the listener are paused before the second shot, so only Click
        // starts under the pause.
        State.gameState = GameState.Paused;
        AudioListener.Pause = true;
        var stepPosition = step.TimeSamples;
        var click = Shot("Click");

        Host.Step(30);

        Assert.Equal(stepPosition, step.TimeSamples);
        // Click has run for the 30 frames at one sample a frame, while Step has not moved from its
        // position.
        Assert.InRange(click.TimeSamples, 28, 32);
    }

    [Fact]
    public void A_snapshot_without_time_never_waits_a_missing_one_warns_and_a_mix_weighs_its_snapshots()
    {
        var group = new AudioMixerGroup { Name = "Music" };
        var mixer = new AudioMixer { groups = [group] };
        group.audioMixer = mixer;
        var quiet = new AudioMixerSnapshot { audioMixer = mixer, groups = ["Music"], volumes = [0f] };
        var loud = new AudioMixerSnapshot { audioMixer = mixer, groups = ["Music"], volumes = [1f] };

        var single = ActionMixerSnapshot.CreateNew_Single(quiet, 0f, waitUntilFinish: true);
        // Waiting is asked for, but a change without time is complete at once, so there is nothing
        // to wait for.
        Assert.Equal(0f, single.Run());
        Assert.Equal(0f, group.CurrentVolume);

        Assert.Equal(0f, new ActionMixerSnapshot { willWait = true }.Run());
        Assert.Contains("No Audio Mixer Snapshot assigned.", string.Join("\n", Logs.Warnings));

        // The group ends at the weighted mean of the snapshot volumes: (0 × 1 + 1 × 3) / (1 + 3) =
        // 0.75.
        var mix = ActionMixerSnapshot.CreateNew_Mix([new SnapshotMix { snapshot = quiet, weight = 1f }, new SnapshotMix { snapshot = loud, weight = 3f }], mixer, 0f);
        mix.Run();
        Assert.Equal(0.75f, group.CurrentVolume, 3);
    }
}
