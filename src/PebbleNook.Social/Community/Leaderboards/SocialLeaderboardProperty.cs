namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>Marks a field that holds a leaderboard's id, one of the game's boards; it checks nothing itself.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SocialLeaderboardPropertyAttribute : Attribute;
