/*
 * Checks how local and world placement are worked out through a parent, and what SetParent does to
 * a child with and without keeping its world placement.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void World_placement_goes_through_a_rotated_and_scaled_parent()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and then
        // moved by the parent's (10, 0, 0).
        Near.Equal(new Vector3(10, 2, 0), child.Transform.Position);
        Near.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Near.Equal(new Vector3(0, 1, 0), child.Transform.Right);
        Near.Equal(new Vector3(0, 0, 90), child.Transform.EulerAnglesWorld);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_only_when_asked()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var kept = new SceneObject("K");
        kept.Transform.LocalPosition = new Vector3(1, 1, 0);
        var moved = new SceneObject("M");
        moved.Transform.LocalPosition = new Vector3(1, 1, 0);

        kept.Transform.SetParent(parent.Transform, keepWorldPlacement: true);
        moved.Transform.SetParent(parent.Transform, keepWorldPlacement: false);

        Near.Equal(new Vector3(1, 1, 0), kept.Transform.Position);
        // To stay at 1 under a parent at 5 with scale 2, the local position becomes (1 - 5) / 2 =
        // -2. The other child keeps its local 1 and lands at 5 + 1 * 2 = 7.
        Near.Equal(new Vector3(-2, -2, 0), kept.Transform.LocalPosition);
        Near.Equal(Vector3.One, kept.Transform.LossyScale);
        Near.Equal(new Vector3(7, 7, 0), moved.Transform.Position);
        Assert.Equal(2, parent.Transform.ChildCount);
        // An object with a parent must no longer be listed among the scene's roots.
        Assert.DoesNotContain(kept, World.Scenes.ActiveScene.RootObjects);
    }
}
