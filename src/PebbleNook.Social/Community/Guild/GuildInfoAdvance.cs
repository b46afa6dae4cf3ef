using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Guilds;

namespace PebbleNook.Social.Community.Guild;

/// <summary>A team's document as the game reads it.</summary>
public sealed class GuildInfoAdvance : IGuildInfo
{
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public string levelRequire { get; set; } = "0";
    public string badgeId { get; set; } = "0";
    public bool isPublic { get; set; } = true;
    public string country { get; set; } = "";
    public List<MemberInfoAdvance> members { get; set; } = [];

    public int MemberCount => members.Count;

    /// <summary>A team's snapshot; fields of another kind keep their defaults.</summary>
    public static GuildInfoAdvance From(StratumDocument snapshot)
    {
        IReadOnlyDictionary<string, object?> fields = snapshot.Fields;
        string Text(string key, string fallback) =>
            fields.GetValueOrDefault(key)
                is { } value
                    and not IReadOnlyDictionary<string, object?>
                    and not System.Collections.IList
                ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? fallback
                : fallback;
        return new GuildInfoAdvance
        {
            id = snapshot.Id,
            name = Text("name", ""),
            description = Text("description", ""),
            levelRequire = Text("levelRequire", "0"),
            badgeId = Text("badgeId", "0"),
            isPublic = fields.GetValueOrDefault("isPublic") is not false,
            country = Text("country", ""),
            members = fields.GetValueOrDefault("members") is System.Collections.IEnumerable list and not string
                ? [.. list.OfType<IReadOnlyDictionary<string, object?>>().Select(MemberInfoAdvance.From)]
                : [],
        };
    }

    /// <summary>Each map with a uid gives its values to the entries of that uid.</summary>
    public void UpdateMembers(IEnumerable<IReadOnlyDictionary<string, object?>> newMembers)
    {
        foreach (IReadOnlyDictionary<string, object?> info in newMembers)
            if (info.GetValueOrDefault("uid") is string { Length: > 0 } uid)
                foreach (MemberInfoAdvance member in members.Where(member => member.uid == uid))
                    member.UpdateInfo(info);
    }

    public MemberInfoAdvance? Member(string? uid) => members.FirstOrDefault(member => member.uid == uid);

    /// <summary>The entry that leads: the first marked "admin".</summary>
    public MemberInfoAdvance? Admin => members.FirstOrDefault(member => member.IsAdmin);

    /// <summary>The level a team asks for, when it reads as a whole number.</summary>
    public int? RequiredLevel =>
        int.TryParse(levelRequire, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : null;
}
