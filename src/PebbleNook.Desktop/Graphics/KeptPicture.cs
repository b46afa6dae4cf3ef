using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics;

/// <summary>A frame kept off the screen, to be drawn over where it changes and copied whole to where it is shown.</summary>
sealed class KeptPicture(GL gl, int width, int height) : IDisposable
{
    readonly RenderTarget _target = new(gl, width, height);

    public Surface Surface => _target.Surface;

    public bool Fits(in Surface shown) => shown.Width == Surface.Width && shown.Height == Surface.Height;

    /// <summary>Copies it pixel for pixel into its place on the target, with black bars around it.</summary>
    public void Show(in Surface shown)
    {
        gl.Disable(GLEnum.ScissorTest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, shown.Framebuffer);
        if (shown.Corner != Vector2.Zero)
        {
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        CopyInto(shown, new PixelArea(0, 0, Surface.Width, Surface.Height));
        shown.Bind(gl);
    }

    /// <summary>Copies an area of it pixel for pixel into the same place on another surface of its size.</summary>
    public void CopyInto(in Surface other, PixelArea area)
    {
        gl.Disable(GLEnum.ScissorTest);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Surface.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other.Framebuffer);
        var (x, y) = (other.X + area.X, other.Y + area.Y);
        gl.BlitFramebuffer(
            area.X,
            area.Y,
            area.Right,
            area.Bottom,
            x,
            y,
            x + area.Width,
            y + area.Height,
            ClearBufferMask.ColorBufferBit,
            GLEnum.Nearest
        );
    }

    public void Dispose() => _target.Dispose();
}
