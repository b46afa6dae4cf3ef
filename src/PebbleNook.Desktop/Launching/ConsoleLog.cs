namespace PebbleNook.Desktop.Launching;

/// <summary>
/// Prints the log to standard error: warnings and worse, each a few times at most, since a fault in a hook comes back
/// every frame. The variable PEBBLE_NOOK_LOG=all prints everything. A console has no colours, so the lettering's tags
/// are left out; the log file keeps them.
/// </summary>
sealed class ConsoleLog
{
    const int MostRepeats = 3;
    const int MostRemembered = 1000;

    readonly bool _printsAll = Environment.GetEnvironmentVariable("PEBBLE_NOOK_LOG") == "all";
    readonly Dictionary<string, int> _timesSeen = [];

    public void Print(LogEntry entry)
    {
        if (!_printsAll && entry.Level == LogLevel.Info)
            return;
        string line = TextTags.Strip(entry.ToString());
        if (_printsAll || TimesSeen(line) <= MostRepeats)
            Console.Error.WriteLine(line);
    }

    int TimesSeen(string line)
    {
        lock (_timesSeen)
        {
            if (_timesSeen.Count == MostRemembered)
                _timesSeen.Clear();
            return _timesSeen[line] = _timesSeen.GetValueOrDefault(line) + 1;
        }
    }
}
