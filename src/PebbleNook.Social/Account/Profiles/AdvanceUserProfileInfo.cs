using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>A player's profile read by field name: when it joined, its level, its looks and grants, its statistics.</summary>
public class AdvanceUserProfileInfo
{
    /// <summary>None when the profile holds no time.</summary>
    public DateTimeOffset? joinedTime { get; set; }
    public int level { get; set; }
    public string avatar { get; set; } = "";
    public string frame { get; set; } = "";
    public IReadOnlyDictionary<string, object?>? unlockedAvatars { get; set; }
    public IReadOnlyDictionary<string, object?>? unlockedFrames { get; set; }
    public IReadOnlyDictionary<string, object?>? stats { get; set; }

    /// <summary>The profile map itself, for the rules that read a look through its grants.</summary>
    public IReadOnlyDictionary<string, object?> Fields { get; private set; } = new Dictionary<string, object?>();

    public static AdvanceUserProfileInfo From(IReadOnlyDictionary<string, object?> map) =>
        Fill(new AdvanceUserProfileInfo(), map);

    protected static T Fill<T>(T info, IReadOnlyDictionary<string, object?> map)
        where T : AdvanceUserProfileInfo
    {
        info.Fields = map;
        info.joinedTime = map.GetValueOrDefault("joinedTime") is StratumTimestamp joined ? joined.Moment : null;
        info.level = Whole(map.GetValueOrDefault("level")) is { } level and >= int.MinValue and <= int.MaxValue
            ? (int)level
            : 0;
        info.avatar = map.GetValueOrDefault("avatar") as string ?? "";
        info.frame = map.GetValueOrDefault("frame") as string ?? "";
        info.unlockedAvatars = map.GetValueOrDefault("unlockedAvatars") as IReadOnlyDictionary<string, object?>;
        info.unlockedFrames = map.GetValueOrDefault("unlockedFrames") as IReadOnlyDictionary<string, object?>;
        info.stats = map.GetValueOrDefault("stats") as IReadOnlyDictionary<string, object?>;
        return info;
    }

    /// <summary>A whole number as the cloud hands it back; none for anything else.</summary>
    protected static long? Whole(object? value) =>
        value switch
        {
            long number => number,
            int number => number,
            double number when number == Math.Floor(number) && Math.Abs(number) < 9e15 => (long)number,
            _ => null,
        };
}
