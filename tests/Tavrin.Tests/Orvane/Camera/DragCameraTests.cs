/*
 * Steps a draggable 2D camera frame by frame under simulated mouse drags and checks its position,
 * velocity and lens shift. The constructor attaches the camera to the main camera, since a drag
 * moves it only while it is attached. Input turns into a velocity, deltaX, which decays each frame
 * and is slowed near a limit; a hundredth of it is then taken from xPos. Many tests set these
 * fields directly and step one frame, so that a single update can be worked out by hand.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>The drag camera over frames at 60 a second: its pan follows a drag on empty scene, coasts, and keeps its limits.</summary>
public sealed class DragCameraTests : EngineTest
{
    private static readonly Vector3 Start = new(0f, 0f, -10f);

    private readonly CameraRoom room;
    private readonly GameCamera2DDrag drag;

    public DragCameraTests()
    {
        room = new CameraRoom();
        drag = room.Add<GameCamera2DDrag>("DragCamera", Start);
        room.Main.attachedCamera = drag;
        Host.Step();
    }

    [Fact]
    public void Dragging_right_pans_left_then_the_pan_coasts_to_a_stop_losing_a_twelfth_a_frame()
    {
        Host.Input.Drag(new Vector2(300f, 360f), new Vector2(700f, 360f), 20);
        // Ten of the twenty drag frames have passed, so the drag must be claimed by the camera by
        // now. The twelve steps that follow go past the release, leaving only the coasting.
        Host.Step(10);
        Assert.Equal(DragState._Camera, room.Framework.Input.GetDragState());
        Host.Step(12);

        Assert.True(drag.xPos < -0.5f, $"A drag of 400 pixels to the right should pan well to the left; xPos is {drag.xPos}.");
        var before = drag.deltaX;
        var position = drag.xPos;
        Host.Step();
        Assert.Equal(before * (1f - (5f / 60f)), drag.deltaX, 5);
        // The position uses the velocity after this frame's decay, not before it. The minus sign
        // makes a drag to the right, a positive deltaX, move the view to the left.
        Assert.Equal(position - (drag.deltaX / 100f), drag.xPos, 5);

        // Each frame keeps eleven twelfths of the velocity, so after 600 frames nothing measurable
        // is left.
        Host.Step(600);
        Assert.Equal(0f, drag.deltaX, 4);
        Assert.Equal(new Vector3(drag.xPos, 0f, -10f), drag.Transform.Position);
        Assert.Equal(0f, drag.yPos);
    }

    [Theory]
    [InlineData(0.5f, -10f, 0.5f)] // moving towards the maximum of 3 from 2.5 away: the velocity is halved
    [InlineData(-0.5f, 10f, 0.5f)] // towards the minimum of -3 from 2.5 away: halved too
    [InlineData(0f, -10f, 0.6f)]   // 3 away: kept to three fifths
    [InlineData(2.5f, 10f, 1f)]    // towards the minimum from 5.5 away: untouched
    public void The_soft_edge_slows_the_pan_over_the_last_five_units(float position, float velocity, float kept)
    {
        drag.xLock = RotationLock.Limited;
        (drag.minX, drag.maxX) = (-3f, 3f);
        drag.xPos = position;
        drag.deltaX = velocity;

        Host.Step();

        // Decay comes first, then the edge factor, which is the distance to the limit divided by 5
        // and at most 1. In the first row -10 decays to -9.1667 and is halved to -4.5833, so xPos
        // goes from 0.5 to about 0.5458.
        var decayed = velocity * (1f - (5f / 60f));
        Assert.Equal(decayed * kept, drag.deltaX, 4);
        Assert.Equal(position - (drag.deltaX / 100f), drag.xPos, 5);
    }

    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(-7f, -1f)]
    [InlineData(0.5f, 0.5f)]
    public void A_limited_axis_clamps_a_position_set_outside_and_a_long_drag_never_passes_its_limit(float set, float expected)
    {
        drag.xLock = RotationLock.Limited;
        (drag.minX, drag.maxX) = (-1f, 2f);
        drag.SetPosition(new Vector2(set, 0f));
        Host.Step();
        Assert.Equal(expected, drag.xPos, 4);

        // The drag lasts 60 frames and the loop 90, so the limits are also checked while the pan
        // coasts after the release.
        Host.Input.Drag(new Vector2(100f, 360f), new Vector2(1200f, 360f), 60);
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            Assert.InRange(drag.xPos, -1f, 2f);
        }

        // The start at -7 is clamped to the minimum of -1 and cannot go further left, so resting
        // on the minimum counts as well as having moved by half a unit.
        Assert.True(drag.xPos < expected - 0.5f || Tolerance.AreEqual(drag.xPos, drag.minX), $"The drag should have panned towards the minimum from {expected}; xPos is {drag.xPos}.");
    }

    [Fact]
    public void A_locked_axis_keeps_its_position_velocity_and_offset_while_the_free_one_accelerates()
    {
        drag.yLock = RotationLock.Locked;
        drag.xAcceleration = 0.05f;
        // A very large acceleration on the locked axis, with a drag that also moves vertically,
        // would make any leak past the lock plain to see.
        drag.yAcceleration = 100f;
        Host.Input.Drag(new Vector2(300f, 200f), new Vector2(500f, 500f), 20);
        Host.Step(2);

        // The first moving frame, 600 pixels a second to the right from rest: lerp(0, 0.6 × 5, 0.05 / 60 × 600) = 1.5.
        Assert.Equal(1.5f, drag.deltaX, 3);
        Host.Step();
        // The second moving frame goes half of the way again, since 0.05 / 60 × 600 = 0.5: from
        // 1.5 towards 3 gives 2.25.
        Assert.Equal(2.25f, drag.deltaX, 3);
        Host.Step(30);
        Assert.Equal((0f, 0f, 0f), (drag.yPos, drag.deltaY, drag.perspectiveOffset.Y));
    }

    /// <summary>
    /// The menu drag has no case in the switch below, because its state has to be set again in each
    /// frame of the loop.
    /// </summary>
    public static TheoryData<string> Unclaimed => new() { "another camera attached", "cutscene", "menu drag" };

    [Theory]
    [MemberData(nameof(Unclaimed))]
    public void A_drag_gives_no_input_when_the_camera_may_not_take_it(string reason)
    {
        switch (reason)
        {
            case "another camera attached":
                room.Main.attachedCamera = room.Add<GameCamera2DDrag>("Other", Start);
                break;
            case "cutscene":
                room.Framework.StateHandler.gameState = GameState.Cutscene;
                break;
        }

        Host.Input.Drag(new Vector2(300f, 360f), new Vector2(700f, 360f), 20);
        for (var i = 0; i < 25; i++)
        {
            if (reason == "menu drag")
            {
                // Written before each step so that the frame starts with the drag belonging to the
                // menu, whatever the input made of it in the frame before.
                room.Framework.Input.dragState = DragState.Menu;
            }

            Host.Step();
            Assert.Equal(Vector2.Zero, drag.inputMovement);
        }

        Assert.Equal((0f, 0f), (drag.xPos, drag.deltaX));
    }

    [Fact]
    public void A_perspective_camera_in_a_2D_scene_keeps_its_place_and_shifts_its_vanishing_point()
    {
        var perspective = room.Add<GameCamera2DDrag>("Perspective", Start, orthographic: false);
        room.Main.attachedCamera = perspective;
        perspective.xOffset = 0.05f;
        var platform = perspective.Camera!;
        // The first matrix element is twice the near distance over the near plane's width, so this
        // recovers the width. A sideways shift s then appears in M13 as 2s / width, and the width
        // itself must stay the same.
        var width = 2f * platform.nearClipPlane / platform.ProjectionMatrix.M11;

        Host.Step();

        Assert.Equal(Start, perspective.Transform.Position);
        Assert.Equal(2f * 0.05f / width, platform.ProjectionMatrix.M13, 5);
        Assert.Equal(width, 2f * platform.nearClipPlane / platform.ProjectionMatrix.M11, 4);
    }
}
