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
        return SurfaceTree.Of(model).Nearest(origin, direction);
    }
}
