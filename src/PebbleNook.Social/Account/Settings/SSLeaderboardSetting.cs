using System.Globalization;

namespace PebbleNook.Social.Account.Settings;

/// <summary>One leaderboard of the game: its id in the back-end, its name, its aggregation and its top-rank limit.</summary>
public sealed class LeaderboardData
{
    public string LeaderboardID = "";
    public string LeaderboardName = "";
    public string Aggregation = "";
    public int LimitTopRank;
}

/// <summary>The leaderboards' settings: when they open, which there are, and how their rows look.</summary>
public sealed class SSLeaderboardSetting
{
    public int LevelToShowLeaderboard = 5;
    public List<LeaderboardData> Leaderboards = [];

    /// <summary>Sprites of the medals of the first places, by rank from 0.</summary>
    [NonNull]
    public List<string> Medals = [];

    [NonNull]
    public string Cell_You = "";

    [NonNull]
    public string Cell_Other = "";

    /// <summary>Score colours of the player's own row and of the others, as hex.</summary>
    public string colorTextYou = "";

    public string colorTextOther = "";

    /// <summary>The zone in which seasons turn, stored as its text.</summary>
    [NonNull]
    public EnumString<RegionTimezone> timezone = new(RegionTimezone.America_Los_Angeles);

    /// <summary>The zone's offset from UTC in whole hours.</summary>
    public int TimezoneHours => (int)timezone.EnumValue;

    /// <summary>The medal of a rank from 0; a rank beyond the list gives its last medal.</summary>
    public string GetMedal(int index) => Medals.Count == 0 ? "" : Medals[Math.Clamp(index, 0, Medals.Count - 1)];

    /// <summary>A colour written as six hex digits; none for any other text.</summary>
    public static Color? ParseColor(string text) =>
        text.Length == 6 && uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)
            ? Color.Hex(rgb)
            : null;
}
