/*
 * Runs a scripted transform action on a Moveable and checks where the object ends up and when its
 * action list goes on. The constructor makes each frame a quarter of a second, so a one-second
 * move takes four steps, and creates the box that almost all the tests act on. A test usually
 * builds its action with MoveBy, puts it in a list, often with a recording action behind it, and
 * calls Interact. It then steps the host and reads the box's local placement, while the Journal
 * shows whether the next action was run, skipped or not yet reached.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using Tavrin.Tests.Orvane.Motion;

namespace Tavrin.Tests.Orvane.Actions;

public class TransformActionTests : ActionListTest
{
    private static readonly Vector3 Up2 = new(0f, 2f, 0f);

    private readonly Moveable box;

    public TransformActionTests()
    {
        Host.FrameStep = 0.25f;
        box = new SceneObject("Box").AddComponent<Moveable>();
    }

    private ActionTransform MoveBy(Vector3 amount, float time = 1f, bool wait = true) => new()
    {
        linkedProp = box,
        toBy = ActionTransform.ToBy.By,
        newVector = amount,
        transitionTime = time,
        willWait = wait,
    };

    private Vector3 Position => box.Transform.LocalPosition;

    [Fact]
    public void A_waiting_move_resumes_its_chain_the_frame_the_moveable_stops()
    {
        var list = List(MoveBy(Up2), Record("after"));
        list.Interact();

        // Three frames of 0.25 cover 0.75 of the one-second move, so the chain must still be
        // waiting and the box short of its target. The fourth frame ends the move, and the next
        // action must run in that same frame, not one later.
        Host.Step(3);
        Assert.DoesNotContain("after:Run", Journal);
        Assert.True(Position.Y < 2f);

        Host.Step();
        Assert.Contains("after:Run", Journal);
        Assert.Equal(Up2, Position);
    }

    [Fact]
    public void A_relative_move_run_twice_moves_twice()
    {
        var list = List(MoveBy(Up2));

        list.Interact();
        // Five frames are one more than the move needs, so the first run is over before the list
        // is started again. The second run must add its amount to the reached (0,2,0), giving 4,
        // and not reuse the first target.
        Host.Step(5);
        list.Interact();
        Host.Step(5);

        Assert.Equal(new Vector3(0f, 4f, 0f), Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void Skipping_halfway_lands_on_the_target_worked_out_when_the_move_began(float startY)
    {
        // From -2 the target is (0,0,0), which must still count as a target.
        box.Transform.LocalPosition = new Vector3(0f, startY, 0f);
        var list = List(MoveBy(Up2), Record("after"));
        list.Interact();
        // Two of the four frames leave the move half done, at startY + 1. The skip must finish at
        // startY + 2; adding the amount again to the current place would give startY + 3.
        Host.Step(2);

        Manager.EndCutscene();

        Assert.Equal(new Vector3(0f, startY + 2f, 0f), Position);
        Assert.False(box.IsMoving());
        Assert.Contains("after:Skip", Journal);
    }

    [Fact]
    public void Skipping_a_second_run_before_the_move_starts_moves_from_where_the_object_is()
    {
        var list = List(ActionPause.CreateNew(1f), MoveBy(Up2));
        list.Interact();
        // The pause and the move take about four frames each, so twelve leave room for both to
        // end.
        Host.Step(12);
        Assert.Equal(Up2, Position);

        list.Interact();
        // One frame into the second run the pause is still going and the move has not begun. The
        // skip must therefore work out a new target from the present 2, giving 4; the target kept
        // from the first run would leave the box at 2.
        Host.Step();
        Manager.EndCutscene();

        Assert.Equal(new Vector3(0f, 4f, 0f), Position);
    }

    [Theory]
    [InlineData(TransformType.Translate, 6f, 2f)]
    [InlineData(TransformType.Scale, 5f, 3f)]
    public void A_relative_move_or_scale_adds_to_its_own_channel(TransformType type, float position, float scale)
    {
        box.Transform.LocalPosition = new Vector3(5f);
        box.Transform.LocalScale = new Vector3(2f);
        // With a time of zero the change is applied during Interact, so no frame is stepped before
        // the check.
        var action = MoveBy(Vector3.One, time: 0f);
        action.transformType = type;

        List(action).Interact();

        Assert.Equal((new Vector3(position), new Vector3(scale)), (Position, box.Transform.LocalScale));
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(30f, 90f, 0f)]
    public void A_relative_turn_about_one_axis_adds_angles_and_about_several_turns_about_the_world_axes(float x, float y, float z)
    {
        box.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var start = box.Transform.Rotation;
        var amount = new Vector3(x, y, z);
        var action = MoveBy(amount, time: 0f);
        action.transformType = TransformType.Rotate;

        List(action).Interact();

        // Counts the components that are zero; exactly two mean a turn about one axis. (0,90,0)
        // adds to the starting angles and gives (0,120,0). (30,90,0) has one zero, so the amount
        // becomes a quaternion multiplied on the left of the start, which applies it after the
        // start and about the world axes.
        var oneAxis = (x == 0f ? 1 : 0) + (y == 0f ? 1 : 0) + (z == 0f ? 1 : 0) == 2;
        var expected = oneAxis ? EulerAngles.ToQuaternion(new Vector3(0f, 30f, 0f) + amount) : EulerAngles.ToQuaternion(amount) * start;
        Near.Equal(expected, box.Transform.Rotation);
    }

    [Theory]
    [InlineData(ActionTransform.ToBy.To, TransformType.Translate, true)]
    [InlineData(ActionTransform.ToBy.To, TransformType.Rotate, true)]
    [InlineData(ActionTransform.ToBy.To, TransformType.Scale, false)]
    [InlineData(ActionTransform.ToBy.By, TransformType.Translate, false)]
    [InlineData(ActionTransform.ToBy.By, TransformType.CopyMarker, true)]
    public void Only_absolute_moves_and_turns_and_marker_copies_keep_world_space(ActionTransform.ToBy toBy, TransformType type, bool world)
    {
        var action = new ActionTransform { linkedProp = box, toBy = toBy, transformType = type, inWorldSpace = true };

        // Called directly, without a list, because the test looks only at how this step leaves the
        // world-space flag on the action.
        action.AssignValues(null);

        Assert.Equal(world, action.inWorldSpace);
    }

    [Fact]
    public void A_world_space_move_to_a_point_ends_there_under_a_moved_parent()
    {
        var parent = new SceneObject("Shelf");
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        box.Transform.SetParent(parent.Transform, false);
        // Under a parent at x = 5, the world point (1,2,3) is the local point (-4,2,3), so the
        // check reads the world position and not the local one. Half a second is two frames.
        var action = new ActionTransform { linkedProp = box, newVector = new Vector3(1f, 2f, 3f), transitionTime = 0.5f, inWorldSpace = true };

        List(action).Interact();
        Host.Step(2);

        Near.Equal(new Vector3(1f, 2f, 3f), box.Transform.Position);
    }

    [Fact]
    public void A_negative_time_moves_at_once_and_never_waits()
    {
        // The action asks to wait, yet no frame is stepped: both the move and the next action must
        // have happened by the time Interact returns.
        List(MoveBy(Up2, time: -1f), Record("after")).Interact();

        Assert.Equal(Up2, Position);
        Assert.Contains("after:Run", Journal);
    }

    [Fact]
    public void The_factory_action_copies_the_marker_placement_over_its_time()
    {
        var marker = new SceneObject("Spot").AddComponent<Marker>();
        marker.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        marker.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        List(ActionTransform.CreateNew(box, marker, true, 1f, MoveMethod.Linear, null, true), Record("after")).Interact();

        // Half of the one-second copy puts the box midway between 0 and the marker's 4. The
        // remaining two frames must bring position and scale exactly onto the marker's and release
        // the waiting action.
        Host.Step(2);
        Near.Equal(new Vector3(2f, 0f, 0f), Position);
        Assert.DoesNotContain("after:Run", Journal);

        Host.Step(2);
        Assert.Equal(new Vector3(4f, 0f, 0f), Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.Transform.LocalScale);
        Assert.Contains("after:Run", Journal);
    }

    [Fact]
    public void A_player_without_a_moveable_is_reported_and_the_list_goes_on()
    {
        // The player gets no Moveable, so the action has nothing to move. It must warn and finish
        // at once despite willWait, or the recording action would not have run without a step.
        var player = new SceneObject("Hero").AddComponent<Player>();
        player.SceneObject.Tag = "Player";
        var action = new ActionTransform { isPlayer = true, newVector = Up2, transitionTime = 1f, willWait = true };

        List(action, Record("after")).Interact();

        Assert.Contains(Logs.Warnings, w => w.StartsWith("The player Hero requires a Moveable component to be moved.", StringComparison.Ordinal));
        Assert.Contains("after:Run", Journal);
    }
}
