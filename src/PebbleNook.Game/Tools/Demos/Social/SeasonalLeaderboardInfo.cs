namespace PebbleNook.Tools.Demos.Social;

/// <summary>A seasonal board's settings as its document holds them.</summary>
public sealed class SeasonalLeaderboardInfo
{
    public string name { get; set; } = "";
    public string aggregation { get; set; } = "";
    public string type { get; set; } = "";
    public int topItemsLimit { get; set; }
}
