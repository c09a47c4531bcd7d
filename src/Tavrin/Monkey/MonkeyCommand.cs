/*
 * Sets up, plays and reports one monkey run. Run first settles what the arguments name: the
 * scripts, the content folder and the data folder. Then it makes that data folder the persistent
 * one, silences the console log, seeds the world and lets MonkeyRun.Play run the frames with the
 * driver chosen here. The result goes to a replay script when a rule was broken, to the summary
 * line, and to the report if one is asked for. The finally block turns console logging back on and
 * closes the log file, whichever way the run ends.
 */
using System.Globalization;
using Corvel;
using Tavrin.Scripting;

namespace Tavrin.Monkey;

/// <summary>
/// <c>tavrin monkey</c>: plays the game headless from the title with seeded random input (or a replay script)
/// and checks the invariants every frame. On a broken rule it writes the run as an input script that replays it
/// and exits 1; <c>--report</c> writes a JSON summary either way.
/// </summary>
internal static class MonkeyCommand
{
    public static int Run(MonkeyOptions options, TextWriter output, TextWriter error)
    {
        IReadOnlyList<ScriptCommand>? replay = null;
        if (options.ReplayPath is { } replayPath && !GameRun.TryReadScript(replayPath, error, out replay))
        {
            return ExitCodes.BadArguments;
        }

        IReadOnlyList<ScriptCommand>? walkthrough = null;
        if (options.Solve && !WalkthroughGuide.TryRead(options.WalkthroughPath, error, out walkthrough))
        {
            return ExitCodes.BadArguments;
        }

        if (ContentFolder.Resolve(options.ContentDirectory, error) is not { } content)
        {
            return options.ContentDirectory is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        // Only a folder created here counts as temporary; one given by the user is not deleted
        // below.
        var temporary = options.DataDirectory is null ? Directory.CreateTempSubdirectory("tavrin-monkey-").FullName : null;
        if ((temporary ?? GameRun.ResolveDataDirectory(options.DataDirectory, error)) is not { } data)
        {
            return ExitCodes.BadArguments;
        }

        // Clearing the sign bit keeps a clock seed at zero or above: -1 becomes 2147483647. The
        // seed is printed, so the run can be asked for again.
        var seed = options.Seed ?? (Environment.TickCount & int.MaxValue);
        PersistentData.UseDirectory(data);
        Log.WriteToConsole = false;
        var kept = false;
        try
        {
            GameRun.OpenDataDirectory();
            var world = World.Current;
            // The world's random numbers and the random player start from the same seed; without
            // this line the same seed could play out differently.
            world.Random.Reseed(seed);
            // A replay script wins over a walkthrough, and with neither the random player plays
            // alone; in a walkthrough run it is handed to the guide.
            var result = MonkeyRun.Play(world, content, options.Frames, input => replay is not null
                ? new ScriptDriver(new ScriptRunner(replay, world, input))
                : walkthrough is not null ? new WalkthroughGuide(walkthrough, new RandomPlayer(seed, world, input), world, input) : new RandomPlayer(seed, world, input), out var bootProblem);
            if (result is null)
            {
                error.WriteLine("tavrin: " + bootProblem);
                return ExitCodes.Failed;
            }

            string? written = null;
            if (result.Violation is { } violation)
            {
                // Set before the script is written, so the folder survives even if that write
                // throws.
                kept = temporary is not null;
                error.WriteLine($"monkey: seed {Number(seed)}, frame {Number(violation.Frame)}: {violation.Kind}: {violation.Message}");
                // A replayed run already has its script, so no second one is written and the
                // report gets null for it.
                if (replay is null)
                {
                    written = Path.GetFullPath($"monkey-{Number(seed)}.script");
                    File.WriteAllText(written, ReplayScript.Write(seed, violation, result.Inputs, world.Input.ScreenHeight));
                    error.WriteLine($"monkey: the run is written as an input script that replays it: {written}");
                }

                if (temporary is not null)
                {
                    error.WriteLine($"monkey: the run's saves and log are kept in {data}");
                }
            }

            output.WriteLine(Summary(seed, result));
            // A report that cannot be written fails the command even when no rule was broken.
            if (options.ReportPath is { } report && !TryWriteReport(report, seed, result, written, error))
            {
                return ExitCodes.Failed;
            }

            return result.Violation is null ? ExitCodes.Done : ExitCodes.Failed;
        }
        finally
        {
            Log.WriteToConsole = true;
            // Closed before the folder is deleted: on Windows a file still open inside it would
            // stop the delete.
            Log.File?.Dispose();
            Log.File = null;
            if (temporary is not null && !kept)
            {
                Directory.Delete(temporary, recursive: true);
            }
        }
    }

    private static bool TryWriteReport(string path, int seed, MonkeyResult result, string? replay, TextWriter error)
    {
        try
        {
            using var stream = File.Create(path);
            MonkeyReport.Write(stream, seed, result, replay);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"tavrin: the report '{path}' cannot be written ({exception.Message}); give --report a file in a folder that exists and can be written.");
            return false;
        }
    }

    private static string Summary(int seed, MonkeyResult result)
    {
        var stats = result.Stats;
        // A broken rule takes precedence over a quit.
        var ending = result.Violation is not null ? "a rule was broken" : result.Quit ? "the game quit" : "no rule broken";
        return $"monkey: seed {Number(seed)}, {Number(stats.Frames)} frames, rooms {string.Join(", ", stats.Rooms)}; "
            + $"{Number(stats.PuzzlesSolved.Count)} puzzles solved, {Number(result.SavesMade)} saves, {Number(result.LoadsMade)} loads; "
            + $"peak managed memory {(result.PeakManagedMemory / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture)} MiB; {ending}.";
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
