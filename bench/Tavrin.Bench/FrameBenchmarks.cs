using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvel;
using Orvane;

namespace Tavrin.Bench;

/// <summary>
/// One headless frame of a large room (1,000 objects, 200 per-frame behaviours, a few routines), and one frame of the shipped
/// Sample room booted through the framework after a tap on a hotspot, with items in the bar, its draw list collected as the window
/// does; idle, with a finger held on the wall, with the mouse resting on the Crate, and running the Crate's list every frame with
/// the cause trace off and on.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private readonly FrameCollector collector = new();
    private readonly FrameList frameList = new();
    private HeadlessHost host = null!;
    private Interaction useCrate = null!;

    [GlobalSetup(Target = nameof(Frame))]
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

    [GlobalSetup(Target = nameof(SampleRoomFrame))]
    public void SetupSampleRoom()
    {
        host = SampleRoom.Open();
        var world = host.World;
        var errors = 0;
        Log.Logged += entry => errors += entry.Level == LogLevel.Error ? 1 : 0;
        var crate = world.FindByName("Crate");
        if (crate is null || !host.TapWorld(crate.Transform.Position))
        {
            throw new InvalidOperationException("The Sample room has no main camera or no Crate: the benchmark taps the Crate.");
        }

        // Two items in the bar: its slots draw icons.
        ZazuZezizer.runtimeInventory?.Add(1);
        ZazuZezizer.runtimeInventory?.Add(2);
        host.Step(60);
        SampleRoomFrame();
        if (ZazuZezizer.stateHandler is not { hasGameEngine: true } || GlobalVariables.GetVariable("CrateOpened") is not { BooleanValue: true }
            || ZazuZezizer.runtimeInventory?.GetNumberOfItemsCarried() != 2 || frameList.Sprites.Count == 0 || errors > 0)
        {
            throw new InvalidOperationException("The Sample room did not boot as the benchmark expects: a driven hub, the Crate opened by the tap, two items carried, sprites drawn, no errors logged. Found: "
                + $"hub {ZazuZezizer.stateHandler?.hasGameEngine}, CrateOpened {GlobalVariables.GetVariable("CrateOpened")?.GetValue()}, "
                + $"items {ZazuZezizer.runtimeInventory?.GetNumberOfItemsCarried()}, sprites {frameList.Sprites.Count}, errors {errors}.");
        }
    }

    /// <summary>The Sample room with a finger held on the bare wall: the hub looks for a hotspot under it every frame.</summary>
    [GlobalSetup(Target = nameof(SampleRoomHeldTouchFrame))]
    public void SetupSampleRoomHeldTouch()
    {
        SetupSampleRoom();
        var input = World.Current.Input;
        host.Input.Hold(input.ScreenWidth * 0.15f, input.ScreenHeight * 0.85f, int.MaxValue);
        host.Step(10);
        if (input.TouchCount != 1 || ZazuZezizer.playerInput?.GetMouseState() != MouseState.HeldDown)
        {
            throw new InvalidOperationException("The held touch did not reach the framework as a held-down pointer.");
        }
    }

    /// <summary>The Sample room with the mouse resting on the Crate: the hover looks for what is under the pointer every frame, finds the Crate and keeps it lit.</summary>
    [GlobalSetup(Target = nameof(SampleRoomHoverFrame))]
    public void SetupSampleRoomHover()
    {
        SetupSampleRoom();
        var crate = World.Current.FindByName("Crate")!;
        var screen = Camera.Main!.WorldToScreenPoint(crate.Transform.Position);
        host.Input.MoveMouse(screen.X, screen.Y);
        host.Step(10);
        if (World.Current.PointerShape != PointerShape.Hand || crate.GetComponent<Hotspot>()?.highlight is not { highlight: > 1f })
        {
            throw new InvalidOperationException("The mouse on the Crate did not make the pointer a hand and light the Crate.");
        }
    }

    /// <summary>The Sample room with the Crate's list run every frame, the cause trace off.</summary>
    [GlobalSetup(Target = nameof(SampleRoomListFrame))]
    public void SetupSampleRoomList()
    {
        SetupListRun(trace: false);
        if (CauseTrace.Count != 0)
        {
            throw new InvalidOperationException("The cause trace recorded with the trace off.");
        }
    }

    /// <summary>As <see cref="SetupSampleRoomList"/> with the cause trace on (the ring only, no file).</summary>
    [GlobalSetup(Target = nameof(SampleRoomListFrameTraced))]
    public void SetupSampleRoomListTraced()
    {
        SetupListRun(trace: true);
        if (CauseTrace.Count == 0 || CauseTrace.Recent(0) is not { Kind: TraceKind.ActionRan, List: "UseCrate" })
        {
            throw new InvalidOperationException("The cause trace did not record the Crate's list run.");
        }
    }

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public void SampleRoomFrame()
    {
        host.Step();
        collector.Collect(frameList);
    }

    [Benchmark]
    public void SampleRoomHeldTouchFrame() => SampleRoomFrame();

    [Benchmark]
    public void SampleRoomHoverFrame() => SampleRoomFrame();

    [Benchmark]
    public void SampleRoomListFrame()
    {
        useCrate.Interact();
        SampleRoomFrame();
    }

    [Benchmark]
    public void SampleRoomListFrameTraced() => SampleRoomListFrame();

    private void SetupListRun(bool trace)
    {
        SetupSampleRoom();
        CauseTrace.Enabled = trace;
        useCrate = World.Current.FindByName("UseCrate")?.GetComponent<Interaction>()
            ?? throw new InvalidOperationException("The Sample room has no UseCrate interaction: the benchmark runs it every frame.");
        SampleRoomListFrame();
        if (ZazuZezizer.actionListManager!.IsListRunning(useCrate))
        {
            throw new InvalidOperationException("The Crate's list did not finish within its frame.");
        }
    }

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
