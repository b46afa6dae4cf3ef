namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>One kind of reward: the reward action's operation that grants it, its pictures, how it counts, its names.</summary>
public sealed class BoosterData
{
    public string rewardAction = "";
    public SORewardIcon? rewardIcon;
    public RewardQuantityType rewardQuantityType;
    public BoosterName boosterName = new();

    public BoosterData() { }

    public BoosterData(
        string rewardAction,
        SORewardIcon? rewardIcon,
        RewardQuantityType rewardQuantityType,
        BoosterName boosterName
    ) =>
        (this.rewardAction, this.rewardIcon, this.rewardQuantityType, this.boosterName) = (
            rewardAction,
            rewardIcon,
            rewardQuantityType,
            boosterName
        );
}
