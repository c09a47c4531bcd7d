namespace Corvel;

/// <summary>
/// The engine's log. Every message goes to the subscribers of <see cref="Logged"/> (tests capture
/// them there) and to the run's <see cref="File"/> when one is open. Warnings and errors also go to
/// standard error, information messages only when <see cref="Verbose"/> is on;
/// <see cref="WriteToConsole"/> off keeps the console out of it altogether.
/// </summary>
public static class Log
{
    public static event Action<LogEntry>? Logged;

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Information messages reach the console too (the game's --verbose).</summary>
    public static bool Verbose { get; set; }

    /// <summary>Where every message is kept as well: the run's log file, or null.</summary>
    public static LogFile? File { get; set; }

    public static void Info(string message, CorvelObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, CorvelObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, CorvelObject? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, CorvelObject? context = null)
    {
        Logged?.Invoke(new LogEntry(level, message, context));
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        if (File is { } file && !file.TryWrite(prefix, message))
        {
            // Logging must never stop the game: the file is given up, and that is said once.
            File = null;
            Warning($"The log file '{file.Path}' cannot be written any more ({file.Problem}); the rest of this run is not kept in it.");
        }

        if (WriteToConsole && (Verbose || level != LogLevel.Info))
        {
            Console.Error.WriteLine(prefix + message);
        }
    }
}
