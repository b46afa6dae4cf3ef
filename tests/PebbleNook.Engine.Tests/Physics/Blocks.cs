/*
 * Builds models from unit cubes by giving each centre eight corners of its own and one shared
 * index pattern shifted by eight per cube.
 */
using PebbleNook.Engine.Models;

namespace PebbleNook.Engine.Tests.Physics;

/// <summary>Models made of unit cubes, for tests that need a known shape.</summary>
static class Blocks
{
    /// <summary>
    /// Each digit is a corner number within one cube, and three in a row make a triangle.
    /// </summary>
    static readonly int[] CubeTriangles = [.. "021123456576015054267273046062137175".Select(digit => digit - '0')];

    public static Model Cube { get; } = At(Vector3.Zero);

    public static Model At(params Vector3[] centres)
    {
        // Bits 0, 1 and 2 of i choose x, y and z, so corner 6 of a cube at zero is (-0.5, 0.5,
        // 0.5).
        Vector3[] corners =
        [
            .. centres.SelectMany(centre =>
                Enumerable.Range(0, 8).Select(i => centre + new Vector3(i & 1, i >> 1 & 1, i >> 2) - new Vector3(0.5f))
            ),
        ];
        return new Model(
            "blocks",
            [.. corners.Select(corner => new ModelVertex(corner, Vector3.UnitY, 255, 255, 255, 255))],
            [.. centres.SelectMany((_, cube) => CubeTriangles.Select(index => (ushort)(cube * 8 + index)))],
            corners
        );
    }
}
