/*
 * Tests the camera track at two levels. Most tests play real clips through a director, whose
 * references turn camera names into game cameras, and watch the main camera being overridden and
 * let go. The last theory leaves the director out: ScriptedMixer supplies weights, times and
 * durations, and RecordingMain catches what the mixer passes on. The constructor attaches the view
 * to the room camera, so that is where it returns when no clip holds it.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>A timeline's main camera track blending the view between game cameras, frame by frame at 60 a second.</summary>
public sealed class TimelineCameraMixerTests : EngineTest
{
    private readonly CameraRoom room;
    private readonly GameCamera2D roomCamera;
    private readonly GameCamera2D closeUp;
    private readonly TimelineDirector director;

    public TimelineCameraMixerTests()
    {
        room = new CameraRoom();
        roomCamera = room.Add<GameCamera2D>("Room", new Vector3(0f, 0f, -10f));
        closeUp = room.Add<GameCamera2D>("CloseUp", new Vector3(4f, 2f, -10f));
        closeUp.Camera!.orthographicSize = 1.6f;
        room.Main.SetGameCamera(roomCamera);
        director = new SceneObject("Director").AddComponent<TimelineDirector>();
        // Shots name their camera by these keys; a name without an entry resolves to no camera.
        director.references.Add(new TimelineReference { name = "Room", value = roomCamera });
        director.references.Add(new TimelineReference { name = "CloseUp", value = closeUp });
        Host.Step();
    }

    /// <summary>
    /// Builds a clip with times in seconds. The camera is a name looked up in the director's
    /// references, not the object itself.
    /// </summary>
    private static TimelineClip Shot(string camera, double start, double duration, double easeIn = 0, double easeOut = 0, float shake = 0f) =>
        new() { start = start, duration = duration, easeInDuration = easeIn, easeOutDuration = easeOut, asset = new MainCameraShot { gameCamera = camera, shakeIntensity = shake } };

    /// <summary>
    /// Puts the clips on a single track, so overlapping ones blend with each other, and starts the
    /// director.
    /// </summary>
    private void Play(params TimelineClip[] clips)
    {
        director.playableAsset = new TimelineAsset { Name = "Cut", tracks = [new MainCameraTrack { name = "Camera", clips = [.. clips] }] };
        director.Play();
    }

    /// <summary>
    /// The easing expected of the blend: it starts and ends at rest, and 0.25 gives 0.0625 * 2.5 =
    /// 0.15625.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));

    [Theory]
    [InlineData(60, 0f)]   // the blend begins
    [InlineData(75, 0.25f)]
    [InlineData(90, 0.5f)]
    [InlineData(105, 0.75f)]
    [InlineData(120, 1f)]  // the close-up alone
    public void The_view_eases_from_the_room_to_the_close_up_across_the_clips_overlap(int frames, float fraction)
    {
        // The clips overlap from second 1 to 2, which is frames 60 to 120. At frame 75 the weight
        // is 0.15625, so x is 0.625 and the size 3.2875.
        Play(Shot("Room", 0, 2, easeOut: 1), Shot("CloseUp", 1, 2, easeIn: 1));

        Host.Step(frames);

        var w = Smooth(fraction);
        Assert.True(room.Main.timelineOverride);
        Assert.Equal(4f * w, room.Main.Transform.Position.X, 4);
        Assert.Equal(2f * w, room.Main.Transform.Position.Y, 4);
        Assert.Equal(3.6f + ((1.6f - 3.6f) * w), room.Main.Camera!.orthographicSize, 4);
    }

    [Fact]
    public void At_the_end_the_override_is_released_and_the_view_goes_back_to_its_camera()
    {
        Play(Shot("CloseUp", 0, 1, shake: 1f));
        Host.Step(30);
        Assert.True(room.Main.timelineOverride);
        // A clip's shake of 1 arrives in the main camera as an intensity of 0.2.
        Assert.Equal((CameraShakeEffect.TranslateAndRotate, 0.2f), (room.Main.shakeEffect, room.Main.shakeIntensity));

        // 61 frames in total, one past the clip's end, when the graph is gone and the view is back
        // on the room camera.
        Host.Step(31);

        Assert.False(director.IsGraphValid);
        Assert.False(room.Main.timelineOverride);
        Assert.Equal(0f, room.Main.shakeIntensity);
        Assert.Equal(new Vector3(0f, 0f, -10f), room.Main.Transform.Position);

        // The shake is over, so a save takes the view where it is, not where the rumble last moved about.
        var saved = new PlayerData();
        room.Main.SaveData(saved);
        Assert.Equal((0f, 0f, -10f, 0f), (saved.mainCameraLocX, saved.mainCameraLocY, saved.mainCameraLocZ, saved.shakeIntensity));
    }

    [Fact]
    public void A_paused_timeline_lets_the_view_go_and_playing_on_takes_it_again()
    {
        Play(Shot("CloseUp", 0, 2));
        Host.Step(10);
        // Pausing gives the view back although the clip has time left, so a paused timeline does
        // not hold the camera.
        director.Pause();
        Host.Step();
        Assert.False(room.Main.timelineOverride);
        Assert.Equal(new Vector3(0f, 0f, -10f), room.Main.Transform.Position);

        director.Play();
        Host.Step();
        Assert.True(room.Main.timelineOverride);
        Assert.Equal(new Vector3(4f, 2f, -10f), room.Main.Transform.Position);
    }

    [Fact]
    public void A_clip_whose_camera_is_not_in_the_table_is_never_taken()
    {
        Play(Shot("Missing", 0, 2), Shot("CloseUp", 1, 1));
        Host.Step(30);
        Assert.False(room.Main.timelineOverride);

        // At frame 70 both clips are active. The one without a camera takes no share, so the
        // close-up has the view in full.
        Host.Step(40);
        Assert.Equal(new Vector3(4f, 2f, -10f), room.Main.Transform.Position);
    }

    [Fact]
    public void With_no_main_camera_nothing_is_set_or_released()
    {
        Play(Shot("CloseUp", 0, 0.5));
        // The main camera goes while the clip is due to play; the timeline must still run out its
        // half second without one.
        CorvelObject.Destroy(room.Main.SceneObject);
        Host.Step(40);

        Assert.False(director.IsGraphValid);
        Assert.Null(ZazuZezizer.mainCamera);
    }

    /// <summary>
    /// The shakes of A and B are 0.5 and 0.3. In the rows with several clips, the second camera's
    /// weight is B's own when B is second, and 1 less B's when A is. With B at 0.3 and A second,
    /// that is 0.7, and the shake is 0.3 * 0.3 + 0.5 * 0.7 = 0.44. A lone clip is always the second
    /// camera, and a weight has to be above 0.0001 to count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f }, new[] { 0.2 }, new[] { 1.0 }, "-", "A", 1f, 0.5f)]          // one clip, early: its weight, its shake × w
    [InlineData(new[] { 0.4f }, new[] { 0.1 }, new[] { 1.0 }, "-", "A", 0.4f, 0.2f)]      // easing in
    [InlineData(new[] { 0.4f }, new[] { 0.8 }, new[] { 1.0 }, "-", "A", 0.4f, 0.3f)]      // fading out: the shake goes by 1 - w
    [InlineData(new[] { 1f, 0.3f }, new[] { 0.9, 0.2 }, new[] { 1.0, 1.0 }, "B", "A", 0.7f, 0.44f)]  // the later clip is the first camera
    [InlineData(new[] { 1f, 0.3f }, new[] { 0.2, 0.9 }, new[] { 1.0, 1.0 }, "A", "B", 0.3f, 0.44f)]
    [InlineData(new[] { 1f, 0.3f }, new[] { 0.5, 0.5 }, new[] { 2.0, 1.0 }, "B", "A", 0.7f, 0.44f)]  // same time: the longer clip is cam2
    [InlineData(new[] { 1f, 0.3f }, new[] { 0.5, 0.5 }, new[] { 1.0, 1.0 }, "A", "B", 0.3f, 0.44f)]  // same length too: the later index
    [InlineData(new[] { 0.5f, 0.5f, 1f }, new[] { 0.2, 0.9, 0.5 }, new[] { 1.0, 1.0, 1.0 }, "A", "B", 0.5f, 0.4f)]  // a third is not looked at
    [InlineData(new[] { 0.0001f }, new[] { 0.2 }, new[] { 1.0 }, "-", "-", 0f, 0f)]      // too light to count
    [InlineData(new[] { 0.00011f }, new[] { 0.2 }, new[] { 1.0 }, "-", "A", 0.00011f, 0.000055f)]
    public void The_mixer_picks_the_pair_and_the_weight_of_the_second(float[] weights, double[] times, double[] durations, string cam1, string cam2, float cam2Weight, float shake)
    {
        var cameras = new[] { "A", "B", "C" }.Select(n => room.Add<RecordingCamera>(n, Vector3.Zero)).ToArray();
        var shakes = new[] { 0.5f, 0.3f, 0.9f };
        var mixer = new ScriptedMixer(weights, times, durations, cameras, shakes);
        var main = new SceneObject("Recording").AddComponent<RecordingMain>();
        // The mixer finds its target through this field, so the recorder replaces the room's
        // camera before the frame is processed.
        ZazuZezizer.mainCamera = main;

        mixer.ProcessFrame();

        // A dash stands for no camera, whether null was passed or nothing was passed at all, as
        // the recorder's fields start out null.
        Assert.Equal((cam1, cam2), (main.Cam1?.Name ?? "-", main.Cam2?.Name ?? "-"));
        Assert.Equal(cam2Weight, main.Weight, 5);
        Assert.Equal(shake, main.Shaking, 5);
    }

    private sealed class RecordingCamera : _Camera
    {
    }

    private sealed class RecordingMain : MainCamera
    {
        public _Camera? Cam1;
        public _Camera? Cam2;
        public float Weight;
        public float Shaking;

        /// <summary>
        /// Keeps the arguments without calling the base, so the values are exactly what the mixer
        /// chose and no view moves.
        /// </summary>
        public override void SetTimelineOverride(_Camera? cam1, _Camera? cam2, float cam2Weight, float _shakeIntensity) =>
            (Cam1, Cam2, Weight, Shaking) = (cam1, cam2, cam2Weight, _shakeIntensity);
    }

    /// <summary>
    /// Feeds the mixer fixed inputs in place of a playing graph; the arrays run in parallel, one
    /// entry per clip.
    /// </summary>
    private sealed class ScriptedMixer(float[] weights, double[] times, double[] durations, _Camera[] cameras, float[] shakes) : MainCameraMixer
    {
        public override int InputCount => weights.Length;

        public override float GetInputWeight(int input) => weights[input];

        public override TimelinePlayable? GetInput(int input) => new MainCameraPlayableBehaviour { gameCamera = cameras[input], shakeIntensity = shakes[input] };

        public override double GetInputTime(int input) => times[input];

        public override double GetInputDuration(int input) => durations[input];

        public override PlayState PlayState => PlayState.Playing;
    }
}
