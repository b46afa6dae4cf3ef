namespace PebbleNook.Events.MissionPass;

/// <summary>Marks the node that carries the mission pass's event and the game's answers to it.</summary>
public sealed class MissionPassInitializer : Component;
