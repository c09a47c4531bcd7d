/*
 * Checks which scenes and objects remain after single, additive, deferred and held loads. The
 * constructor gives the world a source of two scenes, First and Second, before each test body
 * runs. Building a scene creates one named root, so finding that root shows whether the scene was
 * built and is still loaded. Small behaviours issue the loads that must come from inside a frame
 * or a routine.
 */
using System.Collections;
using Corvel;

namespace Tavrin.Tests.Corvel;

public sealed class SceneLoadingTests : EngineTest
{
    /// <summary>Each scene holds one root object named after the scene.</summary>
    private sealed class NamedRootSource(params string[] names) : ISceneSource
    {
        public IReadOnlyList<string> BuildList => names;

        /// <summary>
        /// Constructing the object with a scene is enough to place it there, so the instance itself
        /// is discarded.
        /// </summary>
        public void Build(string sceneName, Scene scene) => _ = new SceneObject(sceneName + "Root", scene);
    }

    private sealed class Loader : Behaviour
    {
        public SceneLoadOperation? Operation;

        public IEnumerator LoadHeld(string name)
        {
            Operation = World.Current.Scenes.LoadAsync(name, SceneLoadMode.Additive)!;
            // Activation is barred before the first yield, so the load cannot finish between being
            // requested and being held.
            Operation.AllowActivation = false;
            yield return Operation;
        }
    }

    public SceneLoadingTests() => World.Scenes.Source = new NamedRootSource("First", "Second");

    [Fact]
    public void Additive_load_keeps_the_first_scene_and_single_load_keeps_only_kept_objects()
    {
        World.Scenes.Load("First");
        var kept = new SceneObject("Kept");
        kept.KeepAcrossSceneLoads();
        World.Scenes.Load("Second", SceneLoadMode.Additive);
        Assert.Equal(["First", "Second"], World.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("First", World.Scenes.ActiveScene.Name);

        // Index 1 of the build list is Second, and with no mode given the load replaces what is
        // open. Second ends up loaded once, although it was already open additively.
        World.Scenes.Load(1);

        Assert.Equal(["Second"], World.Scenes.Loaded.Select(s => s.Name));
        Assert.True(kept.IsAlive());
        Assert.NotNull(World.FindByName("Kept"));
        Assert.Null(World.FindByName("FirstRoot"));
    }

    private sealed class LoadOnFrame : Behaviour
    {
        public string? SceneSeenAfterRequest;

        protected internal override void OnFrame()
        {
            // The null check limits the request to the first frame. The name read straight after
            // it must still be First, since the switch waits for the end of the frame.
            if (SceneSeenAfterRequest is null)
            {
                World.Current.Scenes.Load("Second");
                SceneSeenAfterRequest = World.Current.Scenes.ActiveScene.Name;
            }
        }
    }

    [Fact]
    public void Load_during_a_frame_completes_at_its_end_and_unknown_scenes_are_refused()
    {
        World.Scenes.Load("First");
        var loader = new SceneObject("L").AddComponent<LoadOnFrame>();
        Host.Step();
        Assert.Equal("First", loader.SceneSeenAfterRequest);
        Assert.Equal("Second", World.Scenes.ActiveScene.Name);
        // The loader was created while First was active, so it goes away with that scene.
        Assert.False(loader.IsAlive());

        Assert.False(World.Scenes.Load("Nowhere"));
        Assert.Contains(Logs.Errors, e => e.Contains("'Nowhere'", StringComparison.Ordinal));
    }

    [Fact]
    public void Async_load_holds_at_point_nine_until_allowed()
    {
        World.Scenes.Load("First");
        var loader = new SceneObject("L").AddComponent<Loader>();
        loader.StartRoutine(loader.LoadHeld("Second"));
        // Ten frames are given so that the 0.9 reading shows a load being held, not one caught on
        // its way.
        Host.Step(10);
        Assert.Equal(0.9f, loader.Operation!.Progress, 3);
        Assert.False(loader.Operation.IsDone);
        Assert.Null(World.Scenes.GetSceneByName("Second"));

        loader.Operation.AllowActivation = true;
        Host.Step();

        Assert.True(loader.Operation.IsDone);
        Assert.NotNull(World.Scenes.GetSceneByName("Second"));
        Assert.NotNull(World.FindByName("SecondRoot"));
    }
}
