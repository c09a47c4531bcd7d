/*
 * Setup builds a world of 200 moveables, starts three transitions on each and steps the host, so
 * FrameOfMovingObjects measures frames in which the motion is already under way.
 * InterpolatorUpdates needs no world: it works on the two interpolators and feeds each result back
 * in as the next call's start. The position and rotation fields therefore carry over from call to
 * call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvel;
using Orvane;

namespace Tavrin.Bench;

/// <summary>A frame of a room with 200 moveables each running a position, rotation and scale transition, and interpolator updates; neither should allocate.</summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private readonly LerpUtils.Vector3Lerp vectorLerp = new();
    private readonly LerpUtils.QuaternionLerp rotationLerp = new(false, true);
    private HeadlessHost host = null!;
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        var world = World.Current;
        world.Scenes.CreateScene("Bench");
        host = new HeadlessHost(world);
        for (var i = 0; i < 200; i++)
        {
            var moveable = new SceneObject("Box" + i).AddComponent<Moveable>();
            // Cycles through the values 0 to 4, so each method drives 40 of the 200 boxes.
            var method = (MoveMethod)(i % 5);

            // Long enough that no transition ends during the run.
            moveable.Move(new Vector3(i, 10f, 0f), method, false, 1e6f, TransformType.Translate, false, null, false);
            moveable.Move(new Vector3(0f, 270f, 0f), method, false, 1e6f, TransformType.Rotate, i % 2 == 0, null, false);
            moveable.Move(new Vector3(2f, 2f, 2f), method, false, 1e6f, TransformType.Scale, false, null, false);
        }

        host.Step(2);
    }

    [Benchmark]
    public void FrameOfMovingObjects() => host.Step();

    [Benchmark]
    public void InterpolatorUpdates()
    {
        // The target depends on the current x: below 5 it is x = 10, otherwise the origin, so
        // neither target is a lasting resting place.
        position = vectorLerp.Update(position, position.X < 5f ? new Vector3(10f, 0f, 0f) : Vector3.Zero, 0.5f);
        rotation = rotationLerp.Update(rotation, EulerAngles.ToQuaternion(0f, 90f, 0f), 0.5f);
    }
}
