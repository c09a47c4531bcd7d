/*
 * Drives the main camera between two game cameras: a at the origin's column, and b four units
 * right, two up and zoomed in. The constructor attaches the view to a and steps one frame, so a
 * test begins from a settled view. Tests then call the main camera and advance time with
 * Host.Step, where 60 frames make one second. Fades show both in the camera's own fields and in
 * ScreenFade, which is read after World.DrawInterface. Step counts meant to reach an end run
 * slightly past it, so rounding in the summed frame times does not decide the result.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>The main camera over frames at 60 a second: switching and blends, fades, hiding, the deferred pause and shake.</summary>
public sealed class MainCameraTests : EngineTest
{
    private readonly CameraRoom room;
    private readonly GameCamera2D a;
    private readonly GameCamera2D b;

    public MainCameraTests()
    {
        room = new CameraRoom();
        a = room.Add<GameCamera2D>("A", new Vector3(0f, 0f, -10f));
        b = room.Add<GameCamera2D>("B", new Vector3(4f, 2f, -10f));
        // Against the size of 3.6 that a has, 1.6 gives a blend a zoom to check as well as a move.
        b.Camera!.orthographicSize = 1.6f;
        room.Main.SetGameCamera(a);
        Host.Step();
    }

    private MainCamera Main => room.Main;

    [Theory]
    [InlineData(MoveMethod.Linear)]
    [InlineData(MoveMethod.Smooth)]
    [InlineData(MoveMethod.EaseIn)]
    public void A_timed_switch_blends_position_and_size_by_the_method_over_game_time(MoveMethod method)
    {
        Main.SetGameCamera(b, 2f, method);
        for (var frame = 1; frame <= 119; frame++)
        {
            Host.Step();
            // Position and size share one weight. With Linear at frame 60 it is 0.5, giving x 2, y
            // 1 and size 2.6.
            var w = AdvGame.Interpolate(frame / 120f, method);
            Assert.Equal(4f * w, Main.Transform.Position.X, 3);
            Assert.Equal(2f * w, Main.Transform.Position.Y, 3);
            Assert.Equal(3.6f + ((1.6f - 3.6f) * w), Main.Camera!.orthographicSize, 3);
        }

        // This makes 121 frames, one past the two seconds, so the blend has ended and the mode is
        // back to NormalSnap.
        Host.Step(2);
        Assert.True(Tolerance.AreEqual(new Vector3(4f, 2f, -10f), Main.Transform.Position), $"The view should end on B; it is at {Main.Transform.Position}.");
        Assert.Equal(MainCameraMode.NormalSnap, Main.mainCameraMode);
    }

    [Fact]
    public void An_instant_switch_moves_in_the_same_call_and_a_second_switch_starts_from_the_blended_view()
    {
        Main.SetGameCamera(b);
        Assert.Equal(new Vector3(4f, 2f, -10f), Main.Transform.Position);

        Main.SetGameCamera(a, 1f);
        Host.Step(30);
        var halfway = Main.Transform.Position;
        Assert.Equal(2f, halfway.X, 3);
        // This interrupts the first blend at x 2. Half of the remaining way gives 2 + (4 - 2) *
        // 0.5 = 3, while a blend that restarted from a would give 2.
        Main.SetGameCamera(b, 1f);
        Host.Step(30);
        Assert.Equal(halfway.X + ((4f - halfway.X) * 0.5f), Main.Transform.Position.X, 3);
    }

    /// <summary>
    /// The weight is held within 0 to 1: 0.25 gives 4 * 0.25 = 1, but 1.5 gives 4 rather than 6,
    /// and -0.5 gives 0 rather than -2.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 4f)]
    public void A_mix_below_0_is_the_old_view_and_above_1_the_new(float weight, float x)
    {
        var from = new GameCameraData(a);
        var to = new GameCameraData(b);

        Assert.Equal(x, from.CreateMix(to, weight).position.X, 4);
    }

    [Fact]
    public void A_fade_out_then_in_midway_continues_from_the_alpha_reached()
    {
        Main.FadeOut(1f, false);
        Host.Step(30);
        Assert.InRange(Main.alpha, 0.5f, 0.52f); // it starts from 0.01

        Main.FadeIn(1f, false);
        // The time left matches the alpha reached, about 0.51 of the one second, so the screen
        // clears at the normal speed instead of taking the full second again.
        Assert.Equal(Main.alpha, Main.fadeTimer, 4);
        Host.Step(15);
        Assert.InRange(Main.alpha, 0.25f, 0.27f);
        // 32 frames are 0.53 seconds, just past the 0.51 that were left.
        Host.Step(17);
        Assert.Equal(0f, Main.alpha);
        Assert.False(Main.isFading());
    }

    [Fact]
    public void Instant_fades_cover_and_uncover_at_once_and_the_fade_in_drops_the_temporary_texture()
    {
        var picture = Texture2D.Solid(4, 4, Color.White);
        Main.FadeOut(0f, picture, false);
        Assert.Equal((1f, 0f), (Main.alpha, Main.fadeTimer));
        Assert.Same(picture, Main.GetFadeTexture());
        // The screen is already covered, so a timed fade out must leave alpha and timer alone;
        // starting over from 0.01 would uncover it for a moment.
        Main.FadeOut(1f, false);
        Assert.Equal((1f, 0f), (Main.alpha, Main.fadeTimer));

        // Drawing the interface is what hands the camera's alpha and texture to ScreenFade.
        World.DrawInterface();
        Assert.Equal((1f, picture), (ScreenFade.Alpha, ScreenFade.Texture));

        Main.FadeIn(0f);
        Assert.Equal(0f, Main.alpha);
        Assert.Null(Main.GetFadeTexture());
    }

    [Fact]
    public void A_hidden_scene_is_covered_black_for_a_tenth_of_a_second_and_a_waiting_pause_comes_once_it_shows()
    {
        room.Framework.Engine.AddComponent<SceneSettings>();
        Main.HideScene();
        Main.PauseGame(false);
        // The scene is still hidden, so this request has to wait; the state is still Normal a
        // frame later.
        Main.PauseGame(true);
        Host.Step();
        World.DrawInterface();
        Assert.Equal((1f, (Texture2D?)null, Color.Black), (ScreenFade.Alpha, ScreenFade.Texture, ScreenFade.Color));
        Assert.Equal(GameState.Normal, room.Framework.StateHandler.gameState);

        // Seven frames make 0.117 seconds, past the tenth for which the cover stays.
        Host.Step(6);
        World.DrawInterface();
        Assert.Equal(0f, ScreenFade.Alpha);
        Host.Step();
        Assert.Equal(GameState.Paused, room.Framework.StateHandler.gameState);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_crossfade_shows_a_capture_of_the_old_view_fading_over_the_new_and_destroys_it_after()
    {
        Main.Crossfade(1f, b);
        Host.Step();
        var capture = Main.crossfadeTexture;
        Assert.NotNull(capture);
        Assert.Equal((1280, 720), (capture.Width, capture.Height));
        // The view is already on B after one frame, because the capture drawn over it does the
        // blending.
        Assert.Equal(new Vector3(4f, 2f, -10f), Main.Transform.Position);

        Host.Step(30);
        World.DrawInterface();
        Assert.Equal((0.5f, capture), (ScreenFade.Alpha, ScreenFade.Texture), new AlphaAndTexture());

        // 63 frames in total, past the one second, so the capture must be released as well as
        // hidden.
        Host.Step(32);
        Assert.False(Main.isCrossfading);
        Assert.Null(Main.crossfadeTexture);
        Assert.True(capture.IsDestroyed);
    }

    [Fact]
    public void A_shake_decays_to_nothing_ends_with_its_event_and_leaves_an_unattached_camera_where_it_was()
    {
        // With no attached camera to follow, the shake alone moves the view, and the distance from
        // the start measures it.
        Main.attachedCamera = null;
        Main.Transform.Position = new Vector3(1f, 1f, -10f);
        var events = new List<(float, float)>();
        EventManager.Delegate_OnShakeCamera record = (i, d) => events.Add((i, d));
        EventManager.OnShakeCamera += record;
        try
        {
            Main.Shake(1f, 2f, CameraShakeEffect.Translate);
            var largest = 0f;
            for (var frame = 1; frame < 120; frame++)
            {
                Host.Step();
                var away = Vector3.Distance(Main.Transform.Position, new Vector3(1f, 1f, -10f));
                // The limit falls in a line from half a unit to nothing over 120 frames: frame 61
                // allows 0.25. Counting from frame - 1 allows for one frame of lag.
                Assert.True(away <= 0.5f * (1f - ((frame - 1) / 120f)) + 1e-4f, $"Frame {frame}: the shake moved the view {away} units.");
                largest = MathF.Max(largest, away);
            }

            Host.Step(2);
            Assert.True(largest > 0.05f, "The shake never moved the view.");
            Assert.False(Main.IsShaking());
            Assert.Equal(new Vector3(1f, 1f, -10f), Main.Transform.Position);
            // Starting raises the event with the intensity and duration, and ending raises it
            // again with zeros.
            Assert.Equal([(1f, 2f), (0f, 0f)], events);
        }
        finally
        {
            // The event is static and outlives the test, so a handler left on it would go on
            // recording.
            EventManager.OnShakeCamera -= record;
        }
    }

    [Fact]
    public void Pausing_freezes_the_shake()
    {
        Main.attachedCamera = null;
        Main.Shake(1f, 2f, CameraShakeEffect.TranslateAndRotate);
        Host.Step(10);
        room.Framework.StateHandler.gameState = GameState.Paused;
        // The pair is taken after the pause is set, so any later change would come from a shake
        // that kept running.
        var frozen = (Main.shakeIntensity, Main.Transform.Position);
        Host.Step(10);

        Assert.Equal(frozen, (Main.shakeIntensity, Main.Transform.Position));
    }

    /// <summary>
    /// Compares alphas within 0.02, a little over the 1/60 that a one-second fade moves in a frame,
    /// while the texture must be the same object.
    /// </summary>
    private sealed class AlphaAndTexture : IEqualityComparer<(float Alpha, Texture2D? Texture)>
    {
        public bool Equals((float Alpha, Texture2D? Texture) x, (float Alpha, Texture2D? Texture) y) =>
            MathF.Abs(x.Alpha - y.Alpha) < 0.02f && ReferenceEquals(x.Texture, y.Texture);

        /// <summary>
        /// Values that compare equal must share a hash, and nearly equal alphas would not, so the
        /// hash is constant.
        /// </summary>
        public int GetHashCode((float Alpha, Texture2D? Texture) obj) => 0;
    }
}
