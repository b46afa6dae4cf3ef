namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The grant and the pictures of a reward whose names the handler holds apart.</summary>
public sealed class ActionIconBoosterData
{
    /// <summary>The operation of the reward action that grants it.</summary>
    public string rewardAction = "";
    public SORewardIcon? rewardIcon;
}
