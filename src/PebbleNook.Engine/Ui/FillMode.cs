namespace PebbleNook.Engine.Ui;

/// <summary>The way in which an image's fill amount uncovers it.</summary>
public enum FillMode
{
    Rightward,
    Leftward,
    Upward,
    Downward,
    Clockwise,
    Anticlockwise,
}
