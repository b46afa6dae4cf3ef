/*
 * Samples a part's distance function on a grid and builds a mesh from the sign changes. Cover runs
 * Search, which halves a cube of cells down to single ones and skips blocks far from the surface,
 * and PlacePoint puts a point in each cell that is crossed. Stitch must come after, as it joins
 * points of neighbouring cells into quads. Both steps share the cached corner distances and the
 * cell points, keyed by packed grid position.
 */
using PebbleNook.Engine.Models.Sculpting;

namespace PebbleNook.Engine.Models.Meshing;

/// <summary>Covers a part with a fine, even mesh: one point in every grid cell that its surface crosses.</summary>
internal sealed class SurfaceNet
{
    // A block is searched when the surface is within this many of its sides; over half its diagonal, as some distances are estimates.
    const float SearchReach = 1.15f;
    /// <summary>
    /// Each axis holds 0 to 1023 before it spills into the next; the position (3, 2, 1) is 3 + 2 *
    /// 1024 + 1048576 = 1050627.
    /// </summary>
    const int AxisBits = 10;

    readonly WorkMesh _mesh = new();
    readonly Dictionary<int, float> _corners = [];
    readonly Dictionary<int, int> _cellPoints = [];
    readonly Func<Vector3, float> _distance;
    readonly Bounds _bounds;
    readonly float _cell;

    SurfaceNet(Part part, float cell)
    {
        _distance = part.Distance;
        _cell = cell;
        // The odd margin keeps flat faces off the grid planes.
        _bounds = part.Bounds.Grown(cell * 1.37f);
    }

    public static WorkMesh Cover(Part part, float cell, int colour)
    {
        var net = new SurfaceNet(part, cell);
        // A power of two halves evenly down to 1: a longest side of 50.4 cells gives 51, then 64.
        net.Search(0, (int)BitOperations.RoundUpToPowerOf2((uint)(net._bounds.LongestSide / cell) + 1));
        net.Stitch(colour);
        return net._mesh;
    }

    // A grid position is one integer, ten bits an axis, so a neighbour is an addition away.
    static int Along(int axis) => 1 << (axis % 3 * AxisBits);

    /// <summary>
    /// The corner's three bits are its steps along X, Y and Z, so corner 5 is one step along X and
    /// one along Z.
    /// </summary>
    static int CornerOffset(int corner) =>
        (corner & 1) * Along(0) + (corner >> 1 & 1) * Along(1) + (corner >> 2) * Along(2);

    Vector3 PositionOf(int key) =>
        _bounds.Min + new Vector3(key % Along(1), key / Along(1) % Along(1), key / Along(2)) * _cell;

    void Search(int key, int cells)
    {
        var start = PositionOf(key);
        float side = cells * _cell;
        // The cube is rounded up and can reach past the bounds, where there is nothing to find.
        if (Vector3.GreaterThanAny(start, _bounds.Max))
            return;
        if (cells == 1)
            PlacePoint(key);
        else if (MathF.Abs(_distance(start + new Vector3(side / 2))) <= side * SearchReach)
            for (int corner = 0; corner < 8; corner++)
                Search(key + CornerOffset(corner) * (cells / 2), cells / 2);
    }

    float Corner(int key)
    {
        if (!_corners.TryGetValue(key, out float distance))
            _corners[key] = distance = _distance(PositionOf(key));
        return distance;
    }

    void PlacePoint(int key)
    {
        Span<float> distances = stackalloc float[8];
        for (int corner = 0; corner < 8; corner++)
            distances[corner] = Corner(key + CornerOffset(corner));

        var sum = Vector3.Zero;
        int crossings = 0;
        for (int from = 0; from < 8; from++)
        for (int bit = 1; bit < 8; bit *= 2)
        {
            var (a, b) = (distances[from], distances[from | bit]);
            // Where the bit is already set both ends are the same corner, so this also leaves each
            // of the twelve edges to be counted once. A distance of 0 counts as outside.
            if (a < 0 == b < 0)
                continue;
            sum += Vector3.Lerp(
                PositionOf(key + CornerOffset(from)),
                PositionOf(key + CornerOffset(from | bit)),
                a / (a - b)
            );
            crossings++;
        }
        if (crossings == 0)
            return;

        var point = sum / crossings;
        var gradient = Part.Gradient(_distance, point, _cell * 0.3f);
        var normal = Vector3.Normalize(gradient);
        // Dividing by the gradient's length turns an estimated distance into a step: 0.02 at a
        // slope of 2 moves 0.01. The clamp stops a poor estimate from throwing the point far from
        // its cell.
        point -= normal * Math.Clamp(_distance(point) / gradient.Length(), -_cell / 2, _cell / 2);
        _cellPoints[key] = _mesh.Add(new SurfacePoint(point, normal));
    }

    /// <summary>Joins the four cells round every grid edge that the surface crosses.</summary>
    void Stitch(int colour)
    {
        foreach (var (key, a) in _cellPoints)
            for (int axis = 0; axis < 3; axis++)
            {
                bool inside = Corner(key) < 0;
                if (inside == Corner(key + Along(axis)) < 0)
                    continue;
                // The order of u and v makes the quad face from the inside end of the edge to the
                // outside one.
                var (u, v) = inside ? (Along(axis + 1), Along(axis + 2)) : (Along(axis + 2), Along(axis + 1));
                if (
                    _cellPoints.TryGetValue(key - u, out int b)
                    && _cellPoints.TryGetValue(key - u - v, out int c)
                    && _cellPoints.TryGetValue(key - v, out int d)
                )
                    AddQuad(a, b, c, d, colour);
            }
    }

    void AddQuad(int a, int b, int c, int d, int colour)
    {
        float Span(int from, int to) => Vector3.DistanceSquared(_mesh.Points[from].Position, _mesh.Points[to].Position);

        // Splits the quad along its shorter diagonal; turning the corners round by one keeps the
        // winding.
        if (Span(a, c) > Span(b, d))
            (a, b, c, d) = (b, c, d, a);
        _mesh.Faces.Add(new Face(a, b, c, colour));
        _mesh.Faces.Add(new Face(a, c, d, colour));
    }
}
