/*
 * Gives drawing a framebuffer whose colours can be used afterwards. Draws go in through Surface,
 * and the result is sampled through ColorTexture or copied to memory by Read. The constructor and
 * Read leave this framebuffer bound and the viewport at its size, so a caller binds its own
 * surface before drawing elsewhere.
 */
using Silk.NET.OpenGL;
using Texture = PebbleNook.Engine.Drawing.Texture;

namespace PebbleNook.Desktop.Graphics;

/// <summary>A framebuffer off the screen: a colour texture, with depth and stencil.</summary>
public sealed class RenderTarget : IDisposable
{
    readonly GL _gl;
    readonly uint _depthStencil;

    public RenderTarget(GL gl, int width, int height)
    {
        _gl = gl;
        ColorTexture = gl.NewTexture(width, height, pixels: default);
        _depthStencil = gl.GenRenderbuffer();
        gl.BindRenderbuffer(GLEnum.Renderbuffer, _depthStencil);
        gl.RenderbufferStorage(GLEnum.Renderbuffer, GLEnum.Depth24Stencil8, (uint)width, (uint)height);

        Surface = new Surface(gl.GenFramebuffer(), 0, 0, width, height);
        Surface.Bind(gl);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, ColorTexture, 0);
        gl.FramebufferRenderbuffer(
            GLEnum.Framebuffer,
            GLEnum.DepthStencilAttachment,
            GLEnum.Renderbuffer,
            _depthStencil
        );
    }

    public uint ColorTexture { get; }
    public Surface Surface { get; }

    /// <summary>What has been drawn, top row first.</summary>
    public Texture Read()
    {
        var (width, height) = (Surface.Width, Surface.Height);
        var rowBytes = width * Texture.BytesPerPixel;
        var bottomUp = new byte[rowBytes * height];
        Surface.Bind(_gl);
        // Four bytes a pixel keep each row on GL's default four-byte alignment, so the rows come
        // without padding, as rowBytes assumes.
        _gl.ReadPixels(0, 0, (uint)width, (uint)height, GLEnum.Rgba, GLEnum.UnsignedByte, bottomUp.AsSpan());

        var picture = new Texture(width, height);
        // GL gives the bottom row first, so rows swap ends: of 4 rows, row 0 goes to 3 and row 3
        // to 0.
        for (var row = 0; row < height; row++)
            picture.Write(new PixelArea(0, height - 1 - row, width, 1), bottomUp.AsSpan(row * rowBytes, rowBytes));
        return picture;
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Surface.Framebuffer);
        _gl.DeleteRenderbuffer(_depthStencil);
        _gl.DeleteTexture(ColorTexture);
    }
}
