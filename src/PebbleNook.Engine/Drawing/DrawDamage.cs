using System.Runtime.InteropServices;

namespace PebbleNook.Engine.Drawing;

/// <summary>
/// Where a frame's picture differs from the last one drawn from the same list, so that a renderer that keeps the last
/// picture redraws only there. The areas are whole pixels from the bottom left and never overlap, so that each pixel in
/// them is drawn exactly once by every batch that touches it, just as in a frame drawn afresh.
/// </summary>
public sealed class DrawDamage
{
    /// <summary>More areas than this are merged, as a batch across all of them is drawn once in each.</summary>
    public const int MostAreas = 3;

    readonly List<PixelArea> _areas = [];
    readonly List<PixelArea> _bounds = [];
    readonly List<PixelArea> _lastBounds = [];
    readonly List<PackedVertex> _lastVertices = [];
    readonly List<int> _lastIndices = [];
    readonly List<DrawBatch> _lastBatches = [];
    readonly List<Rect> _lastPassAreas = [];
    readonly List<long> _lastPictures = [];
    readonly List<int> _lastVersions = [];
    (Vector2 Screen, int Width, int Height, Color Background)? _last;
    PixelArea _whole;

    /// <summary>Where the frame measured last must be drawn.</summary>
    public ReadOnlySpan<PixelArea> Areas => CollectionsMarshal.AsSpan(_areas);

    /// <summary>True when the frame measured last must be drawn whole.</summary>
    public bool IsWhole => _areas is [var only] && only == _whole;

    /// <summary>
    /// How many batches at the start of the frame measured last are flat, unmasked and just as in the frame before, so
    /// that they leave the picture as they did then.
    /// </summary>
    public int SameLead { get; private set; }

    /// <summary>The pixels that a batch of the frame measured last can touch.</summary>
    public PixelArea BoundsOf(int batch) => _bounds[batch];

    /// <summary>Makes one area of all, for when drawing each batch in several of them would take too many calls.</summary>
    public void Join()
    {
        var joined = default(PixelArea);
        foreach (var area in _areas)
            joined = joined.Union(area);
        _areas.Clear();
        if (!joined.IsEmpty)
            _areas.Add(joined);
    }

    /// <summary>Makes the next frame be drawn whole, as when the picture kept of the last one is gone.</summary>
    public void Forget() => _last = null;

