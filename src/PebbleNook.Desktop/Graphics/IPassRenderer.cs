namespace PebbleNook.Desktop.Graphics;

/// <summary>Draws one kind of pass: first its own picture, off the frame, then that picture over the frame.</summary>
public interface IPassRenderer : IDisposable
{
    /// <summary>
    /// Brings the pass's picture up to date for a frame of the target's size. Gives the picture's serial, a number that
    /// changes whenever it is drawn again and is 0 for a pass of another kind, and returns the number of draw calls.
    /// It may leave GL in any state.
    /// </summary>
    int Prepare(IDrawPass pass, in Surface target, out long picture);

    /// <summary>Lays the prepared picture over what the frame holds so far, within an area of its pixels.</summary>
    int Render(IDrawPass pass, in Surface target, PixelArea within);
}
