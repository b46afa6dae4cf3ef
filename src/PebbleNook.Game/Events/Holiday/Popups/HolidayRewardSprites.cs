namespace PebbleNook.Events.Holiday.Popups;

// Within PebbleNook.Events the modules' kit is a namespace of that name.

/// <summary>The picture of each reward name of the holiday lists.</summary>
public static class HolidayRewardSprites
{
    public static string Of(string rewardName) =>
        rewardName switch
        {
            "Coin" => "hud/coin",
            "Undo" => "boosters/undo",
            "Freeze" => "boosters/freeze",
            "Magnet" => "boosters/magnet",
            "Lightning" => "boosters/lightning",
            "Fan" or "SuperFan" => "boosters/super-fan",
            "ExtraT" or "ExtraTime" => "boosters/extra-time",
            "LightningTime" => "boosters/lightning-timed",
            "ExtraTTime" => "boosters/extra-time-timed",
            "FanTime" or "SuperFanMinute" => "boosters/super-fan-timed",
            "HeartTime" or "HeartMinutes" => "hud/heart-unlimited",
            "OTime" or "DoubleCollect" or "DoubleCollectTime" => "events/holiday/double-collect",
            _ => "hud/gift",
        };

    /// <summary>A reward's tile, named after its slot, whose amount label starts as "x1" until the amounts are written.</summary>
    public static Node Tile(string slotName, string rewardName, float size) =>
        Kit.RewardTile(Of(rewardName), "x1", size).Named(slotName);
}
