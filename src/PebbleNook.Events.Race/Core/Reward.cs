namespace PebbleNook.Events.Race.Core;

/// <summary>One reward built for use; its icon is looked up once, when it is built.</summary>
public sealed class Reward
{
    public Reward(RewardRemoteConfig remoteValue, RaceRewardRules rules)
    {
        Amount = remoteValue.amount;
        Type = remoteValue.type ?? "";
        Icon = rules.GetAccordingIcon(Type);
        IsMinutes = rules.IsMinutes(Type);
        IsDouble = rules.IsDouble(Type);
    }

    public int Amount { get; }
    public string Type { get; }
    public Sprite? Icon { get; }
    public bool IsMinutes { get; }

    /// <summary>Only the tournament has doubled rewards.</summary>
    public bool IsDouble { get; }
}
