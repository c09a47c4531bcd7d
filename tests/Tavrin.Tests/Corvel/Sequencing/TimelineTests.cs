/*
 * Checks clip weights directly, then runs a director frame by frame and reads what its mixer was
 * told. The helper builds a director whose asset has one recording track, and that track's mixer
 * writes each processed frame and each graph stop to the test's shared list. The host steps at 60
 * frames a second, so frame counts translate into times: 45 frames are 0.75 s.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Sequencing;

/// <summary>The least timeline over frames at 60 a second: clip weights across a blend, play states and the graph's stop.</summary>
public sealed class TimelineTests : EngineTest
{
    private readonly List<string> heard = new();

    private TimelineDirector Director(params TimelineClip[] clips)
    {
        var asset = new TimelineAsset { Name = "Test", tracks = [new RecordingTrack(heard) { name = "Track", clips = [.. clips] }] };
        var director = new SceneObject("Director").AddComponent<TimelineDirector>();
        director.playableAsset = asset;
        return director;
    }

    /// <summary>
    /// The blend runs from 1 to 2 s on a smoothstep, 3x² - 2x³. At 1.25 s x is 0.25, which gives
    /// 0.1875 - 0.03125 = 0.15625 for the incoming clip and the remaining 0.84375 for the outgoing
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1f, 0f)]
    [InlineData(1.0, 1f, 0f)]     // the blend starts: the second clip has no weight yet
    [InlineData(1.25, 0.84375f, 0.15625f)]
    [InlineData(1.5, 0.5f, 0.5f)]
    [InlineData(1.75, 0.15625f, 0.84375f)]
    [InlineData(2.0, 0f, 1f)]     // the first clip has ended
    [InlineData(2.5, 0f, 1f)]
    public void Two_clips_easing_over_the_same_second_share_the_weight(double time, float first, float second)
    {
        var clips = new[]
        {
            new TimelineClip { start = 0, duration = 2, easeOutDuration = 1 },
            new TimelineClip { start = 1, duration = 2, easeInDuration = 1 },
        };

        Assert.Equal(first, clips[0].WeightAt(time), 5);
        Assert.Equal(second, clips[1].WeightAt(time), 5);
        Assert.Equal(1f, clips[0].WeightAt(time) + clips[1].WeightAt(time), 5);
    }

    [Fact]
    public void A_playing_director_evaluates_its_mixers_each_frame_with_weights_and_local_times()
    {
        var director = Director(new TimelineClip { start = 0.5, duration = 1, easeInDuration = 0.5 });
        director.Play();

        Host.Step(45);

        // At 0.75 s the clip that starts at 0.5 s is 0.25 s in, half of its 0.5 s ease, so its
        // weight is 0.5. The 45 entries show one evaluation a frame, including the frames before
        // the clip begins.
        Assert.Equal(0.75, director.time, 6);
        Assert.Equal("frame Playing w=0.5 t=0.25 d=1", heard[^1]); // halfway through a smoothstep ease-in
        Assert.Equal(45, heard.Count);
    }

    [Fact]
    public void A_paused_director_holds_its_time_and_its_mixers_hear_it_paused()
    {
        var director = Director(new TimelineClip { start = 0, duration = 2 });
        director.Play();
        Host.Step(30);
        director.Pause();
        Host.Step(30);

        Assert.Equal(0.5, director.time, 6);
        Assert.Equal(PlayState.Paused, director.State);
        Assert.StartsWith("frame Paused", heard[^1], StringComparison.Ordinal);
        // Pausing keeps the graph alive, which is why the next Play goes on from 0.5 s to 1.0 s
        // and does not start over.
        Assert.True(director.IsGraphValid);

        director.Play();
        Host.Step(30);
        Assert.Equal(1.0, director.time, 6);
    }

    [Fact]
    public void The_graph_stops_once_at_the_end_or_on_stop_and_each_mixer_hears_it()
    {
        var director = Director(new TimelineClip { start = 0, duration = 1 });
        director.Play();
        // Frame 59 is at about 0.983 s, just short of the 1 s clip, and the next frame reaches its
        // end.
        Host.Step(59);
        Assert.DoesNotContain("stop", heard);

        Host.Step();
        Assert.Equal("stop", heard[^1]);
        Assert.Equal(PlayState.Paused, director.State);
        Assert.False(director.IsGraphValid);
        Host.Step(10);
        Assert.Single(heard, h => h == "stop");

        director.Play();
        // Play after the end starts again from zero. Stop, by contrast, leaves the time where it
        // was, at 5/60 s, and a second Stop adds no further entry.
        Assert.Equal(0d, director.time);
        Host.Step(5);
        director.Stop();
        director.Stop();
        Assert.Equal(2, heard.Count(h => h == "stop"));
        Assert.Equal(5d / 60d, director.time, 6);
    }

    private sealed class RecordingTrack(List<string> heard) : TimelineTrack
    {
        public override TimelineMixer CreateTrackMixer(TimelineDirector director, int inputCount) => new RecordingMixer(heard);
    }

    private sealed class RecordingMixer(List<string> heard) : TimelineMixer
    {
        /// <summary>
        /// Values are rounded and written in the invariant culture so that the expected strings
        /// match exactly on any machine. Only input 0, the first clip, is recorded.
        /// </summary>
        public override void ProcessFrame() => heard.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frame {PlayState} w={Math.Round(GetInputWeight(0), 4)} t={Math.Round(GetInputTime(0), 6)} d={GetInputDuration(0)}"));

        public override void OnGraphStop() => heard.Add("stop");
    }
}
