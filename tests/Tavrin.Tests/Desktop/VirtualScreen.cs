/*
 * Starts a child process that can open windows and returns its exit code and printed text. The
 * xvfb-run path, looked up once on PATH, decides whether the command is wrapped; without it the
 * current display must serve. A run longer than three minutes is killed and fails the test.
 */
using System.Diagnostics;

namespace Tavrin.Tests.Desktop;

/// <summary>Runs a program with a screen: under xvfb-run when it is installed, else on the current display.</summary>
internal static class VirtualScreen
{
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs dotnet with the arguments; returns the exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) RunDotnet(params string[] arguments) => Run("dotnet", arguments);

    /// <summary>Runs the program with the arguments; returns the exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (XvfbRun is not null)
        {
            start.FileName = XvfbRun;
            // The -s value is one list entry, so its spaces need no quoting. The program comes
            // last, because the arguments added below belong to it.
            foreach (var prefix in new[] { "-a", "-s", "-screen 0 1280x720x24", program })
            {
                start.ArgumentList.Add(prefix);
            }
        }
        else
        {
            Assert.True(HasDisplay, "Window tests need xvfb-run (apt-get install xvfb) or a display; under CI they may not be skipped.");
            start.FileName = program;
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs: a full one would block the child until
        // the wait times out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The windowed run did not exit within three minutes.");
        }

        // All of standard output precedes standard error, whatever order they were printed in.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            // An empty PATH entry would leave a bare relative name, matched against the working
            // directory.
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
