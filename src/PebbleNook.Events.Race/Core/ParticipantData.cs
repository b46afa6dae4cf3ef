namespace PebbleNook.Events.Race.Core;

/// <summary>One entry of a race's leaderboard: the player, a player around the player's rank, or a bot.</summary>
public sealed class ParticipantData(string name, string country, int score, bool isUser)
{
    public string Name = name;

    /// <summary>A country code, the key of the flag look-ups.</summary>
    public string Country = country;

    public int Score = score;

    /// <summary>Set only on the player's own entry.</summary>
    public bool IsUser = isUser;

    public void UpdateInfo(string name, string country, int score)
    {
        Name = name;
        Country = country;
        Score = score;
    }

    public void SetIsUser(bool value) => IsUser = value;

    /// <param name="value">May be negative.</param>
    public void IncreaseScore(int value) => Score += value;
}
