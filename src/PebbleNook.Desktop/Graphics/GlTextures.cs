using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics;

/// <summary>Short forms for making GL textures.</summary>
public static class GlTextures
{
    /// <summary>Makes and binds a smooth, edge-clamped RGBA texture; without pixels it is left unfilled.</summary>
    public static unsafe uint NewTexture(this GL gl, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var handle = gl.GenTexture();
        gl.BindTexture(GLEnum.Texture2D, handle);
        fixed (byte* data = pixels)
        {
            var (w, h) = ((uint)width, (uint)height);
            gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, w, h, 0, GLEnum.Rgba, GLEnum.UnsignedByte, data);
        }
        gl.SetSampling(GLEnum.Linear, GLEnum.ClampToEdge);
        return handle;
    }

    /// <summary>Sets how the bound texture is read when drawn smaller, and beyond its edges.</summary>
    public static void SetSampling(this GL gl, GLEnum shrinking, GLEnum wrap)
    {
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)shrinking);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrap);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrap);
    }
}
