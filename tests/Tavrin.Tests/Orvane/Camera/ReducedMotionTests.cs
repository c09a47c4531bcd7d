/*
 * Checks what the reduced motion option takes away from the camera and from highlights. The
 * constructor settles the view on one camera before switching the option on, so tests start with
 * it active. They then ask for a shake, a fade or a flash as usual and look at what is left of it.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>With reduced motion chosen the view never shakes, fades take a quarter of their time and flashes are left out.</summary>
public sealed class ReducedMotionTests : EngineTest
{
    private readonly CameraRoom room;

    public ReducedMotionTests()
    {
        room = new CameraRoom();
        room.Main.SetGameCamera(room.Add<GameCamera2D>("A", new Vector3(0f, 0f, -10f)));
        Host.Step();
        Options.optionsData = new OptionsData(0) { reduceMotion = true };
    }

    private MainCamera Main => room.Main;

    [Fact]
    public void Neither_a_shake_nor_a_timeline_shake_moves_the_view()
    {
        var placed = Main.Transform.Position;
        Main.Shake(1f, 2f, CameraShakeEffect.TranslateAndRotate);
        Host.Step(10);
        Assert.False(Main.IsShaking());
        Assert.Equal(placed, Main.Transform.Position);

        // The override keeps the same camera at full weight, so a change of position could come
        // only from the shake of 1.
        Main.SetTimelineOverride(null, Main.attachedCamera, 1f, 1f);
        Host.Step(10);
        Assert.False(Main.IsShaking());
        Assert.Equal(placed, Main.Transform.Position);
    }

    [Fact]
    public void Choosing_it_mid_shake_stops_the_shake()
    {
        // The constructor turned the option on, so it goes off first or no shake would start.
        Options.optionsData!.reduceMotion = false;
        Main.Shake(1f, 2f, CameraShakeEffect.Translate);
        Host.Step(5);

        // The shake must end inside this call; no frame is stepped before the check.
        Options.SetReduceMotion(true);

        Assert.False(Main.IsShaking());
    }

    [Fact]
    public void A_one_second_fade_and_the_fade_action_waiting_for_it_take_a_quarter_second()
    {
        Main.FadeOut(1f);
        // A quarter second is 15 frames, so 14 fall just short and 16 are past it.
        Host.Step(14);
        Assert.True(Main.alpha < 1f, "the fade is still running");
        Host.Step(2);
        Assert.Equal(1f, Main.alpha);

        // Run returns the seconds the action list waits, which must shrink with the fade or the
        // list would idle after it.
        Assert.Equal(0.25f, ActionFade.CreateNew(FadeType.fadeIn, 1f).Run());
    }

    [Fact]
    public void A_flash_is_left_out()
    {
        var highlight = new SceneObject("Lamp").AddComponent<Highlight>();
        Host.Step();

        highlight.Flash();

        Assert.Equal(HighlightState.None, highlight.highlightState);
    }
}
