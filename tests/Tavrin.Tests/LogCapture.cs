using Corvel;

namespace Tavrin.Tests;

/// <summary>Records the engine's log for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();

    public LogCapture()
    {
        Log.Logged += OnLogged;
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    /// <summary>Fails the test when anything at warning level or above was logged.</summary>
    public void AssertClean()
    {
        var problems = entries.Where(e => e.Level >= LogLevel.Warning).Select(e => $"{e.Level}: {e.Message}").ToList();
        Assert.True(problems.Count == 0, "Unexpected log messages:\n" + string.Join("\n", problems));
    }

    public void Clear() => entries.Clear();

    public void Dispose() => Log.Logged -= OnLogged;

    private void OnLogged(LogEntry entry) => entries.Add(entry);
}
