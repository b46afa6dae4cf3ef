/*
 * Pairs a colour texture with a framebuffer, so that one pass draws into it through Surface and a
 * later one samples it through BindTexture.
 */
using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>A texture that can be drawn into, with no depth.</summary>
internal sealed class TextureTarget : IDisposable
{
    readonly GL _gl;
    readonly uint _texture;

    public unsafe TextureTarget(GL gl, int width, int height, InternalFormat format)
    {
        _gl = gl;
        _texture = gl.GenTexture();
        BindTexture();
        // Null reserves the storage without filling it, so the pixels are undefined until a clear
        // or a full draw.
        gl.TexImage2D(
            GLEnum.Texture2D,
            0,
            format,
            (uint)width,
            (uint)height,
            0,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            null
        );
        gl.SetSampling(GLEnum.Linear, GLEnum.ClampToEdge);

        Surface = new Surface(gl.GenFramebuffer(), 0, 0, width, height);
        // The attachment goes to the bound framebuffer, which stays bound, with its viewport,
        // after construction.
        Surface.Bind(gl);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, _texture, 0);
    }

    public Surface Surface { get; }

    public void BindTexture() => _gl.BindTexture(GLEnum.Texture2D, _texture);

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Surface.Framebuffer);
        _gl.DeleteTexture(_texture);
    }
}
