namespace PebbleNook.Desktop.Graphics;

/// <summary>Draws one kind of pass over what the frame holds so far. It may leave GL in any state.</summary>
public interface IPassRenderer : IDisposable
{
    /// <summary>Returns the number of draw calls that it made, which is 0 for a pass of another kind.</summary>
    int Render(IDrawPass pass, in Surface target);
}
