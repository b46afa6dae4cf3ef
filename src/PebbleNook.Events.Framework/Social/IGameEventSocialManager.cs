namespace PebbleNook.Events.Framework.Social;

/// <summary>What a social back-end offers the live events. A user is a record with "displayName" and "country".</summary>
public interface IGameEventSocialManager
{
    Dictionary<string, object> GetCurrentUser();

    /// <summary>Calls back with the players around the player, at once or later.</summary>
    void GetAroundUsers(string LeaderboardID, int numberOfUser, Action<List<Dictionary<string, object>>> callBack);

    Sprite? GetFlagSprite(string countryCode);
}

/// <summary>A leaderboard that a social adapter knows.</summary>
public readonly record struct GameEventLeaderboardData(string LeaderboardID, string LeaderboardName);

/// <summary>Marks a setting that holds a leaderboard id.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GameEventLeaderboardProperty : Attribute;
