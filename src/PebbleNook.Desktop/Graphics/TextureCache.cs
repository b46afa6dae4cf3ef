using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = PebbleNook.Engine.Drawing.Texture;

namespace PebbleNook.Desktop.Graphics;

/// <summary>
/// Keeps GL's copies of textures up to date, and drops those that have not been shown for a while. A picture that can
/// be made again is dropped sooner: as soon as a frame that does not show it brings up a new screen, so that the two
/// screens' pictures are not held at once.
/// </summary>
public sealed class TextureCache(GL gl) : IDisposable
{
    const int IdleFramesKept = 1800;

    /// <summary>
    /// New copies that one frame brings up of a size that only a new screen has: the title picture alone is 13 MB, a
    /// popup's pictures a few.
    /// </summary>
    const long NewScreenBytes = 8 << 20;

    /// <summary>Leans toward the larger of two mipmaps, which keeps outlines crisp without blending both.</summary>
    const float SharpnessBias = -0.45f;

    /// <summary>Rows of a picture that can be made again that go up at once: an even number, so that each halves whole.</summary>
    const int StripRows = 64;

    readonly Dictionary<Texture, Copy> _copies = [];
    long _frame;

    /// <summary>The textures that this frame shows and that have no copy yet, each counted once.</summary>
    readonly HashSet<Texture> _coming = [];

    /// <summary>
    /// Learns what this frame shows, before it is drawn: a picture may be shown for many frames without being drawn
    /// again, where nothing over it changes. A frame that brings up a new screen's worth of pictures first lets go of
    /// the last screen's and has the collector compact the heap, so that the garbage of building the screen is gone
    /// before its pictures come up on top of it.
    /// </summary>
    public void Show(DrawList list)
    {
        long coming = 0;
        foreach (ref readonly var batch in list.Batches)
        {
            for (var slot = 0; slot < batch.TextureCount; slot++)
            {
                var texture = batch.Textures[slot];
                ref var copy = ref CollectionsMarshal.GetValueRefOrNullRef(_copies, texture);
                if (!Unsafe.IsNullRef(ref copy))
                    copy = copy with { LastFrame = _frame };
                else if (_coming.Add(texture))
                    coming += SizeOf(texture);
            }
        }
        _coming.Clear();
        // The first screen has no last one to make room from, and the start must not wait.
        if (coming < NewScreenBytes || _copies.Count == 0)
            return;
        LetGoOfUnshown();
        // Blocking, and giving the freed memory back at once: this frame is a long one already.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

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
        }
        _copies[texture] = copy with { LastFrame = _frame };
    }

    public void EndFrame()
    {
        _frame++;
        foreach (var (texture, copy) in _copies)
        {
            if (_frame - copy.LastFrame > IdleFramesKept && _copies.Remove(texture))
                Delete(copy);
        }
    }

    void Delete(Copy copy) => gl.DeleteTexture(copy.Handle);

    /// <summary>The bytes of a copy with its smaller copies, which add a third.</summary>
    static long SizeOf(Texture texture) =>
        (long)texture.Width * texture.Height * Texture.BytesPerPixel * (texture.Mipmapped ? 4 : 3) / 3;

    /// <summary>Deletes the copies of pictures that can be made again and that this frame does not show.</summary>
    void LetGoOfUnshown()
    {
        foreach (var (texture, copy) in _copies)
        {
            if (copy.LastFrame < _frame && texture.CanBeMadeAgain && _copies.Remove(texture))
                Delete(copy);
        }
    }

    public void Dispose()
    {
        foreach (var copy in _copies.Values)
            Delete(copy);
    }

    /// <summary>
    /// A copy of a texture; its smaller copies are made in borrowed memory, as most pictures never change. A picture
    /// that can be made again goes up without being held whole.
    /// </summary>
    uint Create(Texture texture)
    {
        using var made = texture.OpenMade();
        var handle = gl.NewTexture(texture.Width, texture.Height, made is null ? texture.Pixels : default);
        gl.SetSampling(
            texture.Mipmapped ? GLEnum.LinearMipmapNearest : GLEnum.Linear,
            texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge
        );
        if (texture.Mipmapped)
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureLodBias, SharpnessBias);
        if (made is not null)
        {
            UploadMade(texture, made);
            return handle;
        }
        if (texture.Mipmapped)
            UploadMips(new MipChain(texture.Pixels, texture.Width, texture.Height), firstLevel: 1);
        // A picture that can be made again lets go of its pixels: they are made again only if this copy is dropped.
        texture.Release();
        return handle;
    }

    /// <summary>
    /// Sends the pixels up a strip of rows at a time, and halves each strip into the first smaller copy as it goes,
    /// so that only that copy, a quarter of the picture, is held whole.
    /// </summary>
    void UploadMade(Texture texture, Stream made)
    {
        var (width, height) = (texture.Width, texture.Height);
        var rowBytes = width * Texture.BytesPerPixel;
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), height / 2);
        // A single row is its own half, which the strips' pairs of rows cannot make.
        var halves = texture.Mipmapped && height > 1;
        var strip = ArrayPool<byte>.Shared.Rent(StripRows * rowBytes);
        var half = halves ? ArrayPool<byte>.Shared.Rent(halfWidth * halfHeight * Texture.BytesPerPixel) : [];
        try
        {
            for (var top = 0; top < height; top += StripRows)
            {
                var rows = Math.Min(StripRows, height - top);
                var pixels = strip.AsSpan(0, rows * rowBytes);
                made.ReadExactly(pixels);
                UploadArea(0, width, pixels, new PixelArea(0, 0, width, rows), atRow: top);
                if (halves)
                {
                    var halfRow = halfWidth * Texture.BytesPerPixel;
                    var into = half.AsSpan(top / 2 * halfRow);
                    MipLevels.Shrink(pixels, width, into, halfWidth, new PixelArea(0, 0, halfWidth, rows / 2));
                }
            }
            if (halves)
            {
                var pixels = half.AsSpan(0, halfWidth * halfHeight * Texture.BytesPerPixel);
                UploadLevel(1, halfWidth, halfHeight, pixels);
                UploadMips(new MipChain(pixels, halfWidth, halfHeight), firstLevel: 2);
            }
            else if (texture.Mipmapped)
            {
                UploadMips(new MipChain(strip.AsSpan(0, rowBytes), width, height), firstLevel: 1);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(strip);
            if (halves)
                ArrayPool<byte>.Shared.Return(half);
        }
    }

    /// <summary>Sends up each level of the chain, the first of them as <paramref name="firstLevel"/>.</summary>
    void UploadMips(MipChain mips, int firstLevel)
    {
        try
        {
            while (mips.MoveNext())
                UploadLevel(firstLevel + mips.Level - 1, mips.Width, mips.Height, mips.Pixels);
        }
        finally
        {
            mips.Dispose();
        }
    }

    void UploadLevel(int level, int width, int height, ReadOnlySpan<byte> pixels) =>
        gl.TexImage2D(
            GLEnum.Texture2D,
            level,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            pixels
        );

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

    /// <param name="atRow">Where the first row of <paramref name="levelPixels"/> goes in the level.</param>
    void UploadArea(int level, int levelWidth, ReadOnlySpan<byte> levelPixels, PixelArea area, int atRow = 0)
    {
        var (x, y, width, height) = area;
        if (area.IsEmpty)
            return;
        gl.PixelStore(GLEnum.UnpackRowLength, levelWidth);
        gl.TexSubImage2D(
            GLEnum.Texture2D,
            level,
            x,
            atRow + y,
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
