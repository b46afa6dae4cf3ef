using System.Buffers;
using System.Runtime.InteropServices;

namespace PebbleNook.Engine.Drawing;

/// <summary>Packs small pictures onto shared pages, in shelves, so that they draw in one batch. Any thread may add.</summary>
/// <param name="gutter">Each picture's edge is repeated this far around it, and its cell starts on a multiple of it.</param>
sealed class Atlas(int pageSize, int gutter, bool mipmapped)
{
    /// <summary>A picture goes on a shelf only if it fills this share of its height.</summary>
    const float LeastShelfUse = 0.7f;

    readonly Lock _gate = new();
    readonly List<Shelf> _shelves = [];
    readonly List<Page> _pages = [];

    public TextureRegion Add(Texture picture)
    {
        var (width, height) = (CellSide(picture.Width), CellSide(picture.Height));
        var (page, cell) = Reserve(width, height);
        picture.Lend(
            (Atlas: this, Picture: picture, Page: page, Cell: cell),
            static (pixels, at) => at.Atlas.Extrude(pixels, at.Picture, at.Page, at.Cell)
        );
        return page.Region(new PixelArea(cell.X + gutter, cell.Y + gutter, picture.Width, picture.Height));
    }

    int CellSide(int side) => (side + gutter - 1) / gutter * gutter + 2 * gutter;

    (Texture Page, PixelArea Cell) Reserve(int width, int height)
    {
        lock (_gate)
        {
            var shelf =
                _shelves.Find(shelf =>
                    shelf.Used + width <= pageSize && height <= shelf.Height && height >= shelf.Height * LeastShelfUse
                ) ?? NewShelf(height);
            shelf.Used += width;
            return (shelf.Texture, new PixelArea(shelf.Used - width, shelf.Top, width, height));
        }
    }

    Shelf NewShelf(int height)
    {
        var page = _pages.Find(page => page.Used + height <= pageSize);
        if (page is null)
            _pages.Add(page = new Page(new Texture(pageSize, pageSize) { Mipmapped = mipmapped }));
        _shelves.Add(new Shelf(page.Texture, page.Used, height));
        page.Used += height;
        return _shelves[^1];
    }

    /// <summary>Writes the picture into its cell with its edges repeated, through a borrowed buffer.</summary>
    void Extrude(ReadOnlySpan<byte> picturePixels, Texture picture, Texture page, PixelArea cell)
    {
        var (width, height) = (cell.Width, cell.Height);
        var size = width * height * Texture.BytesPerPixel;
        var lent = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            var cellPixels = MemoryMarshal.Cast<byte, uint>(lent.AsSpan(0, size));
            var pixels = MemoryMarshal.Cast<byte, uint>(picturePixels);
            for (var y = 0; y < height; y++)
            {
                var from = pixels.Slice(Math.Clamp(y - gutter, 0, picture.Height - 1) * picture.Width, picture.Width);
                var row = cellPixels.Slice(y * width, width);
                row[..gutter].Fill(from[0]);
                from.CopyTo(row[gutter..]);
                row[(gutter + from.Length)..].Fill(from[^1]);
            }
            page.Write(cell, lent.AsSpan(0, size));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(lent);
        }
    }

    sealed record Page(Texture Texture)
    {
        public int Used { get; set; }
    }

    sealed record Shelf(Texture Texture, int Top, int Height)
    {
        public int Used { get; set; }
    }
}
