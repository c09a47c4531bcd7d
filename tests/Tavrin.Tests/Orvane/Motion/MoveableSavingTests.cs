/*
 * Checks that a Moveable saved in the middle of a transition can be restored and carry on. Each
 * test starts a move on a box under a moved and turned parent, steps part of the way, and fills a
 * record with Save. Most then build a second identical parent and box and call Load on that, so
 * the loaded object shares no state with the saved one. The parent's offset and turn make local
 * and world values differ, which exposes any mix-up between the two spaces.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Motion;

public class MoveableSavingTests : EngineTest
{
    /// <summary>
    /// At a quarter second per frame, four steps are one second, half of the two-second moves
    /// below.
    /// </summary>
    public MoveableSavingTests() => Host.FrameStep = 0.25f;

    /// <summary>
    /// With the parent at (5, 1, 0) and turned 90 degrees about Y, the local point (2, 0, 0) lies
    /// at (5, 1, -2) in the world.
    /// </summary>
    private static (Moveable Box, Transform Parent) UnderMovedParent()
    {
        var parent = new SceneObject("Shelf");
        parent.Transform.LocalPosition = new Vector3(5f, 1f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var box = new SceneObject("Box").AddComponent<Moveable>();
        box.Transform.SetParent(parent.Transform, false);
        return (box, parent.Transform);
    }

    // What the remember component does: the record starts with the current world placement.
    private static MoveableData Save(Moveable box)
    {
        var transform = box.Transform;
        var euler = transform.EulerAnglesWorld;
        var data = new MoveableData
        {
            LocX = transform.Position.X, LocY = transform.Position.Y, LocZ = transform.Position.Z,
            RotX = euler.X, RotY = euler.Y, RotZ = euler.Z,
            ScaleX = transform.LocalScale.X, ScaleY = transform.LocalScale.Y, ScaleZ = transform.LocalScale.Z,
        };
        // SaveData receives the current placement and replaces the parts that a running transition
        // is changing with their end values.
        return box.SaveData(data);
    }

    /// <summary>
    /// The order matters: the placement in the record may be the end of a move, and LoadData then
    /// brings the box back to the point it had reached. Placing it afterwards would undo that.
    /// </summary>
    private static void Load(Moveable box, MoveableData data)
    {
        box.Transform.Position = new Vector3(data.LocX, data.LocY, data.LocZ);
        box.Transform.EulerAnglesWorld = new Vector3(data.RotX, data.RotY, data.RotZ);
        box.Transform.LocalScale = new Vector3(data.ScaleX, data.ScaleY, data.ScaleZ);
        box.LoadData(data);
    }

    [Fact]
    public void A_local_move_saved_halfway_under_a_moved_parent_reloads_halfway_and_goes_on_to_its_world_end()
    {
        var (box, parent) = UnderMovedParent();
        box.Move(new Vector3(2f, 0f, 0f), MoveMethod.Linear, false, 2f, TransformType.Translate, false, null, true);
        Host.Step(4);

        var data = Save(box);
        var (reloaded, _) = UnderMovedParent();
        Load(reloaded, data);

        // The record's placement is the end, where a build that cannot take the move up puts the box.
        Near.Equal(parent.TransformPoint(new Vector3(2f, 0f, 0f)), new Vector3(data.LocX, data.LocY, data.LocZ));
        // Both boxes are at local (1, 0, 0), which is (5, 1, -1) in the world, although the
        // record's placement says (5, 1, -2).
        Near.Equal(box.Transform.Position, reloaded.Transform.Position);
        Assert.True(reloaded.IsMoving());
        Assert.False(data.inWorldSpace);

        // The remaining second of the move, counted from where the save left it.
        Host.Step(4);
        Near.Equal(parent.TransformPoint(new Vector3(2f, 0f, 0f)), reloaded.Transform.Position);
        Assert.False(reloaded.IsMoving());
    }

    /// <summary>
    /// One unreadable entry rejects the whole text: in the last case the valid first channel is not
    /// resumed either.
    /// </summary>
    [Theory]
    [InlineData("P,0,2,1,0,0,0,2,0")] // a number short
    [InlineData("P,9,2,1,0,0,0,2,0,0")] // no such method
    [InlineData("P,0,0,1,0,0,0,2,0,0")] // no change time
    [InlineData("Q,0,2,1,0,0,0,2,0,0")] // no such channel
    [InlineData("P,0,2,1,NaN,0,0,2,0,0")]
    [InlineData("P,0,2,1,0,0,0,2,0,0;S,0,2")] // a good channel, then a broken one
    public void A_damaged_saved_transition_leaves_the_object_at_its_end_with_a_warning(string transitions)
    {
        var (box, parent) = UnderMovedParent();
        box.Move(new Vector3(2f, 0f, 0f), MoveMethod.Linear, false, 2f, TransformType.Translate, false, null, true);
        Host.Step(4);
        var data = Save(box);
        // The rest of the record stays valid, so the end placement that Load applies first is
        // where the box remains.
        data.transitions = transitions;

        var (reloaded, _) = UnderMovedParent();
        Load(reloaded, data);

        Near.Equal(parent.TransformPoint(new Vector3(2f, 0f, 0f)), reloaded.Transform.Position);
        Assert.False(reloaded.IsMoving());
        Assert.Contains(Logs.Warnings, w => w.Contains("'Box'", StringComparison.Ordinal) && w.Contains("not readable", StringComparison.Ordinal));
    }

    [Fact]
    public void An_euler_turn_saved_halfway_stores_its_world_end_angles_and_the_current_position()
    {
        var (box, parent) = UnderMovedParent();
        // The turn runs from local 0 to 90 degrees. Under the parent's 90 its world end is 180,
        // while at the time of saving the box is at 135.
        box.Move(new Vector3(0f, 90f, 0f), MoveMethod.Linear, false, 2f, TransformType.Rotate, true, null, true);
        Host.Step(4);

        var data = Save(box);

        Assert.True(data.doEulerRotation);
        Near.Equal(new Vector3(0f, 180f, 0f), new Vector3(data.RotX, data.RotY, data.RotZ));
        Near.Equal(box.Transform.Position, new Vector3(data.LocX, data.LocY, data.LocZ));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rotation_turn_saved_halfway_reloads_halfway_and_ends_exactly_at_its_end_rotation(bool world)
    {
        var (box, parent) = UnderMovedParent();
        var end = new Vector3(20f, 45f, 0f);
        box.Move(end, MoveMethod.Linear, world, 2f, TransformType.Rotate, false, null, true);
        Host.Step(4);

        var data = Save(box);
        var (reloaded, _) = UnderMovedParent();
        Load(reloaded, data);

        Assert.False(data.doEulerRotation);
        Near.Equal(box.Transform.Rotation, reloaded.Transform.Rotation);
        Host.Step(4);
        // A world turn ends at the given angles themselves; a local one has the parent's rotation
        // applied in front.
        var expected = world ? EulerAngles.ToQuaternion(end) : parent.Rotation * EulerAngles.ToQuaternion(end);
        Near.Equal(expected, reloaded.Transform.Rotation);
    }

    [Fact]
    public void An_idle_moveable_saves_its_placement_as_it_is()
    {
        var (box, _) = UnderMovedParent();
        // This local point is (8, 3, -1) in the world, and with no transition running the record
        // must keep exactly that placement.
        box.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        var data = Save(box);

        Assert.True(data.doEulerRotation);
        Near.Equal(box.Transform.Position, new Vector3(data.LocX, data.LocY, data.LocZ));
    }

    [Fact]
    public void The_record_keeps_its_values_through_the_save_text()
    {
        var (box, _) = UnderMovedParent();
        // A non-euler turn is running at the save, so the rotation fields, RotW included, carry
        // values worth comparing.
        box.Move(new Vector3(10f, 20f, 30f), MoveMethod.Linear, true, 2f, TransformType.Rotate, false, null, true);
        Host.Step();
        var data = Save(box);
        data.objectID = 42;

        var loaded = Serializer.LoadScriptData<MoveableData>(Serializer.SaveScriptData(data));

        Assert.NotNull(loaded);
        Assert.Equal(42, loaded.objectID);
        // The tuples compare without tolerance, so the text form must give back each float
        // exactly.
        Assert.Equal((data.RotW, data.RotX, data.RotY, data.RotZ), (loaded.RotW, loaded.RotX, loaded.RotY, loaded.RotZ));
        Assert.Equal((data.LocX, data.inWorldSpace, data.doEulerRotation), (loaded.LocX, loaded.inWorldSpace, loaded.doEulerRotation));
    }
}
