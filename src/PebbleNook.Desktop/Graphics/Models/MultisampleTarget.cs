/*
 * Owns a framebuffer with multisampled colour and depth renderbuffers, whose size is fixed when it
 * is made. Callers draw into Surface and then call ResolveInto to get a plain picture; depth is
 * not copied.
 */
using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>A framebuffer with several samples of colour and depth to a pixel, for smooth edges.</summary>
internal sealed class MultisampleTarget : IDisposable
{
    const uint Samples = 4;

    readonly GL _gl;
    readonly uint _color;
    readonly uint _depth;

    public MultisampleTarget(GL gl, int width, int height)
    {
        _gl = gl;
        Surface = new Surface(gl.GenFramebuffer(), 0, 0, width, height);
        // Attach works on the bound framebuffer and reads the size from Surface, so both must be
        // set before it runs.
        Surface.Bind(gl);
        _color = Attach(GLEnum.Rgba8, GLEnum.ColorAttachment0);
        _depth = Attach(GLEnum.DepthComponent16, GLEnum.DepthAttachment);
    }

    public Surface Surface { get; }

    /// <summary>Averages the samples inside the scissor into a surface of the same size.</summary>
    public void ResolveInto(in Surface target)
    {
        var (width, height) = (Surface.Width, Surface.Height);
        target.Bind(_gl);
        // Only the read side is replaced after the bind, so the target stays bound for drawing;
        // ModelPassRenderer draws the ground's shadow straight after. A multisampled blit cannot
        // scale, hence the equal rectangles.
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, Surface.Framebuffer);
        _gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Surface.Framebuffer);
        _gl.DeleteRenderbuffer(_color);
        _gl.DeleteRenderbuffer(_depth);
    }

    uint Attach(GLEnum format, GLEnum attachment)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(
            GLEnum.Renderbuffer,
            Samples,
            format,
            (uint)Surface.Width,
            (uint)Surface.Height
        );
        _gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
        return buffer;
    }
}
