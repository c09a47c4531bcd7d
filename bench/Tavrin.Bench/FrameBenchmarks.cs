using System.Collections;
using BenchmarkDotNet.Attributes;
using Corvel;

namespace Tavrin.Bench;

/// <summary>One headless frame of a large room: 1,000 objects (roots with nested children), 200 per-frame behaviours, a few routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        var world = World.Current;
        world.Scenes.CreateScene("Bench");
        var objects = 0;
        for (var root = 0; root < 250; root++)
        {
            // Each root holds a chain of three: 250 x 4 = 1,000 objects, nested three deep.
            var parent = new SceneObject("Root" + root);
            AddSpinner(parent, objects++);
            for (var depth = 0; depth < 3; depth++)
            {
                var child = new SceneObject("Child" + depth);
                child.Transform.SetParent(parent.Transform, false);
                AddSpinner(child, objects++);
                parent = child;
            }
        }

        var runner = new SceneObject("Routines").AddComponent<RoutineHost>();
        for (var i = 0; i < 20; i++)
        {
            runner.StartRoutine(EveryFrame());
        }

        host = new HeadlessHost(world);
        host.Step(10);
        var spinners = new List<Spinner>();
        if (world.FindAll(spinners) != 200 || spinners.Exists(static s => s.Frames != 10) || world.Routines.Count != 20)
        {
            throw new InvalidOperationException("The benchmark room is not what it claims: expected 200 spinners that ran 10 frames and 20 routines.");
        }
    }

    [Benchmark]
    public void Frame() => host.Step();

    // Every fifth object: 200 behaviours, at every depth.
    private static void AddSpinner(SceneObject obj, int index)
    {
        if (index % 5 == 0)
        {
            obj.AddComponent<Spinner>();
        }
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }
}
