namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>A pack of the pass's screens as an asset: it holds nothing of its own.</summary>
public sealed record MissionPassUIPack;
