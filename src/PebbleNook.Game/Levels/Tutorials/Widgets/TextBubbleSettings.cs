namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>A bubble's smallest and largest font size (zero for its own), and how far its body stands beside its spike.</summary>
public readonly record struct TextBubbleSettings(
    Vector2 AutoSizeCap = default,
    float HorizontalDistanceFromPointyToBodyCenter = 0
);
