namespace PebbleNook.Engine.Drawing;

/// <summary>Drawing that is not flat, such as a camera's view, which a renderer of its own does between two batches.</summary>
public interface IDrawPass
{
    /// <summary>The part of the screen that it draws on.</summary>
    Rect Area { get; }
}
