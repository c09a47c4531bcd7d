/*
 * Switches the main camera between three game cameras and checks whether an object's renderers are
 * turned on or off to match. Limited builds that object with a child and a component listing one
 * camera, and returns the component with both renderers. The constructor makes the cameras but
 * attaches none, so each test picks the active one first. Visibility is worked out in the frame
 * update, so a change of camera, lock or list shows only after a step.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>Objects shown only while chosen cameras are active (or being blended away from), every frame of the drive.</summary>
public sealed class LimitVisibilityTests : EngineTest
{
    private readonly CameraRoom room;
    private readonly GameCamera2D listed;
    private readonly GameCamera2D other;
    private readonly GameCamera2D third;

    public LimitVisibilityTests()
    {
        room = new CameraRoom();
        listed = room.Add<GameCamera2D>("Listed", new Vector3(0f, 0f, -10f));
        other = room.Add<GameCamera2D>("Other", new Vector3(3f, 0f, -10f));
        third = room.Add<GameCamera2D>("Third", new Vector3(-3f, 0f, -10f));
    }

    private (LimitVisibility Limit, SpriteRenderer Own, SpriteRenderer Child) Limited(bool negate = false, bool affectChildren = true)
    {
        var shown = new SceneObject("Shown");
        var own = shown.AddComponent<SpriteRenderer>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(shown.Transform);
        var childRenderer = child.AddComponent<SpriteRenderer>();
        // The camera is given through the single field, not the list, so these tests also depend
        // on its being moved into the list. The component is filled in before it is added to the
        // object, so it never runs without its settings.
        var limit = new LimitVisibility { negateEffect = negate, affectChildren = affectChildren, limitToCamera = listed };
        shown.AddComponent(limit);
        return (limit, own, childRenderer);
    }

    [Theory]
    [InlineData("Listed", null, false, true)]
    [InlineData("Other", null, false, false)]
    [InlineData("Other", "Listed", false, true)]   // blending away from a listed camera: still shown
    [InlineData("Third", "Other", false, false)]
    [InlineData("Listed", null, true, false)]      // negated: hidden exactly while a listed camera shows
    [InlineData("Other", null, true, true)]
    [InlineData("Other", "Listed", true, false)]
    public void The_object_is_shown_by_the_active_camera_and_the_one_blended_away_from(string active, string? leaving, bool negate, bool shown)
    {
        var cameras = new Dictionary<string, _Camera> { ["Listed"] = listed, ["Other"] = other, ["Third"] = third };
        // When a camera is being left, it is the one made active first, so that the later switch
        // has something to blend away from.
        room.Main.SetGameCamera(cameras[leaving ?? active]);
        var (_, own, child) = Limited(negate);
        Host.Step();

        if (leaving is not null)
        {
            room.Main.SetGameCamera(cameras[active], 1f);
        }

        // Thirty frames are half of the one-second blend, so the check falls while both cameras
        // still count. Without a blend one frame is enough. The mode is checked next to prove that
        // the test really is in the state it means to cover.
        Host.Step(leaving is null ? 1 : 30);

        Assert.Equal(leaving is null ? MainCameraMode.NormalSnap : MainCameraMode.NormalTransition, room.Main.mainCameraMode);
        Assert.Equal((shown, shown), (own.Enabled, child.Enabled));
    }

    [Fact]
    public void The_old_single_camera_moves_into_the_list_and_the_object_follows_a_switch()
    {
        room.Main.SetGameCamera(other);
        var (limit, own, _) = Limited();
        Host.Step();
        // After the first frame the single field has been emptied and its camera stands in the
        // list exactly once.
        Assert.Equal([listed], limit.limitToCameras);
        Assert.Null(limit.limitToCamera);
        Assert.False(own.Enabled);

        room.Main.SetGameCamera(listed);
        Host.Step();

        Assert.True(own.Enabled);
        Assert.True(limit.isVisible);
    }

    [Fact]
    public void Locked_off_it_hides_and_unlocked_it_shows_again_under_a_listed_camera()
    {
        room.Main.SetGameCamera(listed);
        var (limit, own, child) = Limited();
        Host.Step();
        Assert.True(own.Enabled);

        limit.isLockedOff = true;
        Host.Step();
        Assert.Equal((false, false), (own.Enabled, child.Enabled));

        // Hidden once, then left alone while locked.
        own.Enabled = true;
        Host.Step();
        Assert.True(own.Enabled);

        // Unlocking must bring back normal control: the child, hidden since the lock, is turned on
        // again by the next update because the listed camera is still active.
        limit.isLockedOff = false;
        Host.Step();
        Assert.Equal((true, true), (own.Enabled, child.Enabled));
    }

    [Fact]
    public void With_no_cameras_listed_the_updates_change_nothing_and_children_are_left_unless_asked()
    {
        room.Main.SetGameCamera(listed);
        var (limit, own, child) = Limited(affectChildren: false);
        // Both the list and the single field are emptied before the first step; otherwise that
        // field's camera would be moved into the list.
        limit.limitToCameras.Clear();
        limit.limitToCamera = null;
        // The listed-by-default camera is active, so a wrong update would turn the renderer on.
        // Starting from off makes that visible.
        own.Enabled = false;
        Host.Step(3);
        Assert.False(own.Enabled);

        limit.limitToCameras.Add(other);
        // Turned off by hand as a marker. When the other camera becomes active the object's own
        // renderer comes on, while the child must stay off because affectChildren is false.
        child.Enabled = false;
        Host.Step();
        Assert.Equal((false, false), (own.Enabled, child.Enabled));
        room.Main.SetGameCamera(other);
        Host.Step();
        Assert.Equal((true, false), (own.Enabled, child.Enabled));
    }
}
