/*
 * Command line of the release tool: Run reads the options, resolves the runtime names, finds the
 * checkout and its version, and has one ReleaseBuild make the archives in parallel. It returns 0
 * when all were built, 1 when a build or its preparation failed and 2 for bad arguments, which are
 * rejected before any building starts.
 */
namespace Release;

/// <summary>dotnet run --project tools/Release -- [--out FOLDER] [--runtime RID]...</summary>
internal static class Program
{
    private static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? outputFolder = null;
        var rids = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard requires a value after the option, so a trailing --out falls to the
                // default case and is reported as unexpected. If --out is repeated the last one
                // counts, while --runtime adds up.
                case "--out" when i + 1 < args.Length:
                    outputFolder = args[++i];
                    break;
                case "--runtime" when i + 1 < args.Length:
                    rids.Add(args[++i]);
                    break;
                default:
                    return Usage(error, $"unexpected argument '{args[i]}'");
            }
        }

        var runtimes = new List<ReleaseRuntime>();
        foreach (var rid in rids)
        {
            if (ReleaseRuntime.Find(rid) is not { } runtime)
            {
                return Usage(error, $"no runtime '{rid}'; the runtimes are {string.Join(", ", ReleaseRuntime.All.Select(r => r.Rid))}");
            }

            runtimes.Add(runtime);
        }

        if (runtimes.Count == 0)
        {
            // With no runtime named, those that cannot be built are mentioned and left out, and do
            // not affect the exit code. Naming one explicitly makes Build throw, and the run
            // returns 1.
            foreach (var skipped in ReleaseRuntime.All.Where(r => r.Unavailable is not null))
            {
                output.WriteLine($"{skipped.Rid}: skipped: {skipped.Unavailable}.");
            }

            runtimes.AddRange(ReleaseRuntime.All.Where(r => r.Unavailable is null));
        }

        try
        {
            var checkout = FindCheckout();
            var version = ReleaseBuild.ReadVersion(checkout);
            outputFolder = Path.GetFullPath(outputFolder ?? Path.Combine(checkout, "artifacts", "release"));
            // The parallel builds log through this same writer, so it is synchronized before
            // ReleaseBuild receives it.
            output = TextWriter.Synchronized(output);
            var build = new ReleaseBuild(checkout, output);
            var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();

            // The runtimes publish into folders of their own, so they can build side by side.
            Parallel.ForEach(runtimes, runtime =>
            {
                try
                {
                    output.WriteLine($"{runtime.Rid}: {build.Build(runtime, version, outputFolder)}");
                }
                catch (ReleaseException exception)
                {
                    failures.Enqueue(exception.Message);
                }
            });
            // Failures are printed after the loop, from one thread, because the error writer is
            // not synchronized.
            foreach (var failure in failures)
            {
                error.WriteLine("release: " + failure);
            }

            return failures.IsEmpty ? 0 : 1;
        }
        catch (ReleaseException exception)
        {
            error.WriteLine("release: " + exception.Message);
            return 1;
        }
    }

    /// <summary>The checkout above the current folder (or above the tool), found by its solution file.</summary>
    private static string FindCheckout()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            // Climbs from the start folder to the root, so the nearest checkout wins, and one
            // above the current folder is preferred to the tool's own.
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tavrin.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new ReleaseException("No checkout (a folder with Tavrin.slnx) above the current folder; run the tool from the checkout.");
    }

    private static int Usage(TextWriter error, string problem)
    {
        error.WriteLine($"release: {problem}. Usage: release [--out FOLDER] [--runtime RID]...");
        return 2;
    }
}
