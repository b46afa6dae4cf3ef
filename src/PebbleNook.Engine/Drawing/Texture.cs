using System.Buffers;

namespace PebbleNook.Engine.Drawing;

/// <summary>A picture in main memory (premultiplied RGBA, top row first) of which the renderer keeps a copy.</summary>
public sealed class Texture
{
    public const int BytesPerPixel = 4;

    readonly Lock _gate = new();
    byte[]? _pixels;
    Func<Stream>? _open;
    PixelArea _changed;
    int _version;

    public Texture(int width, int height, byte[]? pixels = null)
    {
        _pixels = pixels ?? new byte[width * height * BytesPerPixel];
        ArgumentOutOfRangeException.ThrowIfNotEqual(_pixels.Length, width * height * BytesPerPixel);
        Width = width;
        Height = height;
    }

    /// <summary>
    /// A picture whose pixels are made when they are first read, such as one unpacked from the disk cache: <paramref
    /// name="open"/> gives them row after row. The renderer reads them from there once, without holding them whole.
    /// </summary>
    public Texture(int width, int height, Func<Stream> open)
    {
        (Width, Height) = (width, height);
        _open = open;
    }

    public int Width { get; }
    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => Volatile.Read(ref _pixels) ?? Remade();

    /// <summary>
    /// Lets go of the pixels of a picture that can be made again and has never been written to, once its copy is up:
    /// a large one would otherwise be held twice for as long as it is drawn.
    /// </summary>
    public void Release()
    {
        lock (_gate)
        {
            if (_open is not null)
                _pixels = null;
        }
    }

    /// <summary>Whether its pixels can be made again, as they have never been written to.</summary>
    public bool CanBeMadeAgain
    {
        get
        {
            lock (_gate)
                return _open is not null;
        }
    }

    /// <summary>
    /// The pixels row after row, if this picture can be made again and holds none; otherwise null, and they are read
    /// from <see cref="Pixels"/>. The caller disposes of the stream.
    /// </summary>
    public Stream? OpenMade()
    {
        lock (_gate)
            return _pixels is null ? _open!() : null;
    }

    /// <summary>
    /// Hands the pixels to <paramref name="use"/> for the call only: a picture that can be made again and holds none
    /// makes them in a borrowed buffer, which leaves no garbage the size of the picture behind.
    /// </summary>
    public void Lend<TState>(TState state, ReadOnlySpanAction<byte, TState> use)
    {
        using var made = OpenMade();
        if (made is null)
        {
            use(Pixels, state);
            return;
        }
        var size = Width * Height * BytesPerPixel;
        var lent = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            ReadWhole(made, lent.AsSpan(0, size));
            use(lent.AsSpan(0, size), state);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(lent);
        }
    }

    /// <summary>Counts the writes, so that a picture drawn from it can tell whether it is still up to date.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>Keeps smaller copies, for pictures that are also drawn at well under half their size.</summary>
    public bool Mipmapped { get; init; }

    /// <summary>Tiles beyond its edges instead of stretching the outermost pixels.</summary>
    public bool Repeats { get; init; }

    public TextureRegion Whole => Region(new PixelArea(0, 0, Width, Height));

    public TextureRegion Region(PixelArea area)
    {
        var size = new Vector2(Width, Height);
        return new(this, new Vector2(area.X, area.Bottom) / size, new Vector2(area.Right, area.Y) / size);
    }

    /// <summary>Copies tightly packed rows into an area. Any thread may call it.</summary>
    public void Write(PixelArea area, ReadOnlySpan<byte> rows)
    {
        if (area.X < 0 || area.Y < 0 || area.Right > Width || area.Bottom > Height)
            throw new ArgumentOutOfRangeException(nameof(area));

        var rowBytes = area.Width * BytesPerPixel;
        lock (_gate)
        {
            // What is written could not be made again.
            var pixels = _pixels ??= Made();
            _open = null;
            for (var row = 0; row < area.Height; row++)
                rows.Slice(row * rowBytes, rowBytes).CopyTo(pixels.AsSpan(OffsetOf(area.X, area.Y + row)));
            _changed = _changed.Union(area);
            _version++;
        }
    }

    byte[] Remade()
    {
        lock (_gate)
            return _pixels ??= Made();
    }

    byte[] Made()
    {
        var pixels = new byte[Width * Height * BytesPerPixel];
        using var made = _open!();
        ReadWhole(made, pixels);
        return pixels;
    }

    static void ReadWhole(Stream made, Span<byte> pixels)
    {
        if (made.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) < pixels.Length || made.ReadByte() >= 0)
            throw new InvalidOperationException("A picture was made at another size.");
    }

    public int OffsetOf(int x, int y) => (y * Width + x) * BytesPerPixel;

    /// <summary>The area written since the last call, which the renderer must upload again.</summary>
    public PixelArea TakeChanges()
    {
        lock (_gate)
        {
            var changed = _changed;
            _changed = default;
            return changed;
        }
    }
}
