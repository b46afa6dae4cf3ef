namespace PebbleNook.Events.Race.Core;

/// <summary>How one race reads its reward names: which exist, which count minutes, which are doubled, and its log prefix.</summary>
public sealed class RaceRewardRules
{
    /// <summary>"Tournament config" or "Thunder race config".</summary>
    public required string LogPrefix { get; init; }

    /// <summary>The race's messages for a table, a pack, a placement, a pack's list, an amount and a type that do not do.</summary>
    public required RaceRewardMessages Messages { get; init; }

    /// <summary>The text in a type name that marks minutes: "Time" in the tournament, "Minutes" in the thunder race.</summary>
    public required string MinutesMark { get; init; }

    /// <summary>The text that marks a doubled reward; none in the thunder race.</summary>
    public string? DoubleMark { get; init; }

    public required Func<string, bool> IsValidRewardType { get; init; }

    public required Func<string, Sprite?> GetAccordingIcon { get; init; }

    public bool IsMinutes(string type) => type.Contains(MinutesMark, StringComparison.Ordinal);

    public bool IsDouble(string type) => DoubleMark is { } mark && type.Contains(mark, StringComparison.Ordinal);

    /// <summary>Logs the failure and answers false.</summary>
    internal bool Fail(string message)
    {
        Log.Error(message);
        return false;
    }
}
