using PebbleNook.Engine.Models;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>Makes the few triangles that are enough for a model's blurred shadow.</summary>
internal static class CoarseMesh
{
    const float CellsAcross = 4;

    /// <summary>Merges the corners in each cell of a grid into the outermost one, and keeps the triangles that survive.</summary>
    public static ushort[] Indices(Model model)
    {
        var vertices = model.Vertices;
        var cellSize = Vector3.Max(model.Extents, new Vector3(0.01f)) * 2.001f / CellsAcross;
        var cells = Array.ConvertAll(
            vertices,
            vertex => Vector3.Truncate((vertex.Position + model.Extents) / cellSize)
        );
        var keepers = Enumerable
            .Range(0, vertices.Length)
            .GroupBy(index => cells[index])
            .ToDictionary(
                cell => cell.Key,
                cell => (ushort)cell.MaxBy(index => vertices[index].Position.LengthSquared())
            );

        var indices = new List<ushort>();
        foreach (var triangle in model.Indices.Select(index => keepers[cells[index]]).Chunk(3))
        {
            if (triangle[0] != triangle[1] && triangle[1] != triangle[2] && triangle[2] != triangle[0])
                indices.AddRange(triangle);
        }
        return [.. indices];
    }
}
