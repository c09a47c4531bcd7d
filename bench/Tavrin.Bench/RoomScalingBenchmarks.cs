using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvel;
using Orvane;

namespace Tavrin.Bench;

/// <summary>
/// A frame of the Sample room with N more hotspots on a grid over its right half and a finger held on the bare wall at the left:
/// the hub looks under the finger every frame and the physics step pairs the room's trigger with what it can touch.
/// </summary>
[MemoryDiagnoser]
public class RoomScalingBenchmarks
{
    private readonly FrameCollector collector = new();
    private readonly FrameList frameList = new();
    private HeadlessHost host = null!;

    [Params(10, 100, 1_000, 10_000)]
    public int Hotspots { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = SampleRoom.Open();
        var world = host.World;
        var room = world.FindByName("Room") ?? throw new InvalidOperationException("The Sample room has no Room object to hold the hotspots.");

        // A square grid over x 0.5..6, y -3..3; each box fills half its cell, so none touch.
        var side = (int)MathF.Ceiling(MathF.Sqrt(Hotspots));
        var cell = new Vector2(5.5f, 6f) / side;
        for (var i = 0; i < Hotspots; i++)
        {
            var obj = new SceneObject("Spot" + i);
            obj.Transform.SetParent(room.Transform, false);
            obj.Transform.LocalPosition = new Vector3(0.5f + ((i % side) + 0.5f) * cell.X, -3f + ((i / side) + 0.5f) * cell.Y, 0f);
            obj.AddComponent<BoxCollider2D>().size = cell / 2f;
            obj.AddComponent<Hotspot>().hotspotName = obj.Name;
        }

        var input = world.Input;
        host.Input.Hold(input.ScreenWidth * 0.15f, input.ScreenHeight * 0.85f, int.MaxValue);
        host.Step(10);
        Frame();
        if (world.Physics2D.Count != Hotspots + 3 || input.TouchCount != 1 || ZazuZezizer.playerInput?.GetMouseState() != MouseState.HeldDown
            || ZazuZezizer.playerInteraction?.GetActiveHotspot() is not null || frameList.Sprites.Count == 0)
        {
            throw new InvalidOperationException("The scaled room is not what the benchmark claims: every hotspot's collider in the world, a held-down pointer over no hotspot, sprites drawn.");
        }
    }

    [Benchmark]
    public void Frame()
    {
        host.Step();
        collector.Collect(frameList);
    }
}
