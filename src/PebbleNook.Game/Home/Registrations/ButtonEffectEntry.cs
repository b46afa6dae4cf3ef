namespace PebbleNook.Home.Registrations;

/// <summary>An effect on a side button that shows what the last level earned it.</summary>
/// <param name="Prepare">Called as the arrival is built: the effect to play, with its amount set, or null for none.</param>
public sealed record ButtonEffectEntry(string Name, Func<ButtonEffect?> Prepare);
