using PebbleNook.Engine.Models.Meshing;

namespace PebbleNook.Engine.Models;

/// <summary>Makes cheaper stand-ins for a baked model.</summary>
public static class ModelThinning
{
    /// <summary>The same toy with fewer triangles.</summary>
    /// <param name="error">How far its surface may stray, as a share of its size.</param>
    /// <param name="keepColours">Off, it is only a shape, which thins much further.</param>
    public static Model Thinned(this Model model, double error, bool keepColours)
    {
        // A baked model is split along its colour borders, which must be joined again or they would tear.
        var mesh = new WorkMesh();
        var points = new Dictionary<Vector3, int>();
        int PointOf(ModelVertex vertex) =>
            points.TryGetValue(vertex.Position, out var known)
                ? known
                : points[vertex.Position] = mesh.Add(new(vertex.Position, vertex.Normal, vertex.Occlusion / 255f));

        foreach (var triangle in model.Indices.Select(index => model.Vertices[index]).Chunk(3))
        {
            var colour = keepColours ? triangle[0].R << 16 | triangle[0].G << 8 | triangle[0].B : 0;
            mesh.Faces.Add(new Face(PointOf(triangle[0]), PointOf(triangle[1]), PointOf(triangle[2]), colour));
        }
        Simplifier.Simplify(mesh, span: 2 * model.Radius, budget: 0, tolerance: error, limit: error);

        var corners = new OrderedDictionary<ModelVertex, ushort>();
        var indices = new List<ushort>();
        foreach (var (a, b, c, colour) in mesh.Faces)
        foreach (var index in (ReadOnlySpan<int>)[a, b, c])
        {
            var (position, normal, light, _) = mesh.Points[index];
            var corner = new ModelVertex(
                position,
                normal,
                (byte)(colour >> 16),
                (byte)(colour >> 8),
                (byte)colour,
                (byte)(light * 255)
            );
            corners.TryAdd(corner, (ushort)corners.Count);
            indices.Add(corners[corner]);
        }
        return new Model(model.Name, [.. corners.Keys], [.. indices], model.Hull);
    }
}
