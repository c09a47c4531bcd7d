/*
 * Moves a target about and checks where a 2D game camera following it comes to stand. The
 * constructor points the camera at a plain object instead of the player, frees the horizontal
 * axis, turns smoothing off and attaches the camera to the main one. Tests then set one feature
 * and call ViewAfterWalkingTo, which places the target, steps frames and returns the camera's x.
 * Repeating a call with many frames shows whether the result holds or drifts.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>The 2D game camera following a target over frames: its free zone, limits, snapping, offset and lean.</summary>
public sealed class GameCamera2DTests : EngineTest
{
    private readonly CameraRoom room;
    private readonly GameCamera2D camera;
    private readonly SceneObject target = new("Target");

    public GameCamera2DTests()
    {
        room = new CameraRoom();
        camera = room.Add<GameCamera2D>("Camera2D", new Vector3(0f, 0f, -10f));
        camera.targetIsPlayer = false;
        camera.target = target.Transform;
        camera.lockHorizontal = false;
        // Without smoothing the view reaches its place in a single frame, which lets the tests
        // compare exact positions after one step. The smoothing test sets its own speed.
        camera.dampSpeed = 0f;
        room.Main.attachedCamera = camera;
        Host.Step();
    }

    private float ViewAfterWalkingTo(float x, int frames = 1)
    {
        // The target is put at x in one jump before the frames run; the frame count only gives the
        // camera time to react.
        target.Transform.Position = new Vector3(x, 0f, 0f);
        Host.Step(frames);
        return camera.Transform.Position.X;
    }

    [Theory]
    [InlineData(0.9f, 0f)]   // inside the free zone of one unit: the view stays
    [InlineData(-0.9f, 0f)]
    [InlineData(3f, 2f)]     // beyond it: the target is kept one unit from the centre
    [InlineData(-3f, -2f)]
    public void The_view_follows_only_when_the_target_leaves_the_free_zone(float walkTo, float view)
    {
        camera.freedom = new Vector2(1f, 0f);

        Assert.Equal(view, ViewAfterWalkingTo(walkTo), 4);
        // Thirty more frames with the target standing still must not move the view: the free zone
        // is measured afresh, not added up.
        Assert.Equal(view, ViewAfterWalkingTo(walkTo, 30), 4);
        Assert.Equal((0f, -10f), (camera.Transform.Position.Y, camera.Transform.Position.Z));
    }

    [Theory]
    [InlineData(8f, 5f, -5f, 5f)]    // limits given high first are still a range
    [InlineData(-8f, 5f, -5f, -5f)]
    [InlineData(2f, -5f, 5f, 2f)]
    [InlineData(9f, 3f, 3f, 3f)]     // equal limits pin the offset
    public void Limits_clamp_the_offset_between_the_smaller_and_larger_limit(float walkTo, float first, float second, float view)
    {
        camera.limitHorizontal = true;
        camera.constrainHorizontal = new Vector2(first, second);

        Assert.Equal(view, ViewAfterWalkingTo(walkTo), 4);
    }

    [Theory]
    [InlineData(0.75f, 1f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.6f, 0.5f)]
    public void Snapping_rounds_the_applied_offset_to_the_grid_halves_to_even(float walkTo, float view)
    {
        camera.doSnapping = true;
        camera.unitSnap = 0.5f;

        // With a grid of 0.5, 0.75 is 1.5 steps and rounds to 2, giving 1, while 0.25 is half a
        // step and rounds to 0. 0.6 is 1.2 steps and gives 0.5.
        Assert.Equal(view, ViewAfterWalkingTo(walkTo), 4);
        // Only the applied position is snapped. The stored offset keeps its exact value, so
        // rounding does not build up from frame to frame.
        Assert.Equal(walkTo, camera.perspectiveOffset.X, 4);
    }

    [Fact]
    public void The_after_offset_and_lean_are_added_once_while_the_target_stays_in_the_free_zone()
    {
        camera.freedom = new Vector2(2f, 0f);
        camera.afterOffset = new Vector2(1f, 0f);
        camera.directionInfluence = new Vector2(0.5f, 0f);
        target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // faces +x: lean + 0.5

        // The target at 0.5 is inside the zone of 2, so only the offset of 1 and the lean of 0.5
        // count. After 120 frames the sum must still be 1.5. At 4 the target is 2 beyond the zone,
        // which adds 2.
        Assert.Equal(1.5f, ViewAfterWalkingTo(0.5f), 4);
        Assert.Equal(1.5f, ViewAfterWalkingTo(0.5f, 120), 4);
        Assert.Equal(1.5f + 2f, ViewAfterWalkingTo(4f, 120), 4);
    }

    [Fact]
    public void Both_axes_locked_never_move_and_a_perspective_camera_applies_its_after_offset_as_a_lens_shift()
    {
        camera.lockHorizontal = true;
        Assert.Equal(0f, ViewAfterWalkingTo(5f, 10));

        var perspective = room.Add<GameCamera2D>("Perspective", new Vector3(0f, 0f, -10f), orthographic: false);
        perspective.afterOffset = new Vector2(0.1f, 0f);
        // The width of the near plane, taken before the step. The after offset of 0.1 must show up
        // as 2 × 0.1 / width in M13 while the camera itself stays where it was.
        var width = 2f * perspective.Camera!.nearClipPlane / perspective.Camera.ProjectionMatrix.M11;
        Host.Step();

        Assert.Equal(new Vector3(0f, 0f, -10f), perspective.Transform.Position);
        Assert.Equal(2f * 0.1f / width, perspective.Camera.ProjectionMatrix.M13, 5);
    }

    [Fact]
    public void Smoothing_approaches_the_target_over_frames()
    {
        camera.dampSpeed = 3f;
        var first = ViewAfterWalkingTo(4f);
        var later = ViewAfterWalkingTo(4f, 120);

        // One frame must bring the view part of the way, neither leaving it at 0 nor jumping to 4;
        // after two seconds more it has arrived.
        Assert.InRange(first, 0.001f, 3.9f);
        Assert.Equal(4f, later, 3);
    }
}
