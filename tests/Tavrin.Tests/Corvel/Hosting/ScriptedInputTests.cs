/*
 * Checks that input queued on a script plays out frame by frame. Each `Host.Step` plays one frame
 * of the queue, after which `World.Input` shows the state of touches, mouse, keys and controller.
 * The tests queue first, then step and compare; the touch tests do so through `Frame`.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel.Hosting;

public sealed class ScriptedInputTests : EngineTest
{
    /// <summary>
    /// Steps the world once and describes the input as touches, `|` and the mouse state, such as
    /// `Began@100,50|down`; an idle frame gives `|-`. Each call moves time on, so the order of
    /// calls matters.
    /// </summary>
    private string Frame()
    {
        Host.Step();
        var input = World.Input;
        var touches = string.Join(",", Enumerable.Range(0, input.TouchCount).Select(i => $"{input.GetTouch(i).Phase}@{input.GetTouch(i).Position.X:0},{input.GetTouch(i).Position.Y:0}"));
        // Press and release are tested first, so `held` appears only in frames with neither.
        var mouse = input.GetMouseButtonDown(0) ? "down" : input.GetMouseButtonUp(0) ? "up" : input.GetMouseButton(0) ? "held" : "-";
        return $"{touches}|{mouse}";
    }

    [Fact]
    public void A_tap_begins_in_the_next_frame_and_ends_in_the_one_after()
    {
        Host.Input.Tap(100, 50);

        Assert.Equal("Began@100,50|down", Frame());
        Assert.Equal("Ended@100,50|up", Frame());
        Assert.Equal("|-", Frame());
        // The mouse position stays where the tap was, even after the release.
        Assert.Equal(new Vector2(100, 50), World.Input.MousePosition);
    }

    [Fact]
    public void A_hold_stays_still_and_a_drag_moves_evenly()
    {
        // The count of 3 covers the frames with the finger down: one `Began` and two `Stationary`.
        // The release comes in a fourth.
        Host.Input.Hold(10, 10, 3);
        Assert.Equal(new[] { "Began@10,10|down", "Stationary@10,10|held", "Stationary@10,10|held", "Ended@10,10|up" },
            new[] { Frame(), Frame(), Frame(), Frame() });

        // Two moves cover the distance in equal parts, (20,10) each; the last one arrives and ends
        // the touch in the same frame.
        Host.Input.Drag(new Vector2(0, 0), new Vector2(40, 20), 2);
        Assert.Equal(new[] { "Began@0,0|down", "Moved@20,10|held", "Ended@40,20|up" }, new[] { Frame(), Frame(), Frame() });
    }

    [Fact]
    public void A_key_press_is_down_for_one_frame_then_up()
    {
        Host.Input.PressKey(Key.Space);

        Host.Step();
        Assert.True(World.Input.GetKeyDown(Key.Space));
        Host.Step();
        Assert.True(World.Input.GetKeyUp(Key.Space));
        Assert.False(World.Input.GetKey(Key.Space));
        // The script is idle again once the release has been played.
        Assert.False(Host.Input.IsBusy);
    }

    [Fact]
    public void A_controller_press_is_down_for_one_frame_then_up()
    {
        Host.Input.PressGamepadButton(GamepadButton.A);

        Host.Step();
        Assert.True(World.Input.GetGamepadButtonDown(GamepadButton.A));
        // Enter was not pressed, so the controller button alone satisfies the combined query.
        Assert.True(World.Input.GetKeyOrButtonDown(Key.Enter, GamepadButton.A));
        Assert.False(World.Input.GetGamepadButtonDown(GamepadButton.B));
        Host.Step();
        Assert.True(World.Input.GetGamepadButtonUp(GamepadButton.A));
        Assert.False(World.Input.GetGamepadButton(GamepadButton.A));
        Assert.False(World.Input.GetKeyOrButtonDown(Key.Enter, GamepadButton.A));
        Assert.False(Host.Input.IsBusy);
    }

    [Fact]
    public void Top_left_points_flip_to_the_bottom_left_origin()
    {
        // Only y changes: 720 - 20 = 700.
        Assert.Equal(new Vector2(30, 700), ScriptedInput.FromTopLeft(30, 20, 720));
    }

    [Fact]
    public void A_composite_source_fills_from_every_source_in_order()
    {
        var script = new ScriptedInput();
        // The key sits in the second source behind an idle one, so the test fails if the composite
        // stops at the first.
        World.InputSource = new CompositeInputSource(new ScriptedInput(), script);
        script.PressKey(Key.A);

        Host.Step();

        Assert.True(World.Input.GetKeyDown(Key.A));
    }
}
