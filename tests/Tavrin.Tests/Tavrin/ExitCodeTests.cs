/*
 * Starts the built program in a child process with different arguments and checks its exit code
 * and what it writes to stderr, stdout and the log files. Each test puts its content, script and
 * data folders under one temporary directory, which Dispose removes. Run does the launching for
 * the tests and returns exit code, stderr and stdout together. The cases fix three outcomes: 0 for
 * a run that ended well, 1 for a failed expectation or faulty content, and 2 for a malformed
 * script or option value.
 */
using System.Diagnostics;

namespace Tavrin.Tests.Tavrin;

/// <summary>The built program, run as a player or a CI job would run it.</summary>
public sealed class ExitCodeTests : IDisposable
{
    private const string GoodScene = "[ { \"name\": \"Lamp\" } ]";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's content, script or
    /// logs.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tavrin-run-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("wait 2\nexpect-scene Boot\n", "", GoodScene, 0, "")]
    [InlineData("wait 1\nexpect-scene Nowhere\n", "", GoodScene, 1, "line 2: expected scene 'Nowhere', found 'Boot'")]
    [InlineData("wait 10\nexpect-scene Boot\n", "--frames 3", GoodScene, 1, "line 2: the run stopped after 3 frames")]
    [InlineData(null, "--frames 3", "[ { \"name\": \"Lamp\", \"colour\": 1 } ]", 1, "Scenes/Boot.scene.json")]
    [InlineData("wait soon\n", "", GoodScene, 2, "line 1: 'wait' takes a frame count")]
    [InlineData(null, "--frames lots", GoodScene, 2, "--frames takes a whole number of frames, 0 or more, as in --frames 60; 'lots' is not one")]
    [InlineData("wait 1\n", "--language Klingon", GoodScene, 0, "warning: --language 'Klingon' names no language this system knows; give an English language name")]
    public void Runs_end_with_the_code_of_their_outcome(string? script, string extra, string objects, int code, string stderr)
    {
        var args = new List<string> { "--headless", "--content", Fixtures.ContentFolder(dir, objects), "--data-dir", Path.Combine(dir, "data") };
        if (script is not null)
        {
            var path = Path.Combine(dir, "run.script");
            File.WriteAllText(path, script);
            args.AddRange(new[] { "--script", path });
        }

        // Splitting on spaces turns "--frames 3" into two arguments. Dropping empty entries keeps
        // an extra without words from adding a blank argument.
        args.AddRange(extra.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var (exit, error, _) = Run(args);

        Assert.True(code == exit, $"exit {exit}, stderr:\n{error}");
        // A substring check, so stderr may hold further lines around the expected one.
        Assert.Contains(stderr, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--data-dir", "", "tavrin: --data-dir needs a folder path")]
    [InlineData("--frames", "-1", "tavrin: --frames takes a whole number of frames, 0 or more")]
    [InlineData("--screenshot", " ", "tavrin: --screenshot needs a file name")]
    public void Bad_option_values_are_named_without_a_stack_trace(string option, string value, string stderr)
    {
        // With a frame limit, a value that slipped through would end the run rather than hang it.
        var frames = option == "--frames" ? Array.Empty<string>() : new[] { "--frames", "1" };
        // When the option under test is --frames itself, no limit is put in front, so the option
        // is given just once.
        var (exit, error, _) = Run(frames.Concat(new[] { "--headless", "--content", Fixtures.ContentFolder(dir), option, value }));

        Assert.True(exit == 2, $"exit {exit}, stderr:\n{error}");
        Assert.Contains(stderr, error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_is_said_once_and_the_game_runs_on()
    {
        // A folder cannot be created beneath a plain file, so this path fails whatever rights the
        // account running the test has.
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "x");
        var data = Path.Combine(blocker, "data");

        var (exit, error, _) = Run(new[] { "--headless", "--frames", "30", "--data-dir", data });

        Assert.True(exit == 0, $"exit {exit}, stderr:\n{error}");
        // Single demands exactly one line on stderr, so a repeated warning fails the test as much
        // as a missing one.
        var said = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"warning: The data directory '{data}' cannot be written (", said, StringComparison.Ordinal);
        Assert.Contains("keeps its preferences in memory", said, StringComparison.Ordinal);
    }

    [Fact]
    public void Information_goes_to_the_log_file_and_to_the_console_only_when_verbose()
    {
        var data = Path.Combine(dir, "data");
        var args = new[] { "--headless", "--frames", "30", "--data-dir", data, "--language", "English" };

        // The order matters: both runs share a data folder, and the second start moves the first
        // run's log to tavrin.1.log, where the loop below looks for it.
        var quiet = Run(args);
        var verbose = Run(args.Append("--verbose"));

        Assert.True(quiet.Exit == 0 && verbose.Exit == 0, $"exits {quiet.Exit} and {verbose.Exit}, stderr:\n{quiet.Error}\n{verbose.Error}");
        Assert.Equal(string.Empty, quiet.Error);
        var logs = Path.Combine(data, "Logs");
        foreach (var (text, kept) in new[] { (verbose.Error, "verbose console"), (File.ReadAllText(Path.Combine(logs, "tavrin.log")), "log of the verbose run"), (File.ReadAllText(Path.Combine(logs, "tavrin.1.log")), "log of the quiet run") })
        {
            Assert.True(text.Contains("日本語じゃないデバイスです", StringComparison.Ordinal) && text.Contains("-> Orvane debug logger", StringComparison.Ordinal), $"The {kept} lacks the game's and the framework's information:\n{text}");
        }
    }

    [Fact]
    public void The_shipped_game_boots_headless_from_the_content_beside_it()
    {
        var (exit, error, _) = Run(new[] { "--headless", "--frames", "30", "--data-dir", Path.Combine(dir, "data") });

        Assert.True(exit == 0, $"exit {exit}, stderr:\n{error}");
    }

    [Fact]
    public void Check_exits_0_on_the_shipped_content_and_1_on_a_broken_copy()
    {
        using var broken = new Checking.BrokenContent();

        var clean = Run(new[] { "check" });
        // The findings of check are read from stdout, not stderr.
        var faulty = Run(new[] { "check", "--content", broken.Folder });

        Assert.True(clean.Exit == 0, $"exit {clean.Exit}, stderr:\n{clean.Error}");
        Assert.Equal(1, faulty.Exit);
        Assert.Contains("scene 'Ghost' is in the build list", faulty.Output, StringComparison.Ordinal);
    }

    private static (int Exit, string Error, string Output) Run(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The dotnet host takes the assembly to run as its first argument, so this must come
        // before the program's own arguments.
        start.ArgumentList.Add(typeof(global::Tavrin.Program).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both pipes must be drained at once. Read one after the other, a child that filled the
        // second pipe would block, and neither process would go on.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        // ExitCode throws while the process is still running, so the wait has to come first.
        process.WaitForExit();
        return (process.ExitCode, error, output.Result);
    }
}
