/*
 * Groups the leaderboard texts as string constants, so that callers share one spelling with the
 * server. LeaderboardInfo stores a board's type, aggregation and sorting as plain text without
 * checking them against these values. Constants are compiled into the assemblies that use them, so
 * a changed text needs those rebuilt too.
 */
namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>The texts by which the server names a leaderboard's kind, aggregation, order and season.</summary>
public static class LeaderboardConst
{
    public static class LeaderboardType
    {
        public const string DEFAULT = "default";
        public const string SEASONAL = "seasonal";
    }

    public static class Aggregation
    {
        public const string LAST = "last";
        public const string MINIMUM = "minimum";
        public const string MAXIMUM = "maximum";
        public const string SUM = "sum";
    }

    public static class Sorting
    {
        public const string DESC = "desc";
        public const string ASC = "asc";
    }

    public static class Seasonal
    {
        public static class Lifecycle
        {
            public const string MONTHLY = "monthly";
            public const string QUARTERLY = "quarterly";
        }
    }
}
