namespace PebbleNook.Engine.Models.Meshing;

/// <summary>A point on the surface while a model is being meshed.</summary>
/// <param name="Light">The share of the surrounding light that reaches it.</param>
/// <param name="IsBuried">Whether it lies inside another part, where nobody sees it.</param>
internal readonly record struct SurfacePoint(Vector3 Position, Vector3 Normal, float Light = 1, bool IsBuried = false);

/// <summary>A triangle of one flat colour, by the indices of its points.</summary>
internal readonly record struct Face(int A, int B, int C, int Colour)
{
    public bool Has(int point) => A == point || B == point || C == point;

    /// <summary>The same triangle, starting at the given one of its points.</summary>
    public Face From(int point) =>
        A == point ? this
        : B == point ? new(B, C, A, Colour)
        : new(C, A, B, Colour);
}

/// <summary>The points and faces that the steps of meshing hand to each other.</summary>
internal sealed class WorkMesh
{
    public List<SurfacePoint> Points { get; } = [];

    public List<Face> Faces { get; } = [];

    /// <summary>Adds a point and gives its index.</summary>
    public int Add(SurfacePoint point)
    {
        Points.Add(point);
        return Points.Count - 1;
    }

    /// <summary>The face's normal, as long as the face is large.</summary>
    public Vector3 AreaOf(Face face)
    {
        var corner = Points[face.A].Position;
        return Vector3.Cross(Points[face.B].Position - corner, Points[face.C].Position - corner) / 2;
    }
}
