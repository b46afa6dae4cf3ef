using Silk.NET.OpenGL;
using Texture = PebbleNook.Engine.Drawing.Texture;

namespace PebbleNook.Desktop.Graphics;

/// <summary>Keeps GL's copies of textures up to date, and drops those that have not been drawn for a while.</summary>
public sealed class TextureCache(GL gl) : IDisposable
{
    const int IdleFramesKept = 1800;

    /// <summary>Leans toward the larger of two mipmaps, which keeps outlines crisp without blending both.</summary>
    const float SharpnessBias = -0.45f;

    readonly Dictionary<Texture, Copy> _copies = [];
    long _frame;

    public void Bind(Texture texture, int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);

        // Taken before the pixels are read, so what another thread writes meanwhile goes up with the next frame.
        var changed = texture.TakeChanges();
        if (_copies.TryGetValue(texture, out var copy))
        {
            gl.BindTexture(GLEnum.Texture2D, copy.Handle);
            if (!changed.IsEmpty)
                Upload(texture, changed);
        }
        else
        {
            copy = new Copy(Create(texture), _frame);
        }
        _copies[texture] = copy with { LastFrame = _frame };
    }

    public void EndFrame()
    {
        _frame++;
        foreach (var (texture, copy) in _copies)
        {
            if (_frame - copy.LastFrame > IdleFramesKept && _copies.Remove(texture))
                gl.DeleteTexture(copy.Handle);
        }
    }

    public void Dispose()
    {
        foreach (var copy in _copies.Values)
            gl.DeleteTexture(copy.Handle);
    }

    uint Create(Texture texture)
    {
        var handle = gl.NewTexture(texture.Width, texture.Height, texture.Pixels);
        gl.SetSampling(
            texture.Mipmapped ? GLEnum.LinearMipmapNearest : GLEnum.Linear,
            texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge
        );
        if (texture.Mipmapped)
        {
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureLodBias, SharpnessBias);
            gl.GenerateMipmap(GLEnum.Texture2D);
        }
        return handle;
    }

    void Upload(Texture texture, PixelArea area)
    {
        var (x, y, width, height) = area;
        var pixels = texture.Pixels[texture.OffsetOf(x, y)..];
        gl.PixelStore(GLEnum.UnpackRowLength, texture.Width);
        gl.TexSubImage2D(
            GLEnum.Texture2D,
            0,
            x,
            y,
            (uint)width,
            (uint)height,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            pixels
        );
        gl.PixelStore(GLEnum.UnpackRowLength, 0);
        if (texture.Mipmapped)
            gl.GenerateMipmap(GLEnum.Texture2D);
    }

    readonly record struct Copy(uint Handle, long LastFrame);
}
