using PebbleNook.Engine.Models;

namespace PebbleNook.Engine.Physics;

/// <summary>The convex hull of a model. Rays are tested against the model's own triangles as well.</summary>
public sealed class HullCollider(Model model) : Collider
{
    private protected override Vector3[] Corners() => model.Hull;

    internal override float? SurfaceDistance(Ray ray, float hullDistance)
    {
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var toLocal))
            return null;

        // The direction keeps the scale, so that distances along it stay in world units.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var (vertices, indices) = (model.Vertices, model.Indices);
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var corner = vertices[indices[i]].Position;
            var edge1 = vertices[indices[i + 1]].Position - corner;
            var edge2 = vertices[indices[i + 2]].Position - corner;
            var across = Vector3.Cross(direction, edge2);
            var area = Vector3.Dot(edge1, across);
            if (area <= 0)
                continue;

            var fromCorner = origin - corner;
            var u = Vector3.Dot(fromCorner, across);
            var along = Vector3.Cross(fromCorner, edge1);
            var v = Vector3.Dot(direction, along);
            if (u >= 0 && v >= 0 && u + v <= area && Vector3.Dot(edge2, along) / area is >= 0 and var distance)
                nearest = MathF.Min(nearest, distance);
        }
        return float.IsFinite(nearest) ? nearest : null;
    }
}
