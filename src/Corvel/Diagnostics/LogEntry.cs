namespace Corvel;

/// <summary>One message of the engine's log, with the object it is about when there is one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, CorvelObject? Context);
