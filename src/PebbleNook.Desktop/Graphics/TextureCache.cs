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
                copy = copy with { Mips = Upload(texture, copy.Mips, changed) };
        }
        else
        {
            copy = new Copy(Create(texture), _frame, null);
            // A picture that can be made again lets go of its pixels: they are made again only if this copy is dropped.
            texture.Release();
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

    /// <summary>A copy of a texture; its smaller copies are made in borrowed memory, as most pictures never change.</summary>
    uint Create(Texture texture)
    {
        var handle = gl.NewTexture(texture.Width, texture.Height, texture.Pixels);
        gl.SetSampling(
            texture.Mipmapped ? GLEnum.LinearMipmapNearest : GLEnum.Linear,
            texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge
        );
        if (!texture.Mipmapped)
            return handle;
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureLodBias, SharpnessBias);
        // Not a using declaration, which is read-only: each step would advance a copy.
        var mips = new MipChain(texture);
        try
        {
            while (mips.MoveNext())
            {
                gl.TexImage2D(
                    GLEnum.Texture2D,
                    mips.Level,
                    InternalFormat.Rgba8,
                    (uint)mips.Width,
                    (uint)mips.Height,
                    0,
                    GLEnum.Rgba,
                    GLEnum.UnsignedByte,
                    mips.Pixels
                );
            }
        }
        finally
        {
            mips.Dispose();
        }
        return handle;
    }

    /// <summary>Returns the smaller copies, which are kept from the first change on: most pictures never change.</summary>
    MipLevels? Upload(Texture texture, MipLevels? mips, PixelArea area)
    {
        UploadArea(0, texture.Width, texture.Pixels, area);
        if (!texture.Mipmapped)
            return null;
        if (mips is null)
            mips = new MipLevels(texture);
        else
            mips.Refresh(texture, area);
        for (var level = 1; level <= mips.Count; level++)
            UploadArea(level, mips[level].Width, mips[level].Pixels, mips[level].Changed);
        return mips;
    }

    void UploadArea(int level, int levelWidth, ReadOnlySpan<byte> levelPixels, PixelArea area)
    {
        var (x, y, width, height) = area;
        if (area.IsEmpty)
            return;
        gl.PixelStore(GLEnum.UnpackRowLength, levelWidth);
        gl.TexSubImage2D(
            GLEnum.Texture2D,
            level,
            x,
            y,
            (uint)width,
            (uint)height,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            levelPixels[((y * levelWidth + x) * Texture.BytesPerPixel)..]
        );
        gl.PixelStore(GLEnum.UnpackRowLength, 0);
    }

    /// <summary>GL's copy of a texture, with the smaller copies made for it if it is mipmapped and has changed.</summary>
    readonly record struct Copy(uint Handle, long LastFrame, MipLevels? Mips);
}
