namespace PebbleNook.Engine.Drawing;

/// <summary>A picture in main memory (premultiplied RGBA, top row first) of which the renderer keeps a copy.</summary>
public sealed class Texture
{
    public const int BytesPerPixel = 4;

    readonly Lock _gate = new();
    readonly byte[] _pixels;
    PixelArea _changed;
    int _version;

    public Texture(int width, int height, byte[]? pixels = null)
    {
        _pixels = pixels ?? new byte[width * height * BytesPerPixel];
        ArgumentOutOfRangeException.ThrowIfNotEqual(_pixels.Length, width * height * BytesPerPixel);
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Pixels => _pixels;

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
            for (var row = 0; row < area.Height; row++)
                rows.Slice(row * rowBytes, rowBytes).CopyTo(_pixels.AsSpan(OffsetOf(area.X, area.Y + row)));
            _changed = _changed.Union(area);
            _version++;
        }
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
