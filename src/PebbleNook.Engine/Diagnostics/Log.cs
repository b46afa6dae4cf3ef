namespace PebbleNook.Engine.Diagnostics;

/// <summary>The process-wide log. It prints nothing itself: the host listens to <see cref="Written"/>.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the line.</summary>
    [OutlivesStage("The console and the playtest driver listen before the first stage and after the last.")]
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception) =>
        Written?.Invoke(new LogEntry(LogLevel.Exception, exception.Message, exception));

    /// <summary>Runs a callback so that its failure is logged and stops nothing else.</summary>
    public static void Guard(Action? callback) => Guard(callback, static c => c?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T argument, Action<T>? callback)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
