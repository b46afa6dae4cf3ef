namespace PebbleNook.Core;

/// <summary>The reward names that live events, the space mission and mail gifts share, and what each one grants.</summary>
public static class RewardNames
{
    static readonly Dictionary<string, Action<int>> Grants = new()
    {
        ["Coin"] = GameData.IncreaseGem,
        ["Heart"] = Heart.IncreaseHeartTemp,
        ["HeartTime"] = minutes => Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(minutes)),
        ["Undo"] = GameData.IncreaseUndo,
        ["Magnet"] = GameData.IncreaseMagnet,
        ["Freeze"] = GameData.IncreaseFreeze,
        ["Lightning"] = GameData.IncreaseLightning,
        ["Fan"] = GameData.IncreaseCharged,
        ["ExtraT"] = GameData.IncreaseExtraTime,
        ["LightningTime"] = Timed(MinuteBoosterData.Lightning),
        ["FanTime"] = Timed(MinuteBoosterData.SuperFan),
        ["ExtraTTime"] = Timed(MinuteBoosterData.ExtraTime),
    };

    /// <summary>Lives and unlimited-life time stay pending until their flight lands. An unknown name is ignored.</summary>
    public static void Grant(string name, int amount)
    {
        if (amount > 0 && Grants.TryGetValue(name, out Action<int>? grant))
            grant(amount);
    }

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
