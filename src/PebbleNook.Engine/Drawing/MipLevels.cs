namespace PebbleNook.Engine.Drawing;

/// <summary>
/// The smaller copies of a mipmapped texture, each half of the one above it to a side, down to a single pixel. They
/// are made on the processor and kept, so that a change to a small area costs only the pixels that it touches: a
/// software rasteriser makes the whole chain anew for every change, which a page of the atlas pays for each sprite.
/// </summary>
public sealed class MipLevels
{
    const int Channels = Texture.BytesPerPixel;

    readonly Level[] _levels;

    public MipLevels(Texture texture)
    {
        List<Level> levels = [];
        var (width, height) = (texture.Width, texture.Height);
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels.Add(new Level(width, height, new byte[width * height * Channels]));
        }
        _levels = [.. levels];
        Refresh(texture, new PixelArea(0, 0, texture.Width, texture.Height));
    }

    /// <summary>How many there are below the full size.</summary>
    public int Count => _levels.Length;

    /// <summary>A level's size and pixels, and the area of it that the last refresh changed. Level 1 is the first below the full size.</summary>
    public Level this[int level] => _levels[level - 1];

    /// <summary>Makes again what an area of the full-size picture reaches on every level.</summary>
    public void Refresh(Texture texture, PixelArea changed)
    {
        var above = texture.Pixels;
        var width = texture.Width;
        foreach (var level in _levels)
        {
            changed = Halve(changed, level);
            level.Changed = changed;
            Shrink(above, width, level.Pixels, level.Width, changed);
            above = level.Pixels;
            width = level.Width;
        }
    }

    static PixelArea Halve(PixelArea area, Level level)
    {
        var (x, y) = (Math.Min(area.X / 2, level.Width), Math.Min(area.Y / 2, level.Height));
        var (right, bottom) = (
            Math.Min((area.Right + 1) / 2, level.Width),
            Math.Min((area.Bottom + 1) / 2, level.Height)
        );
        return new PixelArea(x, y, right - x, bottom - y);
    }

    /// <summary>Each pixel of the area is the rounded mean of the two by two above it; an odd last row or column is left out.</summary>
    public static void Shrink(ReadOnlySpan<byte> above, int aboveWidth, Span<byte> pixels, int width, PixelArea area)
    {
        var aboveHeight = above.Length / Channels / aboveWidth;
        for (var y = area.Y; y < area.Bottom; y++)
        {
            var top = above[(2 * y * aboveWidth * Channels)..];
            var under = above[(Math.Min(2 * y + 1, aboveHeight - 1) * aboveWidth * Channels)..];
            var row = pixels[(y * width * Channels)..];
            for (var x = area.X; x < area.Right; x++)
            {
                var (left, right) = (2 * x * Channels, Math.Min(2 * x + 1, aboveWidth - 1) * Channels);
                for (var channel = 0; channel < Channels; channel++)
                {
                    var sum =
                        top[left + channel] + top[right + channel] + under[left + channel] + under[right + channel];
                    row[x * Channels + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }

    public sealed class Level(int width, int height, byte[] pixels)
    {
        public int Width => width;
        public int Height => height;
        public byte[] Pixels => pixels;
        public PixelArea Changed { get; internal set; }
    }
}
