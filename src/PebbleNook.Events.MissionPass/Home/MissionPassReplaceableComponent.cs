namespace PebbleNook.Events.MissionPass.Home;

/// <summary>Marks the root of a theme's look of the home button, the part that a new theme replaces.</summary>
public sealed class MissionPassReplaceableComponent : Component;
