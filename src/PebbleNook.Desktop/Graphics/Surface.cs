using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics;

/// <summary>The pixels of a framebuffer, which has depth and stencil, that the game's screen is drawn on.</summary>
public readonly record struct Surface(uint Framebuffer, int X, int Y, int Width, int Height)
{
    /// <summary>The largest area of the screen's shape that fits in the middle of a window.</summary>
    public static Surface Fit(Vector2 screen, Vector2 window)
    {
        var size = Vector2.Round(screen * MathF.Min(window.X / screen.X, window.Y / screen.Y));
        var corner = (window - size) / 2;
        return new(0, (int)corner.X, (int)corner.Y, Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
    }

    public Vector2 Corner => new(X, Y);
    public Vector2 Size => new(Width, Height);

    public void Bind(GL gl)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.Viewport(X, Y, (uint)Width, (uint)Height);
    }
}
