namespace PebbleNook.Events.Holiday.Popups;

/// <summary>
/// What a reward name sets in the reward record, by popup: each holiday's lists have names of their own. The
/// double-collect names count only when the caller says so.
/// </summary>
public static class HolidayRewardNames
{
    delegate AnimateResource Setter(AnimateResource resource, int quantity);

    static readonly Dictionary<string, Setter> Shared = new()
    {
        ["Coin"] = (r, q) => r with { Coin = q },
        ["Undo"] = (r, q) => r with { Undo = q },
        ["Freeze"] = (r, q) => r with { Freeze = q },
        ["Magnet"] = (r, q) => r with { Magnet = q },
        ["Lightning"] = (r, q) => r with { Lightning = q },
        ["LightningTime"] = (r, q) => r with { LightningMinute = q },
        ["ExtraTTime"] = (r, q) => r with { ExtraTimeMinute = q },
    };

    static readonly Dictionary<string, Setter> BlackFriday = new(Shared)
    {
        ["Fan"] = (r, q) => r with { SuperFan = q },
        ["ExtraT"] = (r, q) => r with { ExtraTime = q },
        ["FanTime"] = (r, q) => r with { SuperFanMinute = q },
        ["HeartTime"] = (r, q) => r with { HeartMinute = q },
    };

    static readonly Dictionary<string, Setter> HalloweenAndXmas = new(Shared)
    {
        ["SuperFan"] = (r, q) => r with { SuperFan = q },
        ["ExtraTime"] = (r, q) => r with { ExtraTime = q },
        ["SuperFanMinute"] = (r, q) => r with { SuperFanMinute = q },
        ["HeartMinutes"] = (r, q) => r with { HeartMinute = q },
    };

    /// <summary>The names of weekly double-collect minutes.</summary>
    public static bool IsDoubleCollect(string? name) => name is "DoubleCollectTime" or "DoubleCollect" or "OTime";

    /// <summary>Black Friday takes every double-collect name, Christmas only "OTime", Halloween none.</summary>
    static bool TakesDoubleCollect(HolidayRewardVocabulary vocabulary, string name) =>
        vocabulary switch
        {
            HolidayRewardVocabulary.BlackFriday => IsDoubleCollect(name),
            HolidayRewardVocabulary.Christmas => name == "OTime",
            _ => false,
        };

    /// <summary>Whether the name means anything to that popup, the frames and double collect aside.</summary>
    public static bool IsKnown(HolidayRewardVocabulary vocabulary, string name) =>
        Table(vocabulary).ContainsKey(name) || TakesDoubleCollect(vocabulary, name);

    static Dictionary<string, Setter> Table(HolidayRewardVocabulary vocabulary) =>
        vocabulary == HolidayRewardVocabulary.BlackFriday ? BlackFriday : HalloweenAndXmas;

    /// <summary>
    /// Sets the field of a recognised name, a later entry replacing an earlier one; false for a name the popup does not
    /// know. Double collect is dropped without a word unless <paramref name="doubleCollect"/> holds.
    /// </summary>
    public static bool TryApply(
        HolidayRewardVocabulary vocabulary,
        string name,
        int quantity,
        bool doubleCollect,
        ref AnimateResource resource
    )
    {
        if (TakesDoubleCollect(vocabulary, name))
        {
            if (doubleCollect)
                resource = resource with { DoubleCollect = quantity };
            return true;
        }
        if (!Table(vocabulary).TryGetValue(name, out Setter? set))
            return false;
        resource = set(resource, quantity);
        return true;
    }
}
