namespace PebbleNook.Engine.Input;

/// <summary>The one finger or mouse as this frame sees it, in screen units with y up.</summary>
public static class Pointer
{
    public static Vector2 Position => InputQueue.Current.State.Position;

    /// <summary>The movement since the last frame; none in the frame of a press.</summary>
    public static Vector2 Delta => InputQueue.Current.State.Delta;

    public static bool IsDown => InputQueue.Current.State.IsDown;

    /// <summary>It was pressed in this frame. A press and its release never share a frame.</summary>
    public static bool WentDown => InputQueue.Current.State.WentDown;

    public static bool WentUp => InputQueue.Current.State.WentUp;

    /// <summary>The notches turned in this frame: y is positive away from the player, x to the right.</summary>
    public static Vector2 Wheel => InputQueue.Current.State.Wheel;
}
