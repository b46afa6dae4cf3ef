/*
 * Holds one team member and turns loosely typed maps into its typed fields. From builds a new
 * entry by running UpdateInfo on the defaults and then adding the uid and the two times, which
 * UpdateInfo does not touch. GuildInfoAdvance uses From when it reads a whole team and UpdateInfo
 * when newer values arrive for members it already has.
 */
using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Guilds;

namespace PebbleNook.Social.Community.Guild;

/// <summary>One member of a team as the game reads it: the service's entry and what the member's client writes.</summary>
public sealed class MemberInfoAdvance : IGuildMemberInfo
{
    public const string MemberRole = "member";

    public string uid { get; set; } = "";
    public string role { get; set; } = MemberRole;
    public StratumTimestamp? joinedAt { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int help { get; set; }
    public long helpAt { get; set; }
    public Dictionary<string, object?>? moreInfo { get; set; }

    public bool IsAdmin => role == GuildManager.AdminRole;

    /// <summary>An entry of a team's "members"; what is of another kind keeps its default.</summary>
    public static MemberInfoAdvance From(IReadOnlyDictionary<string, object?> map)
    {
        var member = new MemberInfoAdvance();
        member.UpdateInfo(map, quiet: true);
        if (map.GetValueOrDefault("uid") is string id)
            member.uid = id;
        if (map.GetValueOrDefault("joinedAt") is StratumTimestamp joined)
            member.joinedAt = joined;
        // Taken only as a long; any other type leaves 0.
        if (map.GetValueOrDefault("helpAt") is long at)
            member.helpAt = at;
        return member;
    }

    /// <summary>Takes the given values; a number that does not read as one keeps the old.</summary>
    public void UpdateInfo(IReadOnlyDictionary<string, object?> info, bool quiet = false)
    {
        // A missing or null value keeps the old name, while an empty string replaces it. Other
        // types become text, so 42 gives "42".
        if (info.TryGetValue("name", out object? newName) && newName is not null)
            name = Text(newName);
        if (info.TryGetValue("role", out object? newRole) && newRole is not null)
            role = Text(newRole);
        if (Number(info.GetValueOrDefault("help")) is { } helps)
            help = helps;
        if (Number(info.GetValueOrDefault("level")) is { } levels)
            level = levels;
        // Replaces the former extras as a whole instead of merging them. The copy keeps later
        // additions to the given map out of this entry.
        if (info.GetValueOrDefault("moreInfo") is IReadOnlyDictionary<string, object?> extras)
            moreInfo = new Dictionary<string, object?>(extras);
        if (!quiet)
            Logger.LogError("update cache: " + name);
    }

    static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Accepts whole numbers within the range of int, whatever type they come in: 12L, 12.0 and
    /// "12" all give 12. 12.5, 3000000000 and "abc" give null, which tells UpdateInfo to keep the
    /// old value.
    /// </summary>
    static int? Number(object? value) =>
        value switch
        {
            long n when n is >= int.MinValue and <= int.MaxValue => (int)n,
            int n => n,
            double d when d is >= int.MinValue and <= int.MaxValue && d == Math.Floor(d) => (int)d,
            string text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) => n,
            _ => null,
        };
}
