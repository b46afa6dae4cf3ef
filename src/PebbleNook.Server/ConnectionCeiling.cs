using System.Globalization;
using Npgsql;

namespace PebbleNook.Server;

/// <summary>
/// How many connections the server holds open at once from everyone together. Each takes one of the process's open
/// files, and the runtime ends the process, past any catch, when it needs a file of its own and none is left: the
/// total stays under the open files' limit less what the server holds besides, and under what its memory holds.
/// </summary>
public static class ConnectionCeiling
{
    /// <summary>The total where the open files' limit cannot be read, as on a system other than Linux.</summary>
    public const int Fallback = 10_000;

    /// <summary>
    /// What one idle connection costs the process: 19,419 of them from 22 networks raised its resident memory by some
    /// 9 KiB each (docs/speed.md); the rest leaves room for the buffers that a connection's first bytes take.
    /// </summary>
    public const int PerConnectionBytes = 16 * 1024;

    /// <summary>
    /// The files kept free beyond those counted, for what the server opens while it runs and for connections accepted
    /// and not yet counted or closed and not yet gone: a 64th of the limit, 64 at least.
    /// </summary>
    const int MarginShare = 64,
        LeastMargin = 64;

    /// <summary>The total, and where it came from in the words of the server's start line.</summary>
    public sealed record Figure(int Max, string Why);

    /// <summary>The server's total from its settings and what this process has now.</summary>
    public static Figure Of(ServerSettings settings) =>
        Of(
            settings.MaxConnections,
            OpenFilesLimit(),
            OpenFiles(),
            new NpgsqlConnectionStringBuilder(settings.Database).MaxPoolSize,
            settings.ConnectionsMemoryBytes()
        );

    /// <summary>
    /// The total: the setting where there is one, else the lesser of what the open files and the memory hold; never
    /// more than the open files hold, which no setting may pass without ending the process.
    /// </summary>
    /// <param name="limit">The open files' limit, null where it cannot be read.</param>
    /// <param name="open">The files that the process holds open already.</param>
    /// <param name="pool">The database's pool of connections; its listening for notifications takes one more.</param>
    public static Figure Of(int? setting, long? limit, int open, int pool, long memory)
    {
        long margin = limit is { } all ? Math.Max(LeastMargin, all / MarginShare) : 0;
        long? byFiles = limit - open - pool - 1 - margin;
        string files = limit is { } known
            ? Say(
                $"the open files' limit of {known:N0} less {open:N0} open at start, {pool:N0} for the database's pool, "
            ) + Say($"1 for its notifications and {margin:N0} to spare")
            : Say($"a fixed {Fallback:N0}, as the open files' limit cannot be read here");
        byFiles ??= Fallback;
        long byMemory = memory / PerConnectionBytes;
        if (setting is { } set)
            return set <= byFiles
                ? new(set, ServerSettings.MaxConnectionsVariable)
                : new(
                    Least(byFiles.Value),
                    $"{ServerSettings.MaxConnectionsVariable} asks {Say($"{set:N0}")}; {files}"
                );
        return byMemory < byFiles
            ? new(
                Least(byMemory),
                Say(
                    $"what {memory / (1024 * 1024):N0} MB of memory holds at {PerConnectionBytes / 1024} KiB a connection"
                )
            )
            : new(Least(byFiles.Value), files);
    }

    static int Least(long figure) => (int)Math.Clamp(figure, 1, int.MaxValue);

    static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The process's open files' limit now, the runtime having raised it to the most it may; null off Linux.</summary>
    static long? OpenFilesLimit()
    {
        const string Line = "Max open files";
        try
        {
            foreach (string line in File.ReadLines("/proc/self/limits"))
                if (line.StartsWith(Line, StringComparison.Ordinal))
                {
                    string soft = line[Line.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                    return soft == "unlimited" ? int.MaxValue
                        : long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n
                        : null;
                }
        }
        catch (Exception unread) when (unread is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or no /proc: the fixed figure stands.
        }
        return null;
    }

    static int OpenFiles()
    {
        try
        {
            return Directory.GetFileSystemEntries("/proc/self/fd").Length;
        }
        catch (Exception unread) when (unread is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
