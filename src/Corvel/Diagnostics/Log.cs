namespace Corvel;

/// <summary>
/// The engine's log. Every message goes to the subscribers of <see cref="Logged"/> (tests capture
/// them there) and, unless <see cref="WriteToConsole"/> is off, to standard error.
/// </summary>
public static class Log
{
    public static event Action<LogEntry>? Logged;

    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message, CorvelObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, CorvelObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, CorvelObject? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, CorvelObject? context = null)
    {
        Logged?.Invoke(new LogEntry(level, message, context));
        if (WriteToConsole)
        {
            var prefix = level switch
            {
                LogLevel.Warning => "warning: ",
                LogLevel.Error => "error: ",
                _ => string.Empty,
            };
            Console.Error.WriteLine(prefix + message);
        }
    }
}
