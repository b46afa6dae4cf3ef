namespace PebbleNook.Look.Lettering;

/// <summary>Marks a text whose stroke came from an imported design.</summary>
public sealed class KeskStrokeHelperBridge : Component;
