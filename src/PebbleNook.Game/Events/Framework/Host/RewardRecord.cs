namespace PebbleNook.Events.Framework;

/// <summary>The twelve reward names that the game grants, and the field of its reward record that each one fills.</summary>
public static class RewardRecord
{
    static readonly Dictionary<string, Func<AnimateResource, int, AnimateResource>> Fields = new()
    {
        ["Coin"] = (r, n) => r with { Coin = r.Coin + n },
        ["Heart"] = (r, n) => r with { Heart = r.Heart + n },
        ["HeartTime"] = (r, n) => r with { HeartMinute = r.HeartMinute + n },
        ["Fan"] = (r, n) => r with { SuperFan = r.SuperFan + n },
        ["Undo"] = (r, n) => r with { Undo = r.Undo + n },
        ["Freeze"] = (r, n) => r with { Freeze = r.Freeze + n },
        ["Lightning"] = (r, n) => r with { Lightning = r.Lightning + n },
        ["Magnet"] = (r, n) => r with { Magnet = r.Magnet + n },
        ["ExtraT"] = (r, n) => r with { ExtraTime = r.ExtraTime + n },
        ["LightningTime"] = (r, n) => r with { LightningMinute = r.LightningMinute + n },
        ["ExtraTTime"] = (r, n) => r with { ExtraTimeMinute = r.ExtraTimeMinute + n },
        ["FanTime"] = (r, n) => r with { SuperFanMinute = r.SuperFanMinute + n },
    };

    public static bool Knows(string name) => Fields.ContainsKey(name);

    /// <summary>The record with the amount added to the name's field; the same record for a name it does not know.</summary>
    public static AnimateResource Add(AnimateResource record, string name, int amount) =>
        Fields.TryGetValue(name, out var add) ? add(record, amount) : record;
}
