namespace PebbleNook.Events.Race.Core;

/// <summary>One reward as the remote configuration gives it.</summary>
public sealed class RewardRemoteConfig
{
    public int amount;

    /// <summary>A reward type name of the race.</summary>
    public string? type;
}
