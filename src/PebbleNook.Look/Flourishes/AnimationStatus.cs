namespace PebbleNook.Look.Flourishes;

/// <summary>Whether an animator's animation is running.</summary>
public record struct AnimationStatus(bool IsAnimating);
