/*
 * Checks the surface tree's nearest hit against a plain search through all triangles of a lattice
 * of cubes. For each kind of ray, Ray draws 2000 seeded origins and directions, and the tree and
 * EveryTriangle must agree on the distance or on a miss. Distances count in lengths of the
 * direction, which is not always a unit vector.
 */
using PebbleNook.Engine.Models;

namespace PebbleNook.Engine.Tests.Physics;

public class SurfaceTreeTests
{
    /// <summary>Cubes with gaps between them, in two layers, so that rays pass through, graze and stop at many depths.</summary>
    static readonly Model Lattice = Blocks.At([
        .. from x in Enumerable.Range(0, 5)
        from y in Enumerable.Range(0, 2)
        from z in Enumerable.Range(0, 5)
        select new Vector3(x * 1.5f - 3, y * 1.5f, z * 1.5f - 3),
    ]);

    public static TheoryData<string> Kinds => ["slanted", "along an axis", "on a face"];

    [Theory, MemberData(nameof(Kinds))]
    public void FindsTheSameNearestTriangleAsTryingEveryOne(string kind)
    {
        var dice = new Random(7);
        var tree = SurfaceTree.Of(Lattice);
        var met = 0;
        for (var i = 0; i < 2000; i++)
        {
            var (origin, direction) = Ray(kind, dice);
            var expected = EveryTriangle(Lattice, origin, direction);
            // No tolerance is given, so a change to the arithmetic in EveryTriangle can fail this
            // by rounding alone.
            Assert.Equal(expected, tree.Nearest(origin, direction));
            met += expected is null ? 0 : 1;
        }

        // Both answers must be common, or the comparison shows little.
        Assert.InRange(met, 300, 1700);
    }

    static (Vector3 Origin, Vector3 Direction) Ray(string kind, Random dice)
    {
        // Each coordinate falls between -reach and reach.
        Vector3 Anywhere(float reach) =>
            new Vector3(dice.NextSingle(), dice.NextSingle(), dice.NextSingle()) * 2 * reach - new Vector3(reach);
        var axis = dice.Next(3);
        var along =
            (
                axis == 0 ? Vector3.UnitX
                : axis == 1 ? Vector3.UnitY
                : Vector3.UnitZ
            ) * (dice.Next(2) * 2 - 1);
        switch (kind)
        {
            case "slanted":
                var origin = Anywhere(9);
                // Aims at a point near the lattice. The factor of 0.5 to 1.5 varies the
                // direction's length: at 0.5 the point lies at distance 2.
                return (origin, (Anywhere(4) - origin) * (0.5f + dice.NextSingle()));
            case "along an axis":
                // Going back 9 from a coordinate of at most 5 puts the start beyond the lattice,
                // whichever way the ray runs.
                return (Anywhere(5) - along * 9, along);
            default:
                // On the plane of a cube's face, where a box test divides nothing by nothing.
                var onFace = Anywhere(5) with
                {
                    Y = 0.5f,
                };
                return (onFace - along * 9, along);
        }
    }

    static float? EveryTriangle(Model model, Vector3 origin, Vector3 direction)
    {
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < model.Indices.Length; i += 3)
        {
            var corner = model.Vertices[model.Indices[i]].Position;
            var edge1 = model.Vertices[model.Indices[i + 1]].Position - corner;
            var edge2 = model.Vertices[model.Indices[i + 2]].Position - corner;
            var across = Vector3.Cross(direction, edge2);
            var area = Vector3.Dot(edge1, across);
            // Zero means the ray runs parallel to the triangle and a negative value that it comes
            // from behind, so neither counts as a hit.
            if (area <= 0)
                continue;
            var fromCorner = origin - corner;
            var u = Vector3.Dot(fromCorner, across);
            var along = Vector3.Cross(fromCorner, edge1);
            var v = Vector3.Dot(direction, along);
            // u and v are still multiplied by area, which is why their sum is compared with area
            // and not with 1. A negative distance lies behind the origin.
            if (u >= 0 && v >= 0 && u + v <= area && Vector3.Dot(edge2, along) / area is >= 0 and var distance)
                nearest = MathF.Min(nearest, distance);
        }
        return float.IsFinite(nearest) ? nearest : null;
    }
}
