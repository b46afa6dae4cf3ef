namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>One reward of a checkpoint's chest, ready to show and to hand over.</summary>
/// <param name="iconOf">The picture of a reward name; without it a reward shows none.</param>
public sealed class Reward(RewardRemoteConfig config, Func<string, Sprite?>? iconOf = null)
{
    public int Amount = config.amount;
    public string Type = config.type ?? "";

    /// <summary>The reward's picture from the framework's reward list, or none.</summary>
    public Sprite? Icon => iconOf?.Invoke(Type);

    public bool IsMinutes => Type.Contains("Time", StringComparison.Ordinal);

    public bool IsDouble => Type.Contains("Double", StringComparison.Ordinal);

    public RewardData ToRewardData() => new(Type, Amount, IsDouble, "");
}
