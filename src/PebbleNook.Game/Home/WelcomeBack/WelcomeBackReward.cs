using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Home.WelcomeBack;

/// <summary>One chip of the welcome-back gift: the item that it shows, and whether this gift holds it.</summary>
public sealed class WelcomeBackReward : MissionPassIncreaseIncreaseTemplate
{
    public required string boosterName { get; init; }

    public string BoosterName => boosterName;

    public bool IsUse { get; set; }
}
