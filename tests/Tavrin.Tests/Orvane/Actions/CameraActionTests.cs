/*
 * Drives camera switches, crossfades, fades, shakes and sprite fades in two ways: inside a list
 * advanced by Host.Step, or by calling AssignValues, Run and Skip on one action. The constructor
 * leaves the main camera attached to a at x 0, with b at x 4, so the x position tells how far a
 * switch has got. The float that Run returns is the time to wait, and 0 lets the list go on at
 * once. In direct use AssignValues comes first, because it resolves the parameters that Run and
 * Skip rely on.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using Camera = Corvel.Camera;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>The camera and fade actions in running lists at 60 frames a second, against the main camera and a sprite fader.</summary>
public sealed class CameraActionTests : ActionListTest
{
    private readonly MainCamera main;
    private readonly GameCamera2D a;
    private readonly GameCamera2D b;

    public CameraActionTests()
    {
        State.RegisterWithGameEngine();
        var cameraObject = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        main = cameraObject.AddComponent<MainCamera>();
        a = GameCamera<GameCamera2D>("A", Vector3.Zero);
        b = GameCamera<GameCamera2D>("B", new Vector3(4f, 0f, 0f));
        // Attaching a and stepping one frame settles the view, so each test starts from a known
        // camera.
        main.SetGameCamera(a);
        Host.Step();
    }

    private static T GameCamera<T>(string name, Vector3 position)
        where T : _Camera, new()
    {
        var ob = new SceneObject(name);
        // The 10 units back on z match the main camera's own start, so switches between these
        // cameras move the view only along x.
        ob.Transform.Position = position + new Vector3(0f, 0f, -10f);
        ob.AddComponent<Camera>();
        return ob.AddComponent<T>();
    }

    [Fact]
    public void A_waiting_timed_switch_blends_for_its_time_and_a_switch_to_the_attached_camera_does_not_wait()
    {
        // The first switch names the camera already attached, so "same" is recorded inside
        // Interact, before any frame is stepped, even though that switch asks to wait a second.
        var list = List(ActionCamera.CreateNew(a, 1f, true), Record("same"), ActionCamera.CreateNew(b, 1f, true), Record("after"));
        list.Interact();
        Assert.Contains("same:Run", Journal);

        // 30 frames are half of the one-second blend, which puts x halfway between 0 and 4. The
        // next 32 bring the total to 62, just past the 60 it needs.
        Host.Step(30);
        Assert.Equal(2f, main.Transform.Position.X, 2);
        Assert.DoesNotContain("after:Run", Journal);
        Host.Step(32);
        Assert.Contains("after:Run", Journal);
        Assert.Same(b, main.attachedCamera);
        Assert.Equal(4f, main.Transform.Position.X, 3);
    }

    [Fact]
    public void Returning_to_the_last_camera_goes_back_and_a_skipped_switch_lands_at_once()
    {
        var there = ActionCamera.CreateNew(b, 2f, true);
        there.AssignValues(null);
        // Run starts the two-second blend and Skip finishes it without a frame in between. This
        // also makes a the previous camera, which the second half returns to.
        there.Run();
        there.Skip();
        Assert.Equal(4f, main.Transform.Position.X, 3);
        Host.Step();

        var back = new ActionCamera { returnToLast = true };
        back.AssignValues(null);
        Assert.Equal(0f, back.Run());
        Assert.Same(a, main.attachedCamera);
    }

    [Fact]
    public void A_timed_switch_to_a_fixed_background_camera_happens_at_once_with_a_warning()
    {
        var fixedCamera = GameCamera<GameCamera25D>("Fixed", new Vector3(-3f, 0f, 0f));
        var action = ActionCamera.CreateNew(fixedCamera, 1f, true);
        action.AssignValues(null);

        // The requested second is dropped: Run returns 0 and x is already -3 with no frame
        // stepped.
        Assert.Equal(0f, action.Run());
        Assert.Same(fixedCamera, main.attachedCamera);
        Assert.Equal(-3f, main.Transform.Position.X, 3);
        Assert.Contains("Switching to a 2.5D camera (Fixed) must be instantaneous.", string.Join("\n", Logs.Warnings));
    }

    [Fact]
    public void A_crossfade_attaches_the_new_camera_over_the_view_captured_at_the_frame_end_and_waits_its_time()
    {
        var list = List(ActionCameraCrossfade.CreateNew(b, 0.5f, true), Record("after"));
        list.Interact();
        // The switch is not made inside Interact, since the old view is captured at the end of a
        // frame; one step is needed before the crossfade shows.
        Host.Step();
        Assert.True(main.isCrossfading);
        Assert.Same(b, main.attachedCamera);

        // Half a second is 30 frames: after 1 + 28 = 29 the list still waits, and after 31 it has
        // moved on.
        Host.Step(28);
        Assert.DoesNotContain("after:Run", Journal);
        Host.Step(2);
        Assert.Contains("after:Run", Journal);
    }

    [Fact]
    public void A_fade_out_to_a_texture_covers_with_it_and_the_fade_in_drops_it()
    {
        var picture = Texture2D.Solid(4, 4, Color.White);
        var list = List(new ActionFade { fadeType = FadeType.fadeOut, fadeSpeed = 0.5f, setTexture = true, tempTexture = picture, willWait = true }, Record("covered"));
        list.Interact();
        // 32 frames pass the 30 of the half-second fade. ScreenFade is read only after the
        // interface has been drawn, here and after the fade-in.
        Host.Step(32);
        Assert.Contains("covered:Run", Journal);
        World.DrawInterface();
        Assert.Equal((1f, picture), (ScreenFade.Alpha, ScreenFade.Texture));

        var fadeIn = ActionFade.CreateNew(FadeType.fadeIn, 0.5f);
        fadeIn.AssignValues(null);
        fadeIn.Run();
        Host.Step(32);
        World.DrawInterface();
        Assert.Equal(0f, ScreenFade.Alpha);
        Assert.Null(main.GetFadeTexture());
    }

    [Theory]
    [InlineData(FadeType.fadeOut, 1f)]
    [InlineData(FadeType.fadeIn, 0f)]
    public void A_skipped_fade_leaves_the_view_covered_or_clear_at_once(FadeType type, float alpha)
    {
        // A full cover followed by 10 of the 30 frames of a fade-in leaves the alpha between 0 and
        // 1, so either expected value has to come from Skip, which works here without a Run before
        // it.
        main.FadeOut(0f);
        main.FadeIn(0.5f);
        Host.Step(10);
        var fade = ActionFade.CreateNew(type, 2f);
        fade.AssignValues(null);

        fade.Skip();
        Assert.Equal(alpha, main.GetFadeAlpha());
    }

    [Fact]
    public void A_fade_of_negative_time_is_instant_and_takes_its_time_from_a_parameter()
    {
        var instant = ActionFade.CreateNew(FadeType.fadeOut, -1f);
        instant.AssignValues(null);
        Assert.Equal(0f, instant.Run());
        Assert.Equal(1f, main.GetFadeAlpha());

        // The 0.25 of parameter 0 becomes the fade time, and willWait makes Run return it.
        var timed = new ActionFade { fadeType = FadeType.fadeIn, fadeSpeedParameterID = 0, willWait = true };
        timed.AssignValues(new List<ActionParameter> { new() { ID = 0, parameterType = ParameterType.Float, floatValue = 0.25f } });
        Assert.Equal(0.25f, timed.Run());
    }

    /// <summary>
    /// For 67 a 2D camera passes on 67 / 33, about 2.03, while the other two kinds pass on 1.
    /// </summary>
    [Theory]
    [InlineData("2D", 67, 67f / 33f)]
    [InlineData("3D", 67, 1f)]
    [InlineData("2.5D", 67, 1f)]
    public void A_shake_passes_the_intensity_scaled_by_the_attached_camera_kind(string kind, int intensity, float passed)
    {
        _Camera camera = kind switch
        {
            "2D" => a,
            "3D" => GameCamera<_Camera>("Perspective", Vector3.Zero),
            _ => GameCamera<GameCamera25D>("Fixed", Vector3.Zero),
        };
        main.SetGameCamera(camera);

        var shake = ActionCameraShake.CreateNew(intensity, 1f, true);
        shake.AssignValues(null);
        Assert.Equal(1f, shake.Run());
        Assert.Equal(passed, main.shakeStartIntensity, 4);
        Assert.Equal(CameraShakeEffect.TranslateAndRotate, main.shakeEffect);
    }

    [Fact]
    public void A_shake_on_a_fixed_camera_shakes_its_background_and_a_skip_stops_both()
    {
        var fixedCamera = GameCamera<GameCamera25D>("Fixed", Vector3.Zero);
        fixedCamera.backgroundImage = new SceneObject("Background").AddComponent<BackgroundImage>();
        main.SetGameCamera(fixedCamera);
        Logs.Clear();
        var shake = new ActionCameraShake { shakeIntensity = 67, durationParameterID = 3 };
        // The negative time from parameter 3 is raised to 0. The duration is then set by hand
        // after AssignValues, which would otherwise overwrite it.
        shake.AssignValues(new List<ActionParameter> { new() { ID = 3, parameterType = ParameterType.Float, floatValue = -2f } });
        Assert.Equal(0f, shake.duration);
        shake.duration = 1f;

        shake.Run();
        // The background has its own scale: 67 arrives there as 100.
        Assert.Equal(100f, fixedCamera.backgroundImage.startShakeIntensity, 3);
        shake.Skip();
        Host.Step(2);
        Assert.False(main.IsShaking());
        Assert.Equal(0f, fixedCamera.backgroundImage.shakeIntensity);
    }

    [Fact]
    public void A_waiting_sprite_fade_waits_exactly_its_time_and_a_skip_ends_it()
    {
        var lamp = new SceneObject("Lamp");
        lamp.AddComponent<SpriteRenderer>();
        var fader = lamp.AddComponent<SpriteFader>();
        var list = List(ActionSpriteFade.CreateNew(fader, FadeType.fadeOut, 1f, true), Record("after"));
        list.Interact();
        // One second is 60 frames, so after 59 a sliver of alpha is left and the list still waits;
        // by 61 it has moved on.
        Host.Step(59);
        Assert.DoesNotContain("after:Run", Journal);
        Assert.True(fader.GetAlpha() is > 0f and < 0.1f, $"The alpha should be nearly 0; it is {fader.GetAlpha()}.");
        Host.Step(2);
        Assert.Contains("after:Run", Journal);

        var back = ActionSpriteFade.CreateNew(fader, FadeType.fadeIn, 3f);
        back.AssignValues(null);
        back.Run();
        // The skip brings the three-second fade-in straight to full alpha and clears isFading.
        back.Skip();
        Assert.Equal(1f, fader.GetAlpha());
        Assert.False(fader.isFading);
    }
}
