namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>The side of its target on which a bubble stands.</summary>
public enum TextBubbleDirection
{
    Left,
    Right,
    Top,
    Bottom,
}
