namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>One reward of a checkpoint's chest, ready to show and to hand over.</summary>
public sealed class Reward(RewardRemoteConfig config)
{
    public int Amount = config.amount;
    public string Type = config.type ?? "";

    /// <summary>The reward's picture from the framework's reward list, or none.</summary>
    public Sprite? Icon => PersonalWinStreakDataManager.GetAccordingIcon(Type);

    public bool IsMinutes => Type.Contains("Time", StringComparison.Ordinal);

    public bool IsDouble => Type.Contains("Double", StringComparison.Ordinal);

    public RewardData ToRewardData() => new(Type, Amount, IsDouble, "");
}
