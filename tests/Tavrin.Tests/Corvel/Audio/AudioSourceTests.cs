/*
 * Plays a short clip through sources on a recording device and checks both sides: the position and
 * state a source reports, and the calls it makes on the device. The clip has 60 samples a second
 * and the host steps 60 frames a second, so a frame count reads directly as a sample position.
 * Tests clear the device's record after their preparation when they care about later calls alone.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private readonly RecordingDevice device = new();
    private readonly AudioClip clip = AudioClip.Create("Tick", samples: 120, channels: 1, frequency: 60); // 2 s, a sample a frame

    /// <summary>
    /// The device is set on the static AudioListener before any source exists, so it records from
    /// the first call on.
    /// </summary>
    public AudioSourceTests() => AudioListener.Device = device;

    /// <summary>
    /// The settings are made after AddComponent but before the first step, in time for playOnCreate
    /// to take effect when the host next runs.
    /// </summary>
    private AudioSource MakeSource(bool playOnCreate = false, bool loop = false)
    {
        var obj = new SceneObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        source.playOnCreate = playOnCreate;
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    [Fact]
    public void APlayingSourceAdvancesByRealTimeAndStopsAtTheEnd()
    {
        var source = MakeSource();
        World.Clock.TimeScale = 0f; // sound runs on real time
        source.Play();
        Host.Step(30);

        Assert.Equal(30, source.TimeSamples);
        Assert.Equal(0.5f, source.Time, 3);
        // 130 frames in all pass the clip's 120 samples: the source stops by itself, tells the
        // device once and goes back to position 0.
        Host.Step(100);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
        Assert.Equal("play 0 | stop", device.Calls);
    }

    [Fact]
    public void ALoopingSourceWrapsAround()
    {
        var source = MakeSource(loop: true);
        source.Play();
        Host.Step(150);

        Assert.True(source.IsPlaying);
        // 150 frames less one full pass of 120 leave 30.
        Assert.Equal(30, source.TimeSamples);
    }

    [Fact]
    public void PlayOnCreateStartsTheSourceAndAPositionSetWhileStoppedIsWherePlayStarts()
    {
        var auto = MakeSource(playOnCreate: true);
        Host.Step(1);
        Assert.True(auto.IsPlaying);
        var source = MakeSource();
        source.TimeSamples = 60;
        // Drops the call made by the source that started itself, so the record below holds just
        // the second one.
        device.Clear();

        source.Play();

        // Sample 60 is one second in, and the device is given its start in seconds.
        Assert.Equal("play 1", device.Calls);
        Assert.Equal(60, source.TimeSamples);
    }

    [Fact]
    public void TheGlobalPauseHoldsSourcesThatDoNotIgnoreIt()
    {
        var held = MakeSource();
        var menu = MakeSource();
        menu.ignoreListenerPause = true;
        held.Play();
        menu.Play();
        device.Clear();

        AudioListener.Pause = true;
        Host.Step(10);
        AudioListener.Pause = false;
        Host.Step(1);

        // The held source stood still for the 10 paused frames and moved for the 1 after; the
        // other counted all 11.
        Assert.Equal(1, held.TimeSamples);
        Assert.Equal(11, menu.TimeSamples);
        Assert.True(held.IsPlaying);
        // One pause and one resume: the source that ignores the global pause made no call to the
        // device.
        Assert.Equal("pause | resume", device.Calls);
    }

    [Fact]
    public void PausedSourcesKeepTheirPlaceAndDisablingStops()
    {
        var source = MakeSource();
        source.Play();
        Host.Step(10);
        source.Pause();
        Host.Step(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(10, source.TimeSamples);
        // UnPause goes on from sample 10, so 5 more frames give 15; the paused frames are not
        // caught up.
        source.UnPause();
        Host.Step(5);
        Assert.Equal(15, source.TimeSamples);

        source.Enabled = false;

        Assert.False(source.IsPlaying);
        Assert.EndsWith("stop", device.Calls);
    }

    [Fact]
    public void TheHeardVolumeFollowsTheMixerGroupThroughASnapshotTransition()
    {
        var mixer = new AudioMixer();
        var music = new AudioMixerGroup { Name = "Music", volume = 1f, audioMixer = mixer };
        mixer.groups = new[] { music };
        // Groups and volumes are matched by index: "Music" goes to 0.2.
        var quiet = new AudioMixerSnapshot { Name = "Quiet", audioMixer = mixer, groups = new[] { "Music" }, volumes = new[] { 0.2f } };
        var source = MakeSource(loop: true);
        source.volume = 0.5f;
        source.outputAudioMixerGroup = music;
        source.Play();

        quiet.TransitionTo(1f);
        Host.Step(30);

        // Half of the one second transition brings the group from 1 to 0.6, which is multiplied by
        // the source's own 0.5.
        Assert.Equal(0.5f * 0.6f, source.EffectiveVolume, 2);
        Host.Step(40);
        // 70 frames are past the end of the transition, so the group rests at 0.2 and 0.2 * 0.5 =
        // 0.1 is heard. The device must have been told the same value.
        Assert.Equal(0.1f, source.EffectiveVolume, 3);
        Assert.Equal(0.1f, device.LastVolume, 3);
    }

    [Fact]
    public void PlayingWithoutAClipWarnsAndDoesNothing()
    {
        var source = MakeSource();
        // MakeSource gives every source the clip, so it has to be taken away again here.
        source.clip = null;

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains(Logs.Warnings, w => w.Contains("no clip", StringComparison.Ordinal));
    }

    /// <summary>Records what sources ask of the device (volume changes apart).</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        private readonly List<string> calls = new();

        public string Calls => string.Join(" | ", calls);

        public float LastVolume { get; private set; }

        public bool IsSilent => true;

        public void Clear() => calls.Clear();

        /// <summary>
        /// The letters in the format pass through as text, so 0 becomes "play 0" and 1 becomes
        /// "play 1", with at most two decimals. The invariant culture keeps the decimal point the
        /// same on every machine.
        /// </summary>
        public void Play(AudioSource source, AudioClip clip, float fromSeconds, bool loop) =>
            calls.Add(fromSeconds.ToString("play 0.##", System.Globalization.CultureInfo.InvariantCulture));

        public void Stop(AudioSource source) => calls.Add("stop");

        public void SetPaused(AudioSource source, bool paused) => calls.Add(paused ? "pause" : "resume");

        /// <summary>
        /// Kept as a last value instead of a call, so that volume updates do not disturb the exact
        /// sequences the tests compare.
        /// </summary>
        public void SetVolume(AudioSource source, float volume) => LastVolume = volume;

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }
}
