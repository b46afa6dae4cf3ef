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
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Surface.Framebuffer);
        gl.BlitFramebuffer(
            0,
            0,
            Surface.Width,
            Surface.Height,
            shown.X,
            shown.Y,
            shown.X + shown.Width,
            shown.Y + shown.Height,
            ClearBufferMask.ColorBufferBit,
            GLEnum.Nearest
        );
        shown.Bind(gl);
    }

    public void Dispose() => _target.Dispose();
}
