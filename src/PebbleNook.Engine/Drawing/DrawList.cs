using System.Runtime.InteropServices;

namespace PebbleNook.Engine.Drawing;

/// <summary>A frame as batched flat triangles with passes between them, reused so that it allocates nothing.</summary>
public sealed partial class DrawList
{
    const int MaxMaskDepth = 8;

    /// <summary>Shapes that cover this share of the screen are batched apart: see <see cref="BatchFor"/>.</summary>
    const float LargeShare = 0.02f;

    readonly List<PackedVertex> _vertices = [];
    readonly List<int> _indices = [];
    readonly List<DrawBatch> _batches = [];
    readonly Stack<Clip> _outerClips = [];
    Clip _clip;
    MaskState _mask;
    int _maskDepth;
    byte _masksToClear;
    bool _batchIsLarge;

    public Vector2 ScreenSize { get; private set; }

    /// <summary>How many real pixels one UI unit covers in this frame.</summary>
    public float PixelsPerUnit { get; private set; }

    public Color Background { get; private set; }

    /// <summary>Takes the positions of what is drawn next to the screen (y up, origin bottom left).</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of what is drawn next.</summary>
    public float Opacity { get; set; } = 1;

    public ReadOnlySpan<PackedVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>How many vertices, indices and batches the list has room for before it must grow.</summary>
    internal (int Vertices, int Indices, int Batches) Room =>
        (_vertices.Capacity, _indices.Capacity, _batches.Capacity);

    public void Begin(Vector2 screenSize, float pixelsPerUnit = 1, Color background = default)
    {
        (ScreenSize, PixelsPerUnit, Background) = (screenSize, pixelsPerUnit, background);
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        ResetState();
    }

    /// <summary>Sets the transform from a node's world matrix, seen straight on: a turn about y narrows it.</summary>
    public void SetTransform(in Matrix4x4 world) =>
        Transform = new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);

    /// <summary>Keeps drawing to an area of the screen, within the clip that holds now. The transform does not apply.</summary>
    public void PushClip(Rect area, Vector2 softness = default)
    {
        _outerClips.Push(_clip);
        _clip = new Clip(area.Min, area.Max, softness).Within(_clip);
    }

    public void PopClip() => _clip = _outerClips.Pop();

    /// <summary>What is drawn from here to <see cref="ApplyMask"/> is not shown but is a mask's shape.</summary>
    public void BeginMask()
    {
        if (_maskDepth == MaxMaskDepth)
            throw new InvalidOperationException($"Masks nest {MaxMaskDepth} deep at most.");
        var bit = (byte)(1 << _maskDepth++);
        _masksToClear |= bit;
        _mask = _mask with { Written = bit };
    }

    /// <summary>Until <see cref="PopMask"/>, shows only what is inside the shape, or with inverse only what is outside.</summary>
    public void ApplyMask(bool inverse = false)
    {
        var bit = _mask.Written;
        _mask = new((byte)(_mask.Tested | bit), (byte)(inverse ? _mask.Expected : _mask.Expected | bit), 0);
    }

    public void PopMask()
    {
        var others = ~(1 << --_maskDepth);
        _mask = new((byte)(_mask.Tested & others), (byte)(_mask.Expected & others), 0);
    }

    /// <summary>Puts a pass above everything drawn so far. Clips and masks do not apply to it.</summary>
    public void Pass(IDrawPass pass) => _batches.Add(new DrawBatch { Pass = pass });

    /// <summary>Draws triangles, three indices each, from either side. Without a texture they are plain.</summary>
    public void Triangles(
        Texture? texture,
        ReadOnlySpan<FlatVertex> vertices,
        ReadOnlySpan<int> indices,
        in Paint paint = default
    )
    {
        var first = _vertices.Count;
        CollectionsMarshal.SetCount(_vertices, first + vertices.Length);
        var packed = CollectionsMarshal.AsSpan(_vertices)[first..];
        if (!Place(vertices, packed, out var area))
        {
            CollectionsMarshal.SetCount(_vertices, first);
            return;
        }

        var isField = paint.FieldEdge > 0;
        var shines = paint.Shine is { Strength: > 0, HalfWidth: > 0 };
        ref var batch = ref BatchFor(texture, area > ScreenSize.X * ScreenSize.Y * LargeShare, out var slot);
        batch.HasEffects |= isField || shines || paint.Grey > 0 || _clip.Softness != Vector2.Zero;
        batch.IndexCount += indices.Length;
        foreach (var index in indices)
            _indices.Add(first + index);

        for (var i = 0; i < packed.Length; i++)
        {
            ref var vertex = ref packed[i];
            vertex.Slot = slot;
            vertex.Grey = (byte)(MathEx.Clamp01(paint.Grey) * byte.MaxValue);
            vertex.Additive = paint.Additive ? byte.MaxValue : byte.MinValue;
            vertex.Field = isField ? byte.MaxValue : byte.MinValue;
            vertex.Effect =
                isField ? new(paint.FieldEdge, paint.FieldBlur)
                : shines ? new(paint.Shine.BandPosition(vertices[i].Position), paint.Shine.Strength)
                : default;
        }
    }

    internal void ResetState()
    {
        _outerClips.Clear();
        _clip = new Clip(Vector2.Zero, ScreenSize, Vector2.Zero);
        (_mask, _maskDepth, _masksToClear) = (default, 0, 0);
        (Transform, Opacity) = (Matrix3x2.Identity, 1);
    }

    /// <summary>Moves vertices to the screen and measures them; false when nothing of them would show.</summary>
    bool Place(ReadOnlySpan<FlatVertex> vertices, Span<PackedVertex> packed, out float area)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (transform, opacity, anyAlpha) = (Transform, Opacity, 0u);
        for (var i = 0; i < vertices.Length; i++)
        {
            var (position, uv, color) = vertices[i];
            position = Vector2.Transform(position, transform);
            (min, max) = (Vector2.Min(min, position), Vector2.Max(max, position));
            packed[i].Position = position;
            packed[i].Uv = uv;
            packed[i].Tint = color.WithAlpha(color.A * opacity).ToRgba32();
            anyAlpha |= packed[i].Tint >> 24;
        }
        area = (max.X - min.X) * (max.Y - min.Y);
        return anyAlpha != 0 && _clip.Touches(min, max);
    }

    // Every pixel of a batch pays for all of its textures and effects. Small shapes are worth merging all the same;
    // backdrops and shades are not, so they share a batch only with large shapes of the same texture.
    ref DrawBatch BatchFor(Texture? texture, bool isLarge, out byte slot)
    {
        if (_batches.Count > 0 && _masksToClear == 0 && isLarge == _batchIsLarge)
        {
            ref var last = ref CollectionsMarshal.AsSpan(_batches)[^1];
            var sameState = last.Pass is null && last.Clip == _clip && last.Mask == _mask;
            if (sameState && (!isLarge || last.Textures[0] == texture) && last.TryBind(texture, out slot))
                return ref last;
        }

        _batches.Add(
            new DrawBatch
            {
                FirstIndex = _indices.Count,
                Clip = _clip,
                Mask = _mask,
                ClearedMasks = _masksToClear,
            }
        );
        (_masksToClear, _batchIsLarge) = (0, isLarge);
        ref var batch = ref CollectionsMarshal.AsSpan(_batches)[^1];
        batch.TryBind(texture, out slot);
        return ref batch;
    }
}
