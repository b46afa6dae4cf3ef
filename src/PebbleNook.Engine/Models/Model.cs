namespace PebbleNook.Engine.Models;

/// <summary>A baked toy: an immutable coloured mesh, centred on the origin, and the points of its convex collider.</summary>
/// <remarks>
/// A model is baked in the pose that shows it best: unrotated, seen from +Y with +Z up the screen and +X to the
/// right, it looks like its icon. An ordinary toy is about one unit across.
/// </remarks>
public sealed class Model
{
    public Model(string name, ModelVertex[] vertices, ushort[] indices, Vector3[] hull)
    {
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Hull = hull;
        foreach (var vertex in vertices)
        {
            Extents = Vector3.Max(Extents, Vector3.Abs(vertex.Position));
            Radius = MathF.Max(Radius, vertex.Position.Length());
        }
    }

    public string Name { get; }

    /// <summary>The corners, with colours in sRGB.</summary>
    public ModelVertex[] Vertices { get; }

    /// <summary>Three a triangle, wound so that Cross(b - a, c - a) points outward.</summary>
    public ushort[] Indices { get; }

    /// <summary>A few dozen outermost points, whose convex hull is the collider.</summary>
    public Vector3[] Hull { get; }

    /// <summary>Half the size of the bounding box around the origin.</summary>
    public Vector3 Extents { get; }

    /// <summary>The radius of the bounding sphere around the origin.</summary>
    public float Radius { get; }

    public int TriangleCount => Indices.Length / 3;
}
