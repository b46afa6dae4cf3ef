using System.Runtime.CompilerServices;
using PebbleNook.Engine.Models;

namespace PebbleNook.Engine.Physics;

/// <summary>
/// A model's triangles in a tree of boxes, built once per model, so that a ray is tried only against the triangles
/// in boxes that it passes through. It finds the same nearest triangle as trying every one.
/// </summary>
internal sealed class SurfaceTree
{
    const int LeafSize = 6;

    /// <summary>Boxes are grown by this much, in the model's units, so that rounding never leaves a triangle out.</summary>
    const float Margin = 1e-3f;

    static readonly ConditionalWeakTable<Model, SurfaceTree> Built = new();

    readonly Box[] _boxes;

    // Each triangle as a corner and the two edges from it, in the order of the leaves.
    readonly Vector3[] _corners;
    readonly Vector3[] _edges1;
    readonly Vector3[] _edges2;

    SurfaceTree(Model model)
    {
        var (vertices, indices) = (model.Vertices, model.Indices);
        int count = indices.Length / 3;
        var triangles = new int[count];
        var middles = new Vector3[count];
        for (var t = 0; t < count; t++)
        {
            triangles[t] = t;
            middles[t] =
                (
                    vertices[indices[3 * t]].Position
                    + vertices[indices[3 * t + 1]].Position
                    + vertices[indices[3 * t + 2]].Position
                ) / 3;
        }
        var boxes = new List<Box>();
        if (count > 0)
            Split(boxes, triangles, 0, count, middles, vertices, indices);
        _boxes = [.. boxes];

        (_corners, _edges1, _edges2) = (new Vector3[count], new Vector3[count], new Vector3[count]);
        for (var i = 0; i < count; i++)
        {
            var first = 3 * triangles[i];
            var corner = vertices[indices[first]].Position;
            _corners[i] = corner;
            _edges1[i] = vertices[indices[first + 1]].Position - corner;
            _edges2[i] = vertices[indices[first + 2]].Position - corner;
        }
    }

    public static SurfaceTree Of(Model model) => Built.GetValue(model, static model => new SurfaceTree(model));

    /// <summary>
    /// How far along the ray it meets the front of a triangle, in lengths of <paramref name="direction"/>, if it does.
    /// </summary>
    public float? Nearest(Vector3 origin, Vector3 direction)
    {
        var nearest = float.PositiveInfinity;
        if (_boxes.Length == 0)
            return null;
        var inverse = Vector3.One / direction;
        Span<int> waiting = stackalloc int[64];
        var (boxes, top) = (_boxes, 0);
        waiting[top++] = 0;
        while (top > 0)
        {
            ref readonly var box = ref boxes[waiting[--top]];
            if (!box.IsMet(origin, inverse, nearest))
                continue;
            if (box.Count == 0)
            {
                (waiting[top++], waiting[top++]) = (box.First, box.Second);
                continue;
            }
            for (var i = box.First; i < box.First + box.Count; i++)
            {
                if (Distance(origin, direction, i) is { } distance)
                    nearest = MathF.Min(nearest, distance);
            }
        }
        return float.IsFinite(nearest) ? nearest : null;
    }

    float? Distance(Vector3 origin, Vector3 direction, int triangle)
    {
        var (edge1, edge2) = (_edges1[triangle], _edges2[triangle]);
        var across = Vector3.Cross(direction, edge2);
        var area = Vector3.Dot(edge1, across);
        if (area <= 0)
            return null;

        var fromCorner = origin - _corners[triangle];
        var u = Vector3.Dot(fromCorner, across);
        var along = Vector3.Cross(fromCorner, edge1);
        var v = Vector3.Dot(direction, along);
        return u >= 0 && v >= 0 && u + v <= area && Vector3.Dot(edge2, along) / area is >= 0 and var distance
            ? distance
            : null;
    }

    /// <summary>Adds the box of these triangles, halved along its longest side until few are left in each.</summary>
    static int Split(
        List<Box> boxes,
        int[] triangles,
        int start,
        int count,
        Vector3[] middles,
        ModelVertex[] vertices,
        ushort[] indices
    )
    {
        var (low, high) = (new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        var (middleLow, middleHigh) = (low, high);
        foreach (var t in triangles.AsSpan(start, count))
        {
            for (var k = 0; k < 3; k++)
            {
                var position = vertices[indices[3 * t + k]].Position;
                (low, high) = (Vector3.Min(low, position), Vector3.Max(high, position));
            }
            (middleLow, middleHigh) = (Vector3.Min(middleLow, middles[t]), Vector3.Max(middleHigh, middles[t]));
        }
        var index = boxes.Count;
        boxes.Add(new Box(low - new Vector3(Margin), high + new Vector3(Margin), start, 0, count));
        if (count <= LeafSize)
            return index;

        var size = middleHigh - middleLow;
        int axis =
            size.X >= size.Y && size.X >= size.Z ? 0
            : size.Y >= size.Z ? 1
            : 2;
        triangles.AsSpan(start, count).Sort((a, b) => middles[a][axis].CompareTo(middles[b][axis]));
        var half = count / 2;
        var first = Split(boxes, triangles, start, half, middles, vertices, indices);
        var second = Split(boxes, triangles, start + half, count - half, middles, vertices, indices);
        boxes[index] = new Box(low - new Vector3(Margin), high + new Vector3(Margin), first, second, 0);
        return index;
    }

    /// <summary>A leaf holds <see cref="Count"/> triangles from <see cref="First"/>; a branch has no count and two boxes.</summary>
    readonly record struct Box(Vector3 Low, Vector3 High, int First, int Second, int Count)
    {
        public bool IsMet(Vector3 origin, Vector3 inverse, float nearest)
        {
            var toLow = (Low - origin) * inverse;
            var toHigh = (High - origin) * inverse;
            var (enter, leave) = (Vector3.Min(toLow, toHigh), Vector3.Max(toLow, toHigh));
            var from = MathF.Max(0, MathF.Max(enter.X, MathF.Max(enter.Y, enter.Z)));
            var to = MathF.Min(nearest, MathF.Min(leave.X, MathF.Min(leave.Y, leave.Z)));
            return !(from > to);
        }
    }
}
