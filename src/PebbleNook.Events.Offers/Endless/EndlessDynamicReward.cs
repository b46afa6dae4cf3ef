namespace PebbleNook.Events.Offers.Endless;

/// <summary>One reward code of the catalogue and the name of its picture in the item atlas.</summary>
public sealed record EndlessDynamicReward(string RewardName, string Sprite);
