namespace PebbleNook.Core.PlayerData;

/// <summary>
/// The reward names that live events, the space mission and mail gifts share: what each one grants, and the field of
/// the reward record that it fills.
/// </summary>
public static class RewardNames
{
    static readonly Dictionary<string, (Action<int> Grant, Func<AnimateResource, int, AnimateResource> Add)> Table =
        new()
        {
            ["Coin"] = (GameData.IncreaseGem, (r, n) => r with { Coin = r.Coin + n }),
            ["Heart"] = (Heart.IncreaseHeartTemp, (r, n) => r with { Heart = r.Heart + n }),
            ["HeartTime"] = (
                minutes => Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(minutes)),
                (r, n) => r with { HeartMinute = r.HeartMinute + n }
            ),
            ["Undo"] = (GameData.IncreaseUndo, (r, n) => r with { Undo = r.Undo + n }),
            ["Magnet"] = (GameData.IncreaseMagnet, (r, n) => r with { Magnet = r.Magnet + n }),
            ["Freeze"] = (GameData.IncreaseFreeze, (r, n) => r with { Freeze = r.Freeze + n }),
            ["Lightning"] = (GameData.IncreaseLightning, (r, n) => r with { Lightning = r.Lightning + n }),
            ["Fan"] = (GameData.IncreaseCharged, (r, n) => r with { SuperFan = r.SuperFan + n }),
            ["ExtraT"] = (GameData.IncreaseExtraTime, (r, n) => r with { ExtraTime = r.ExtraTime + n }),
            ["LightningTime"] = (
                Timed(MinuteBoosterData.Lightning),
                (r, n) => r with { LightningMinute = r.LightningMinute + n }
            ),
            ["FanTime"] = (
                Timed(MinuteBoosterData.SuperFan),
                (r, n) => r with { SuperFanMinute = r.SuperFanMinute + n }
            ),
            ["ExtraTTime"] = (
                Timed(MinuteBoosterData.ExtraTime),
                (r, n) => r with { ExtraTimeMinute = r.ExtraTimeMinute + n }
            ),
        };

    /// <summary>The live events' name of the double collect's minutes, which its event grants itself.</summary>
    public const string DoubleCollect = "DoubleCollectTime";

    static readonly (string Name, Func<AnimateResource, int> Read)[] Fields =
    [
        ("Coin", r => r.Coin),
        ("Heart", r => r.Heart),
        ("Lightning", r => r.Lightning),
        ("ExtraT", r => r.ExtraTime),
        ("Fan", r => r.SuperFan),
        ("Undo", r => r.Undo),
        ("Magnet", r => r.Magnet),
        ("Freeze", r => r.Freeze),
        ("LightningTime", r => r.LightningMinute),
        ("ExtraTTime", r => r.ExtraTimeMinute),
        ("FanTime", r => r.SuperFanMinute),
        ("HeartTime", r => r.HeartMinute),
        (DoubleCollect, r => r.DoubleCollect),
    ];

    /// <summary>A record's goods in reward names, each that it holds once, in the order of the shop's tiles.</summary>
    public static IReadOnlyList<(string Name, int Amount)> Of(AnimateResource goods) =>
        [.. Fields.Select(field => (field.Name, field.Read(goods))).Where(pair => pair.Item2 > 0)];

    /// <summary>Lives and unlimited-life time stay pending until their flight lands. An unknown name is ignored.</summary>
    public static void Grant(string name, int amount)
    {
        if (amount > 0 && Table.TryGetValue(name, out var row))
            row.Grant(amount);
    }

    public static bool Knows(string name) => Table.ContainsKey(name);

    /// <summary>The record with the amount added to the name's field; the same record for a name it does not know.</summary>
    public static AnimateResource AddTo(AnimateResource record, string name, int amount) =>
        Table.TryGetValue(name, out var row) ? row.Add(record, amount) : record;

    /// <summary>Mail gifts spell two of the names differently.</summary>
    public static string FromMailGift(string name) =>
        name switch
        {
            "coin" => "Coin",
            "live" => "Heart",
            _ => name,
        };

    static Action<int> Timed(string booster) => minutes => MinuteBoosterData.IncreaseBoosterMinute(booster, minutes);
}
