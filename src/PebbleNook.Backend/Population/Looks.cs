using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Leaderboards;

namespace PebbleNook.Backend.Population;

/// <summary>
/// What a simulated player shows of itself: an avatar and a frame of the catalogues, now and then a golden name, and
/// statistics that grow with its level. Drawn from its id, so that its making stays as it was.
/// </summary>
public static class Looks
{
    // The first eight, which no player has to unlock.
    public const int Avatars = 8;
    public const int Frames = 6;

    /// <summary>One in this many wears a golden name.</summary>
    public const int GoldenEvery = 25;

    /// <summary>A member's rows outlive the quietest pace between two rises.</summary>
    public static readonly TimeSpan RowLife = TimeSpan.FromDays(90);

    static readonly TimeSpan GoldenLife = TimeSpan.FromDays(3650);

    /// <summary>A number of the id that is the same on every machine and run.</summary>
    public static int Draw(string uid) => uid.Aggregate(17, (hash, c) => unchecked(hash * 31 + c)) & int.MaxValue;

    public static JObject Profile(Members.Member member, DateTime joined, long level, DateTime now)
    {
        int draw = Draw(member.Uid);
        var profile = new JObject
        {
            ["joinedTime"] = Values.Timestamp(joined.Date),
            ["avatar"] = $"PN_Profile_Avatar_{1 + draw % Avatars}",
            ["frame"] = draw / Avatars % (Frames + 1) is var f and > 0 ? $"Frame{f}" : "default",
        };
        if (draw % GoldenEvery == 0)
            profile["goldenName"] = (long)(now + GoldenLife - DateTime.UnixEpoch).TotalSeconds;
        Values.Merge(profile, Rising(member, level));
        return profile;
    }

    /// <summary>The parts of the profile that follow the level.</summary>
    public static JObject Rising(Members.Member member, long level)
    {
        int draw = Draw(member.Uid);
        return new JObject
        {
            ["level"] = level,
            ["stats"] = new JObject
            {
                ["FTW"] = level * 3 / 5,
                ["TSW"] = level * 2 / 5,
                ["LWS"] = Math.Min(level, 3 + draw % 40),
                ["LD"] = member.AgeDays,
                ["HM"] = draw % 30,
                ["HR"] = draw % 25,
            },
        };
    }

    /// <summary>What a member's row carries of its profile: its name, looks and team, as a player's own push does.</summary>
    public static JObject RowInfo(Members.Member member, JObject profile, string? teamId = null, JObject? team = null)
    {
        var info = new JObject
        {
            ["displayName"] = member.Name,
            ["avatar"] = profile["avatar"]?.DeepClone(),
            ["frame"] = profile["frame"]?.DeepClone(),
        };
        NameTeam(info, teamId, team);
        if (profile["goldenName"] is { } golden)
            info["goldenName"] = golden.DeepClone();
        return info;
    }

    /// <summary>Sets a row's team fields; answers whether they changed.</summary>
    public static bool NameTeam(JObject info, string? teamId, JObject? team)
    {
        JToken?[] wanted = team is null
            ? [null, null, null]
            : [teamId, team["name"]?.DeepClone(), team["badgeId"]?.DeepClone()];
        bool changed = false;
        for (int i = 0; i < TeamFields.Length; i++)
        {
            JToken value = wanted[i] ?? JValue.CreateNull();
            if (info.ContainsKey(TeamFields[i]) && JToken.DeepEquals(info[TeamFields[i]], value))
                continue;
            info[TeamFields[i]] = value;
            changed = true;
        }
        return changed;
    }

    static readonly string[] TeamFields = ["guildID", "guildName", "guildBadgeID"];

    /// <summary>The levels a member has won since the wins board's season began, at its pace.</summary>
    public static long SeasonWinsSoFar(Members.Member member, DateTime now, BoardTable table)
    {
        if (table.WinsBoard is not { } wins)
            return 0;
        DateTime end = SeasonClock.EndAfter(now, wins.LifeCycle, table.ZoneHours);
        DateTime start = SeasonClock.EndAfter(
            end.AddMonths(wins.LifeCycle == BoardDefinition.Quarterly ? -3 : -1).AddHours(-1),
            wins.LifeCycle,
            table.ZoneHours
        );
        return (long)Math.Floor(member.LevelsADay * Math.Max(0, (now - start).TotalDays));
    }
}
