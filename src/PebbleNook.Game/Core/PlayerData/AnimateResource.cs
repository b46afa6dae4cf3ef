namespace PebbleNook.Core.PlayerData;

/// <summary>A whole reward: what <see cref="GameData.IncreaseResources"/> grants and the reward flight shows.</summary>
public record struct AnimateResource
{
    public int Heart;
    public int Coin;
    public int SuperFan;
    public int Freeze;
    public int Undo;
    public int Magnet;
    public int Lightning;
    public int ExtraTime;
    public int LightningMinute;
    public int ExtraTimeMinute;
    public int SuperFanMinute;
    public int HeartMinute;

    /// <summary>Minutes during which weekly-challenge collections count more.</summary>
    public int DoubleCollect;

    /// <summary>Holds <see cref="HeartMinute"/> back until the flying heart lands.</summary>
    public bool IsHeartMinuteTemp;

    /// <summary>Holds <see cref="Heart"/> back until the flying heart lands.</summary>
    public bool IsHeartTemp;

    public void SetDefault() => this = default;

    /// <summary>Both rewards together; a held-back amount stays held back.</summary>
    public readonly AnimateResource Plus(AnimateResource other) =>
        new()
        {
            Heart = Heart + other.Heart,
            Coin = Coin + other.Coin,
            SuperFan = SuperFan + other.SuperFan,
            Freeze = Freeze + other.Freeze,
            Undo = Undo + other.Undo,
            Magnet = Magnet + other.Magnet,
            Lightning = Lightning + other.Lightning,
            ExtraTime = ExtraTime + other.ExtraTime,
            LightningMinute = LightningMinute + other.LightningMinute,
            ExtraTimeMinute = ExtraTimeMinute + other.ExtraTimeMinute,
            SuperFanMinute = SuperFanMinute + other.SuperFanMinute,
            HeartMinute = HeartMinute + other.HeartMinute,
            DoubleCollect = DoubleCollect + other.DoubleCollect,
            IsHeartMinuteTemp = IsHeartMinuteTemp || other.IsHeartMinuteTemp,
            IsHeartTemp = IsHeartTemp || other.IsHeartTemp,
        };

    /// <summary>Whether it grants nothing, whatever its flags say.</summary>
    public readonly bool IsDefault() => this with { IsHeartMinuteTemp = false, IsHeartTemp = false } == default;
}
