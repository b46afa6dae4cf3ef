namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>A reward's name as the records write it, and the name of its picture in the atlases.</summary>
public sealed record SpaceMissionDynamicReward(string RewardName, string Sprite);
