/*
 * Exercises 2D trigger contacts, 2D point queries, 3D rays and the path from a tap to a collider.
 * Scenes are built from plain objects, with Place putting a 2D collider at a position, and small
 * recorder behaviours keep what the engine reports while the host steps. The query tests call the
 * physics classes directly and need no step, whereas contacts and touches show up only after
 * stepping.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel;

public sealed class PhysicsTests : EngineTest
{
    private sealed class ContactRecorder : Behaviour
    {
        public readonly List<string> Contacts = new();

        protected internal override void OnTriggerEnter2D(Collider2D other) => Contacts.Add("enter " + other.Name);

        protected internal override void OnTriggerStay2D(Collider2D other) => Contacts.Add("stay " + other.Name);

        protected internal override void OnTriggerExit2D(Collider2D other) => Contacts.Add("exit " + other.Name);
    }

    private static T Place<T>(string name, Vector3 position) where T : Collider2D, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }

    [Fact]
    public void Trigger_contacts_enter_stay_and_exit_on_both_sides()
    {
        var area = Place<BoxCollider2D>("Area", Vector3.Zero);
        area.isTrigger = true;
        area.size = new Vector2(2, 2);
        var areaRecorder = area.SceneObject.AddComponent<ContactRecorder>();
        var mover = Place<CircleCollider2D>("Mover", new Vector3(5, 0, 0));
        var moverRecorder = mover.SceneObject.AddComponent<ContactRecorder>();
        Time.FixedDeltaTime = 1f / 60f;

        Host.Step(2);
        // The circle's centre now lies inside the area, which spans -1 to 1 on x, so the two
        // overlap whatever the circle's radius.
        mover.Transform.Position = new Vector3(0.5f, 0, 0);
        Host.Step(2);
        mover.Transform.Position = new Vector3(5, 0, 0);
        Host.Step(2);

        // Stay may be reported on several steps; Distinct folds the repeats and keeps first-seen
        // order, so the test checks the sequence without depending on the number of steps.
        Assert.Equal(["enter Mover", "stay Mover", "exit Mover"], areaRecorder.Contacts.Distinct());
        Assert.Equal(["enter Area", "stay Area", "exit Area"], moverRecorder.Contacts.Distinct());
    }

    [Fact]
    public void Point_queries_follow_rotation_scale_layers_and_enabled_state()
    {
        var box = Place<BoxCollider2D>("Box", new Vector3(3, 0, 0));
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        Layers.Define(8, "Puzzle");
        box.SceneObject.Layer = 8;

        // The quarter turn stands the stretched side upright: a unit box then covers x 2.5 to 3.5
        // and y -2 to 2. The point (4.9, 0) would be inside only if the rotation were ignored.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3, 1.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4.9f, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 1.9f), Layers.GetMask("Default")));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3, 1.9f), Layers.GetMask("Puzzle")));

        box.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 0)));
    }

    [Fact]
    public void Ray_hits_the_nearest_3d_collider()
    {
        var near = new SceneObject("Near");
        near.Transform.Position = new Vector3(0, 0, 5);
        near.AddComponent<BoxCollider>();
        var far = new SceneObject("Far");
        far.Transform.Position = new Vector3(0, 0, 10);
        far.AddComponent<SphereCollider>();

        Assert.True(Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        // The near box is centred at z = 5 and its face is half a unit closer, hence 4.5; a limit
        // of 4 ends the ray before it.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, maxDistance: 4f));
    }

    private sealed class TouchRecorder : Behaviour
    {
        public Collider2D? Touched;

        protected internal override void OnFrame()
        {
            for (var i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.Phase == TouchPhase.Began)
                {
                    // The third component is the distance from the camera, and 10 reaches the z =
                    // 0 plane from a camera at z = -10.
                    var world = Camera.Main!.ScreenToWorldPoint(new Vector3(touch.Position, 10f));
                    Touched = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
                }
            }
        }
    }

    [Fact]
    public void A_tap_at_a_world_point_reaches_the_collider_there_through_the_main_camera()
    {
        var cameraObject = new SceneObject("Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 3.6f;
        var target = Place<BoxCollider2D>("Target", new Vector3(2, 1, 0));
        Place<BoxCollider2D>("Other", new Vector3(-2, 1, 0));
        var recorder = new SceneObject("Recorder").AddComponent<TouchRecorder>();

        // The tap is off the target's centre, and the other box mirrors the target on x, so a
        // flipped or badly scaled conversion would miss or touch the wrong one.
        Assert.True(Host.TapWorld(new Vector3(2.2f, 0.8f, 0)));
        Host.Step();

        Assert.Same(target, recorder.Touched);
    }
}