    /// <summary>
    /// Compares a frame, to be drawn on so many pixels, with the one measured before, and keeps it for the next. For each
    /// batch that is a pass, <paramref name="pictures"/> holds a number that changes whenever the pass looks different.
    /// </summary>
    public void Measure(DrawList list, int width, int height, ReadOnlySpan<long> pictures)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pictures.Length, list.Batches.Length);
        _areas.Clear();
        SameLead = 0;
        _whole = new PixelArea(0, 0, width, height);
        var scale = new Vector2(width, height) / list.ScreenSize;
        var batches = list.Batches;
        MakeRoom(list);
        _bounds.Clear();
        foreach (ref readonly var batch in batches)
            _bounds.Add(Bounds(list, batch, scale));

        var setting = (list.ScreenSize, width, height, list.Background);
        if (_last != setting || batches.Length != _lastBatches.Count || !Compare(list, pictures, scale))
        {
            _areas.Clear();
            _areas.Add(_whole);
        }
        _last = setting;
        Keep(list);
        Copy(pictures, _lastPictures);
    }

    /// <summary>Adds the changed batches' areas, old and new; false when the frame has to be drawn whole.</summary>
    bool Compare(DrawList list, ReadOnlySpan<long> pictures, Vector2 scale)
    {
        var batches = list.Batches;
        var lastBatches = CollectionsMarshal.AsSpan(_lastBatches);
        var isLeading = true;
        for (var i = 0; i < batches.Length; i++)
        {
            ref readonly var now = ref batches[i];
            ref readonly var last = ref lastBatches[i];

            // A mask changes what every batch drawn through it shows, wherever that is.
            if (
                (now.Pass is null) != (last.Pass is null)
                || now.Mask != last.Mask
                || now.ClearedMasks != last.ClearedMasks
            )
                return false;
            var same = now.Pass is { } pass
                ? pass == last.Pass && pass.Area == _lastPassAreas[i] && pictures[i] == _lastPictures[i]
                : IsAlike(now, last, i);
            if (!same)
            {
                Add(_lastBounds[i]);
                Add(_bounds[i]);
            }
            else if (now.Pass is null)
            {
                same = !AddChangedTriangles(list, now, last, scale);
            }
            isLeading &= same && now.Pass is null && now.Mask == default && now.ClearedMasks == 0;
            if (isLeading)
                SameLead = i + 1;
        }
        return true;
    }

    /// <summary>The same state, textures and number of triangles, which may differ one by one.</summary>
    bool IsAlike(in DrawBatch now, in DrawBatch last, int index)
    {
        if (
            now.IndexCount != last.IndexCount
            || now.TextureCount != last.TextureCount
            || now.HasEffects != last.HasEffects
            || now.Clip != last.Clip
        )
            return false;
        for (var slot = 0; slot < now.TextureCount; slot++)
        {
            var texture = now.Textures[slot];
            if (
                texture != last.Textures[slot]
                || texture.Version != _lastVersions[index * DrawBatch.MaxTextures + slot]
            )
                return false;
        }
        return true;
    }

    /// <summary>
    /// A pixel that no changed triangle of a batch touches, before or after, is covered by the same triangles in the
    /// same order, so the batch leaves it as it did.
    /// </summary>
    bool AddChangedTriangles(DrawList list, in DrawBatch now, in DrawBatch last, Vector2 scale)
    {
        var any = false;
        var vertices = list.Vertices;
        var indices = list.Indices;
        var lastVertices = CollectionsMarshal.AsSpan(_lastVertices);
        var lastIndices = CollectionsMarshal.AsSpan(_lastIndices);
        for (var k = 0; k < now.IndexCount; k += 3)
        {
            var isSame = true;
            for (var corner = k; corner < k + 3 && isSame; corner++)
            {
                ref readonly var a = ref vertices[indices[now.FirstIndex + corner]];
                ref readonly var b = ref lastVertices[lastIndices[last.FirstIndex + corner]];
                isSame =
                    a.Position == b.Position
                    && a.Uv == b.Uv
                    && a.Effect == b.Effect
                    && a.Tint == b.Tint
                    && a.Slot == b.Slot
                    && a.Grey == b.Grey
                    && a.Additive == b.Additive
                    && a.Field == b.Field;
            }
            if (isSame)
                continue;
            Add(Bounds(vertices, indices.Slice(now.FirstIndex + k, 3), now.Clip, scale));
            Add(Bounds(lastVertices, lastIndices.Slice(last.FirstIndex + k, 3), last.Clip, scale));
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Gives every copy kept of a frame the room that the list itself has, so that they grow only when it does: sized
    /// to the frame that first filled them, they would grow again, a quarter of a megabyte at once, at the first frame
    /// that draws a few vertices more, such as the peak of a burst of sparkles.
    /// </summary>
    void MakeRoom(DrawList list)
    {
        var (vertices, indices, batches) = list.Room;
        Reserve(_lastVertices, vertices);
        Reserve(_lastIndices, indices);
        Reserve(_lastBatches, batches);
        Reserve(_bounds, batches);
        Reserve(_lastBounds, batches);
        Reserve(_lastPassAreas, batches);
        Reserve(_lastPictures, batches);
        Reserve(_lastVersions, batches * DrawBatch.MaxTextures);
    }

    static void Reserve<T>(List<T> list, int room)
    {
        if (list.Capacity < room)
            list.Capacity = room;
    }

    void Keep(DrawList list)
    {
        Copy(list.Vertices, _lastVertices);
        Copy(list.Indices, _lastIndices);
        Copy(list.Batches, _lastBatches);
        Copy(CollectionsMarshal.AsSpan(_bounds), _lastBounds);
        _lastPassAreas.Clear();
        _lastVersions.Clear();
        foreach (ref readonly var batch in list.Batches)
        {
            _lastPassAreas.Add(batch.Pass?.Area ?? default);
            for (var slot = 0; slot < DrawBatch.MaxTextures; slot++)
                _lastVersions.Add(slot < batch.TextureCount ? batch.Textures[slot].Version : 0);
        }
    }

    /// <summary>Keeps the areas apart: one that meets another takes it in, and beyond the most two are joined.</summary>
    void Add(PixelArea area)
    {
        area = area.Intersect(_whole);
        if (area.IsEmpty)
            return;
        while (true)
        {
            var met = Overlapped(area);
            if (met < 0 && _areas.Count == MostAreas)
                met = Closest(area);
            if (met < 0)
                break;
            area = area.Union(_areas[met]);
            _areas.RemoveAt(met);
        }
        _areas.Add(area);
    }

    int Overlapped(PixelArea area)
    {
        for (var i = 0; i < _areas.Count; i++)
        {
            if (_areas[i].Overlaps(area))
                return i;
        }
        return -1;
    }

    int Closest(PixelArea area)
    {
        var (best, least) = (0, long.MaxValue);
        for (var i = 0; i < _areas.Count; i++)
        {
            var joined = area.Union(_areas[i]);
            var size = (long)joined.Width * joined.Height;
            if (size < least)
                (best, least) = (i, size);
        }
        return best;
    }

    /// <summary>Every pixel that the batch can touch: its triangles' bounds within its clip, rounded outwards.</summary>
    static PixelArea Bounds(DrawList list, in DrawBatch batch, Vector2 scale) =>
        batch.Pass is { } pass
            ? Pixels(pass.Area, scale)
            : Bounds(list.Vertices, list.Indices.Slice(batch.FirstIndex, batch.IndexCount), batch.Clip, scale);

    static PixelArea Bounds(ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<int> corners, Clip clip, Vector2 scale)
    {
        if (corners.IsEmpty)
            return default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var position = vertices[corner].Position;
            (min, max) = (Vector2.Min(min, position), Vector2.Max(max, position));
        }
        return Pixels(Rect.FromCorners(min, max).Intersect(new Rect(clip.Min, clip.Max - clip.Min)), scale);
    }

    static PixelArea Pixels(Rect area, Vector2 scale)
    {
        if (area.IsEmpty)
            return default;
        var (low, high) = (area.Min * scale, area.Max * scale);
        var (x, y) = ((int)MathF.Floor(low.X), (int)MathF.Floor(low.Y));
        return new PixelArea(x, y, (int)MathF.Ceiling(high.X) - x, (int)MathF.Ceiling(high.Y) - y);
    }

    static void Copy<T>(ReadOnlySpan<T> from, List<T> to)
    {
        CollectionsMarshal.SetCount(to, from.Length);
        from.CopyTo(CollectionsMarshal.AsSpan(to));
    }
}
