namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>How a leaderboard read ended: whether it failed, why, the parameters it was asked with, and its result.</summary>
public delegate void LeaderboardCallback(
    bool isFaulted,
    Exception? exception,
    IReadOnlyDictionary<string, object?> parameters,
    object? result
);

/// <summary>
/// Every answer of the leaderboard reads, for screens that did not ask: each is raised before the asker's own callback.
/// </summary>
[NamedStatic]
public static class LeaderboardListener
{
    public static ref LeaderboardCallback? OnGetInfo => ref Hub.Info;
    public static ref LeaderboardCallback? OnGetTopRanks => ref Hub.TopRanks;
    public static ref LeaderboardCallback? OnGetCurrentRank => ref Hub.CurrentRank;
    public static ref LeaderboardCallback? OnGetAroundRanks => ref Hub.AroundRanks;

    /// <summary>The reads of finished seasons.</summary>
    public static class Seasonal
    {
        public static ref LeaderboardCallback? OnLoadHistory => ref Hub.History;
        public static ref LeaderboardCallback? OnLoadHistoryRanks => ref Hub.HistoryRanks;
    }

    static Subscribers Hub => StageLocal<Subscribers>.Value;

    sealed class Subscribers
    {
        public LeaderboardCallback? Info;
        public LeaderboardCallback? TopRanks;
        public LeaderboardCallback? CurrentRank;
        public LeaderboardCallback? AroundRanks;
        public LeaderboardCallback? History;
        public LeaderboardCallback? HistoryRanks;
    }
}
