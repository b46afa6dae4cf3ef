using PebbleNook.Engine.Models.Sculpting;

namespace PebbleNook.Engine.Models.Meshing;

/// <summary>Turns a thinned mesh into a <see cref="Model"/>: posed, centred, brought to size, and given its hull.</summary>
internal static class ModelFinisher
{
    const float LeastHullSpacing = 0.09f;

    // Model text has Z toward the viewer and Y up; the game looks down the Y axis with Z up the screen.
    static readonly Matrix4x4 SwapYZ = new(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1);

    // Toward the corners, edges and faces of a cube and the corners of an icosahedron, corners first.
    static readonly Vector3[] HullDirections =
    [
        .. new Vector3[] { new(1, 1, 1), new(1, 0, 0), new(1, 1, 0), new(0, 1, 2.4f) }
            .SelectMany(d => new Vector3[] { d, new(d.Y, d.Z, d.X), new(d.Z, d.X, d.Y) })
            .SelectMany(d => new[] { d, d with { X = -d.X } })
            .SelectMany(d => new[] { d, d with { Y = -d.Y } })
            .SelectMany(d => new[] { d, d with { Z = -d.Z } })
            .Distinct(),
    ];

    public static Model Finish(string name, WorkMesh mesh, Matrix4x4 pose, float size)
    {
        // A point on a colour border becomes one vertex for each colour.
        var corners = new OrderedDictionary<(int Point, int Colour), ushort>();
        var indices = new List<ushort>();
        foreach (var face in mesh.Faces)
        // Swapping two axes mirrors the mesh, so its faces are wound the other way.
        foreach (int point in (ReadOnlySpan<int>)[face.A, face.C, face.B])
        {
            corners.TryAdd((point, face.Colour), (ushort)corners.Count);
            indices.Add(corners[(point, face.Colour)]);
        }

        Vector3[] positions = [.. corners.Keys.Select(corner => mesh.Points[corner.Point].Position)];
        var turn = pose * SwapYZ;
        var centre = Bounds.Of(positions.Select(position => Vector3.Transform(position, turn))).Centre;
        float scale = size / Bulk(mesh, positions);
        var place = turn * Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(scale);

        ModelVertex Vertex((int Point, int Colour) corner)
        {
            var point = mesh.Points[corner.Point];
            return new ModelVertex(
                Vector3.Transform(point.Position, place),
                Vector3.TransformNormal(point.Normal, turn),
                (byte)(corner.Colour >> 16),
                (byte)(corner.Colour >> 8),
                (byte)corner.Colour,
                (byte)(point.Light * byte.MaxValue)
            );
        }

        return new Model(name, [.. corners.Keys.Select(Vertex)], [.. indices], Hull(positions, place));
    }

    /// <summary>How big a toy looks: the diameter of a ball, and less than the length of something slender.</summary>
    static float Bulk(WorkMesh mesh, Vector3[] positions)
    {
        var bounds = Bounds.Of(positions);
        float length = 2 * positions.Max(position => Vector3.Distance(position, bounds.Centre));
        float girth = MathF.Sqrt(mesh.Faces.Sum(face => mesh.AreaOf(face).Length()) / MathF.PI);
        return MathF.Sqrt(length * MathF.Min(girth, bounds.LongestSide));
    }

    static Vector3[] Hull(Vector3[] positions, Matrix4x4 place)
    {
        var hull = new List<Vector3>();
        foreach (var direction in HullDirections)
        {
            var point = Vector3.Transform(positions.MaxBy(position => Vector3.Dot(position, direction)), place);
            if (hull.TrueForAll(other => Vector3.Distance(other, point) > LeastHullSpacing))
                hull.Add(point);
        }
        return [.. hull];
    }
}
