using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>How a reward of the earlier weekly challenge is counted.</summary>
public enum RewardQuantityType
{
    None = 0,
    Normal = 1,
    Minute = 2,
}

/// <summary>Which of a reward's pictures to show.</summary>
public enum IconType
{
    Normal = 0,
    DropShadow = 1,
}

/// <summary>A reward of the earlier ladder: its booster's full name and how much of it.</summary>
public sealed class WeeklyReward(string rewardType, int quantity)
{
    int _quantity = quantity;

    public int Quantity => _quantity;
    public string RewardType { get; } = rewardType;
    public RewardQuantityType QuantityType { get; } = BoosterDataHandler.I.GetRewardQuantityType(rewardType);

    public void SetQuantity(int quantity) => _quantity = quantity;

    public Sprite? GetIcon(IconType iconType) => BoosterDataHandler.I.GetRewardIcon(RewardType, iconType);

    /// <summary>"x5" for a count, "30m" for minutes, however many.</summary>
    public string GetQuantityStringFormat() =>
        QuantityType switch
        {
            RewardQuantityType.Normal => "x" + _quantity.ToString(CultureInfo.InvariantCulture),
            RewardQuantityType.Minute => _quantity.ToString(CultureInfo.InvariantCulture) + "m",
            _ => "Unavailable",
        };

    public WeeklyReward Copy() => new(RewardType, _quantity);
}
