/*
 * Checks how a Moveable runs timed and instant changes of position, rotation and scale. Tests
 * start a change through Move, or the Translate and Rotate helpers, and step the host in
 * quarter-second frames; they then compare the transform and ask IsMoving which channels still
 * run. Position, rotation and scale run on separate channels, and a new change stops the others if
 * its clearExisting argument is true. Exact comparisons are used where a change must land on its
 * target without rounding, and Near where blending or parent maths is involved.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Motion;

public class MoveableTests : EngineTest
{
    private static readonly Vector3 X10 = new(10f, 0f, 0f);

    public MoveableTests() => Host.FrameStep = 0.25f;

    private static Moveable NewMoveable(Transform? parent = null)
    {
        var box = new SceneObject("Box");
        box.Transform.SetParent(parent, false);
        return box.AddComponent<Moveable>();
    }

    /// <summary>
    /// By default this stops the other channels; pass clearExisting: false to let a translation run
    /// beside them.
    /// </summary>
    private static void Translate(Moveable moveable, Vector3 to, float time, MoveMethod method = MoveMethod.Linear, bool world = false, bool clearExisting = true) =>
        moveable.Move(to, method, world, time, TransformType.Translate, false, null, clearExisting);

    private static void Rotate(Moveable moveable, Vector3 to, float time, bool euler, bool world = false) =>
        moveable.Move(to, MoveMethod.Linear, world, time, TransformType.Rotate, euler, null, true);

    [Fact]
    public void A_timed_move_blends_and_lands_exactly_on_the_target_the_frame_its_time_is_up()
    {
        var box = NewMoveable();
        Translate(box, X10, 2f);

        // Two frames are 0.5 of 2 seconds, a quarter of the way, so x is 2.5.
        Host.Step(2);
        Near.Equal(new Vector3(2.5f, 0f, 0f), box.Transform.LocalPosition);

        // Seven frames make 1.75 seconds, so the move must still be running; the eighth frame
        // completes it.
        Host.Step(5);
        Assert.True(box.IsMoving(TransformType.Translate));

        Host.Step();
        Assert.Equal(X10, box.Transform.LocalPosition);
        Assert.False(box.IsMoving(TransformType.Translate));
        Assert.False(box.IsMoving(TransformType.CopyMarker));
    }

    [Theory]
    [InlineData(TransformType.Translate)]
    [InlineData(TransformType.Rotate)]
    [InlineData(TransformType.Scale)]
    public void Each_channel_reports_only_its_own_transition(TransformType running)
    {
        var box = NewMoveable();
        // The vector differs from the starting position, rotation and scale alike, because a
        // change to the value already held would finish at once and leave nothing to report.
        box.Move(new Vector3(2f, 90f, 2f), MoveMethod.Linear, false, 1f, running, false, null, true);

        TransformType[] asked = [TransformType.Translate, TransformType.Rotate, TransformType.Scale, TransformType.CopyMarker];
        var moving = asked.Where(box.IsMoving).ToArray();

        // A marker copy moves on the position channel.
        Assert.Equal(running == TransformType.Translate ? [running, TransformType.CopyMarker] : [running], moving);
        Host.Step(5);
        Assert.DoesNotContain(asked, box.IsMoving);
    }

    [Fact]
    public void A_curved_move_travels_on_the_arc_about_the_origin()
    {
        var box = NewMoveable();
        box.Transform.LocalPosition = X10;
        // On a straight line the midpoint (5, 5, 0) would be about 7.07 from the origin; on the
        // arc the distance stays 10 throughout.
        Translate(box, new Vector3(0f, 10f, 0f), 2f, MoveMethod.Curved);

        for (var i = 0; i < 7; i++)
        {
            Host.Step();
            Assert.Equal(10f, box.Transform.LocalPosition.Length(), 3);
        }

        Host.Step(4);
        Near.Equal(new Vector3(0f, 10f, 0f), box.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_timed_move_to_the_current_value_is_instant_and_may_stop_the_other_channels(bool clearExisting, bool rotationStillRuns)
    {
        var box = NewMoveable();
        Rotate(box, new Vector3(0f, 90f, 0f), 2f, euler: true);

        // The box already stands at zero, so no translation starts despite the one-second time.
        // The clearing still takes effect: with true the rotation stops as well, with false it
        // goes on.
        Translate(box, Vector3.Zero, 1f, clearExisting: clearExisting);

        Assert.False(box.IsMoving(TransformType.Translate));
        Assert.Equal(rotationStillRuns, box.IsMoving(TransformType.Rotate));
    }

    [Fact]
    public void An_euler_turn_takes_the_long_way_while_a_rotation_turn_takes_the_short_way()
    {
        var euler = NewMoveable();
        var quaternion = NewMoveable();
        // The turn covers 90 degrees per second, or per four frames: the box faces +X at 90, -Z at
        // 180 and -X at 270. The rotation turn reaches the same end through -90, so after eight
        // frames it is at -60 and its forward Z is 0.5.
        Rotate(euler, new Vector3(0f, 270f, 0f), 3f, euler: true);
        Rotate(quaternion, new Vector3(0f, 270f, 0f), 3f, euler: false);

        Host.Step(4);
        Near.Equal(new Vector3(1f, 0f, 0f), euler.Transform.Forward);
        Host.Step(4);
        Near.Equal(new Vector3(0f, 0f, -1f), euler.Transform.Forward);

        // Turning by -90 degrees never faces backwards.
        Assert.True(quaternion.Transform.Forward.Z > 0f);
        Host.Step(4);
        Near.Equal(new Vector3(-1f, 0f, 0f), euler.Transform.Forward);
        Near.Equal(new Vector3(-1f, 0f, 0f), quaternion.Transform.Forward);
    }

    [Fact]
    public void A_timed_world_scale_warns_and_scales_locally()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = NewMoveable(parent.Transform);

        box.Move(new Vector3(3f, 3f, 3f), MoveMethod.Linear, true, 1f, TransformType.Scale, false, null, true);
        Host.Step(4);

        Assert.Single(Logs.Warnings, w => w.StartsWith("Cannot change the world-space scale value of Box over time.", StringComparison.Ordinal));
        // The target is applied as local scale, so under a parent of scale 2 the box appears with
        // scale 6 in the world.
        Assert.Equal(new Vector3(3f, 3f, 3f), box.Transform.LocalScale);
    }

    [Fact]
    public void An_instant_world_scale_sets_the_scale_seen_in_the_world()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = NewMoveable(parent.Transform);

        // A time of zero makes it instant, and the world scale can then be met: a local scale of
        // 1.5 times the parent's 2 gives 3.
        box.Move(new Vector3(3f, 3f, 3f), MoveMethod.Linear, true, 0f, TransformType.Scale, false, null, true);

        Near.Equal(new Vector3(3f, 3f, 3f), box.Transform.LossyScale);
        // The box must still hang under the same parent once its world scale is set.
        Assert.Same(parent.Transform, box.Transform.Parent);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_marker_copy_takes_the_markers_world_placement(float time)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var box = NewMoveable(parent.Transform);
        var marker = new SceneObject("Marker").AddComponent<Marker>();
        marker.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        marker.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // The marker has no parent while the box does, so its world placement must be converted:
        // the 90 degree turn becomes a local 60 under the parent's 30.
        box.Move(marker, MoveMethod.Smooth, true, time, null);
        Assert.Equal(time > 0f, box.IsMoving(TransformType.CopyMarker));
        Host.Step(4);

        Assert.False(box.IsMoving(TransformType.CopyMarker));
        Near.Equal(marker.Transform.Position, box.Transform.Position);
        Near.Equal(marker.Transform.Rotation, box.Transform.Rotation);
    }

    [Fact]
    public void EndMovement_jumps_every_running_channel_to_its_end()
    {
        var box = NewMoveable();
        // Neither move clears the other, so position and scale are both running, one frame into
        // eight, when EndMovement is called.
        Translate(box, X10, 2f, clearExisting: false);
        box.Move(new Vector3(2f, 2f, 2f), MoveMethod.Linear, false, 2f, TransformType.Scale, false, null, false);
        Host.Step();

        box.EndMovement();

        Assert.Equal(X10, box.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.Transform.LocalScale);
        Assert.False(box.IsMoving());
    }

    [Fact]
    public void A_character_turned_by_a_transition_keeps_facing_the_new_way()
    {
        var box = NewMoveable();
        var character = box.SceneObject.AddComponent<FacingCharacter>();
        Rotate(box, new Vector3(0f, 90f, 0f), 1f, euler: false);

        // Three of the four frames have passed: the character must hear nothing until the turn is
        // complete, otherwise it would be told a direction that is still changing.
        Host.Step(3);
        Assert.Empty(character.Looks);
        Host.Step();

        Near.Equal(new Vector3(1f, 0f, 0f), Assert.Single(character.Looks));
        Assert.Equal(1, character.Stops);
    }

    /// <summary>
    /// Records the calls a transition makes on a character, so the test can check how often they
    /// came and with which direction.
    /// </summary>
    private sealed class FacingCharacter : global::Orvane.Char
    {
        public List<Vector3> Looks { get; } = new();

        public int Stops { get; private set; }

        public override void SetLookDirection(Vector3 lookDirection, bool isInstant)
        {
            // The look must be instant: the transform has already been turned, so a gradual turn
            // by the character would repeat it.
            Assert.True(isInstant);
            Looks.Add(lookDirection);
        }

        public override void StopTurning() => Stops++;
    }
}
