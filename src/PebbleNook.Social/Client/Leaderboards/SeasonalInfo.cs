namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>A season's rules: how long it runs, how many rows its history keeps, and the rewards of its places.</summary>
public sealed class SeasonalInfo
{
    public string lifeCycle { get; set; } = "";
    public int historyTopCount { get; set; }
    public List<SeasonalGiftConfig> giftConfig { get; set; } = [];

    /// <summary>None for a value that is not a map.</summary>
    public static SeasonalInfo? From(object? value) =>
        value is IReadOnlyDictionary<string, object?> map
            ? new()
            {
                lifeCycle = DocumentValues.Text(map, "lifeCycle"),
                historyTopCount = DocumentValues.Int(map, "historyTopCount"),
                giftConfig =
                [
                    .. DocumentValues.Maps(map.GetValueOrDefault("giftConfig")).Select(SeasonalGiftConfig.From),
                ],
            }
            : null;
}
