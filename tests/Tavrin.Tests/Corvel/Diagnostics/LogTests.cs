/*
 * Exercises `Log` and `LogFile` in a temporary folder: what reaches console and file, how runs
 * rotate the files, and what a failed open reports. `Log` keeps its settings in static members, so
 * they must be put back after use. `Dispose` resets the file and the verbose flag, and the console
 * test restores the console settings itself.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Diagnostics;

/// <summary>Where the engine's messages go: every one to the log file, the console only warnings and errors unless verbose.</summary>
public sealed class LogTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each one starts with an empty folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-log-").FullName;

    public override void Dispose()
    {
        // The log file is closed before its folder is deleted, because an open file can block the
        // deletion on Windows.
        Log.File?.Dispose();
        Log.File = null;
        Log.Verbose = false;
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// In the expected text `|` separates console lines; information carries no prefix, unlike
    /// warnings and errors.
    /// </summary>
    [Theory]
    [InlineData(false, "warning: w|error: e")]
    [InlineData(true, "i|warning: w|error: e")]
    public void The_console_shows_information_only_when_verbose_and_the_file_keeps_everything(bool verbose, string console)
    {
        Log.File = LogFile.TryOpen(folder, "run", 3, out var problem);
        Assert.Null(problem);
        Log.Verbose = verbose;
        Log.WriteToConsole = true;
        // Captures standard error, where information is expected as well when verbose.
        var written = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(written);
        try
        {
            Log.Info("i");
            Log.Warning("w");
            Log.Error("e");
        }
        finally
        {
            // Restored before the assertions, so a failing one cannot leave the console redirected
            // for other tests.
            Console.SetError(standardError);
            Log.WriteToConsole = false;
        }

        Assert.Equal(console.Split('|'), written.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Closed so that the file can be read back; `Dispose` closes it a second time, which must
        // do no harm.
        Log.File!.Dispose();
        var kept = File.ReadAllLines(LogFile.FileOf(folder, "run", 0));
        // Each line in the file has a prefix that ends at the first space; cutting there leaves
        // the space and the message.
        Assert.Equal(new[] { " i", " warning: w", " error: e" }, kept.Select(line => line[line.IndexOf(' ', StringComparison.Ordinal)..]));
        Assert.Equal(3, Logs.Entries.Count);
    }

    [Fact]
    public void Each_run_moves_the_earlier_logs_down_and_only_the_last_few_are_kept()
    {
        for (var run = 1; run <= 7; run++)
        {
            // Each run's file is closed before the next run opens its own and moves this one down.
            using var file = LogFile.TryOpen(folder, "tavrin", 5, out _)!;
            Assert.True(file.TryWrite(string.Empty, "run " + run.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(5, Directory.GetFiles(folder).Length);
        // Age 0 is the newest: after seven runs with a limit of five, ages 0 to 4 hold runs 7 to
        // 3, and runs 1 and 2 are gone.
        for (var age = 0; age < 5; age++)
        {
            var text = File.ReadAllText(LogFile.FileOf(folder, "tavrin", age));
            Assert.EndsWith("run " + (7 - age).ToString(System.Globalization.CultureInfo.InvariantCulture) + Environment.NewLine, text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_no_file_and_the_reason()
    {
        // A plain file stands where a parent folder is needed, so opening fails whatever rights
        // the user has.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "x");

        Assert.Null(LogFile.TryOpen(Path.Combine(blocker, "Logs"), "tavrin", 5, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
