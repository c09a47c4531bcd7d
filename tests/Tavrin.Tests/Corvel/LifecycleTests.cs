/*
 * Checks the order and timing of component callbacks: a Recorder appends a labelled entry to a
 * shared static list on each callback, and the tests compare that list after stepping the host.
 * Because the list is static it outlives a test instance, so the constructor empties it before
 * each test. DestroyOnFrame covers an object that is destroyed while a frame is running.
 */
using Corvel;

namespace Tavrin.Tests.Corvel;

public sealed class LifecycleTests : EngineTest
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();

        public string Label = "r";

        protected override void OnCreate() => Calls.Add(Label + ".create");

        protected override void OnEnable() => Calls.Add(Label + ".enable");

        protected override void OnStart() => Calls.Add(Label + ".start");

        protected internal override void OnFrame() => Calls.Add(Label + ".frame");

        protected internal override void OnLateFrame() => Calls.Add(Label + ".late");

        protected override void OnDisable() => Calls.Add(Label + ".disable");

        protected override void OnDestroyed() => Calls.Add(Label + ".destroyed");
    }

    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Calls_arrive_in_lifecycle_order()
    {
        var obj = new SceneObject("A");
        obj.AddComponent<Recorder>();
        Host.Step();
        obj.GetComponent<Recorder>()!.Enabled = false;
        obj.GetComponent<Recorder>()!.Enabled = true;
        Host.Step();
        CorvelObject.Destroy(obj);

        // Switching Enabled off and on adds a disable and an enable, but neither create nor start
        // again. Destroy outside a frame acts at once: its two entries are there without another
        // step.
        Assert.Equal(
            ["r.create", "r.enable", "r.start", "r.frame", "r.late", "r.disable", "r.enable", "r.frame", "r.late", "r.disable", "r.destroyed"],
            Recorder.Calls);
    }

    [Fact]
    public void Inactive_parent_blocks_children_until_activated()
    {
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        Host.Step();
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);

        // The create and start calls were put off, not lost: they arrive once the parent is
        // active, ahead of the first frame call.
        parent.SetActive(true);
        Host.Step();
        Assert.Equal(["r.create", "r.enable", "r.start", "r.frame", "r.late"], Recorder.Calls);

        parent.SetActive(false);
        Assert.Equal("r.disable", Recorder.Calls[^1]);
    }

    private sealed class DestroyOnFrame : Behaviour
    {
        public SceneObject? Target;

        protected internal override void OnFrame()
        {
            CorvelObject.Destroy(Target);
            // The target has to stay alive after the call, since its late callback is still
            // expected in this frame.
            Assert.True(Target.IsAlive());
        }
    }

    [Fact]
    public void Destroy_in_a_frame_takes_effect_at_its_end()
    {
        var target = new SceneObject("T");
        target.AddComponent<Recorder>();
        var killer = new SceneObject("K").AddComponent<DestroyOnFrame>();
        killer.Target = target;

        Host.Step();

        Assert.False(target.IsAlive());
        Assert.False(target.GetComponent<Recorder>().IsAlive());
        Assert.Contains("r.late", Recorder.Calls);
        Assert.Equal("r.destroyed", Recorder.Calls[^1]);
        Assert.Null(World.FindFirst<Recorder>());
    }
}
