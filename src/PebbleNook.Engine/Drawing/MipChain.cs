using System.Buffers;

namespace PebbleNook.Engine.Drawing;

/// <summary>
/// The smaller copies of a texture one at a time, in two borrowed buffers that each level takes in turn, for a copy
/// that goes up once and is not kept: a new page of the atlas would otherwise leave a third of its size behind as
/// garbage. Each level is the same as <see cref="MipLevels"/> makes.
/// </summary>
public ref struct MipChain
{
    const int Channels = Texture.BytesPerPixel;

    readonly byte[] _buffer;
    readonly int _secondStart;
    ReadOnlySpan<byte> _above;
    int _aboveWidth;
    int _aboveHeight;

    public MipChain(Texture texture)
        : this(texture.Pixels, texture.Width, texture.Height) { }

    /// <summary>The smaller copies of a picture of that size, such as a level of another chain.</summary>
    public MipChain(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var (first, second) = (SizeBelow(width, height), 0);
        if (first > 0)
            second = SizeBelow(Math.Max(1, width / 2), Math.Max(1, height / 2));
        _buffer = first == 0 ? [] : ArrayPool<byte>.Shared.Rent(first + second);
        _secondStart = first;
        _above = pixels;
        (_aboveWidth, _aboveHeight) = (width, height);
    }

    /// <summary>The current level; 1 is the first below the full size.</summary>
    public int Level { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The pixels of the current level, good until the next call of <see cref="MoveNext"/>.</summary>
    public ReadOnlySpan<byte> Pixels { get; private set; }

    public bool MoveNext()
    {
        if (_aboveWidth <= 1 && _aboveHeight <= 1)
            return false;
        Level++;
        (Width, Height) = (Math.Max(1, _aboveWidth / 2), Math.Max(1, _aboveHeight / 2));
        var start = Level % 2 == 1 ? 0 : _secondStart;
        var pixels = _buffer.AsSpan(start, Width * Height * Channels);
        MipLevels.Shrink(_above, _aboveWidth, pixels, Width, new PixelArea(0, 0, Width, Height));
        Pixels = _above = pixels;
        (_aboveWidth, _aboveHeight) = (Width, Height);
        return true;
    }

    /// <summary>Gives the buffers back.</summary>
    public readonly void Dispose()
    {
        if (_buffer.Length > 0)
            ArrayPool<byte>.Shared.Return(_buffer);
    }

    /// <summary>The bytes of the level below one of this size, none for a single pixel.</summary>
    static int SizeBelow(int width, int height) =>
        width <= 1 && height <= 1 ? 0 : Math.Max(1, width / 2) * Math.Max(1, height / 2) * Channels;
}
