namespace PebbleNook.Engine.Diagnostics;

/// <summary>How serious a log line is. An exception is a fault in the program; an error is a failure that it handled.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"[{Level}] {Exception?.ToString() ?? Message}";
}
