namespace PebbleNook.Events.Holiday.Popups;

/// <summary>A reward's slot on a success panel, known by the reward's name.</summary>
public sealed record FloatingRewardData(string name, Node obj, Image iconImg, Label amountGSX);
