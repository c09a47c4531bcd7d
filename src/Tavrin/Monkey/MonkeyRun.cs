using Corvel;

namespace Tavrin.Monkey;

/// <summary>
/// The frame loop of a monkey run: the driver queues input, the world runs one fixed 1/60 s frame, and the
/// invariants are checked; the first broken rule ends the run. Input reaches the game through a recorder, so
/// the run can be written out as an input script.
/// </summary>
internal static class MonkeyRun
{
    public const float FrameStep = 1f / 60f;

    /// <summary>Boots the content into the world and plays up to <paramref name="frames"/> frames; null with the problem when the content does not boot.</summary>
    public static MonkeyResult? Play(World world, string contentFolder, int frames, Func<ScriptedInput, IMonkeyDriver> makeDriver, out string? bootProblem)
    {
        var input = new ScriptedInput();
        var recorder = new InputRecorder(input);
        world.InputSource = recorder;
        bootProblem = GameBoot.Boot(world, contentFolder);
        if (bootProblem is not null)
        {
            return null;
        }

        var driver = makeDriver(input);
        var stats = new MonkeyStats();
        using var invariants = new Invariants(BlockingBound.Seconds(contentFolder));
        for (var frame = 0; frame < frames && !world.QuitRequested; frame++)
        {
            invariants.BeginFrame(frame);
            recorder.Frame = frame;
            if (!driver.BeforeFrame(frame))
            {
                break;
            }

            try
            {
                world.Step(FrameStep);
            }
            catch (Exception exception)
            {
                invariants.Thrown(exception);
            }

            stats.AfterFrame(world, frame);
            if (!invariants.AfterFrame())
            {
                break;
            }
        }

        (driver as IDisposable)?.Dispose();
        var inputs = recorder.Inputs.Concat(recorder.OpenTouches(stats.Frames - 1)).ToList();
        return new MonkeyResult(invariants.Violation, stats, invariants.SavesMade, invariants.LoadsMade, invariants.PeakManagedMemory, inputs, world.QuitRequested);
    }
}
