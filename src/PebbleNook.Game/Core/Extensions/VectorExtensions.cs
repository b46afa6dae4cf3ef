/*
 * Tests vectors and rotations for NaN and infinity, and projects points onto axes and lines by the
 * dot product.
 */
namespace PebbleNook.Core.Extensions;

/// <summary>Checks and projections of vectors and rotations.</summary>
public static class VectorExtensions
{
    /// <summary>Whether every component is finite.</summary>
    public static bool IsValid(this Vector3 value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    /// <inheritdoc cref="IsValid(Vector3)"/>
    public static bool IsValid(this Quaternion value) =>
        new Vector3(value.X, value.Y, value.Z).IsValid() && float.IsFinite(value.W);

    public static Vector3 NearestPointOnAxis(this Vector3 axisDirection, Vector3 point, bool isNormalized = false)
    {
        // Axis (0,2,0) becomes (0,1,0), so point (3,4,5) gives (0,4,0). Pass isNormalized only for
        // length 1: unscaled, this axis would give (0,16,0).
        Vector3 direction = isNormalized ? axisDirection : axisDirection.Normalized();
        return direction * Vector3.Dot(point, direction);
    }

    /// <summary>
    /// Shifts pointOnLine to the origin, projects there, and shifts back.
    /// </summary>
    public static Vector3 NearestPointOnLine(
        this Vector3 lineDirection,
        Vector3 point,
        Vector3 pointOnLine,
        bool isNormalized = false
    ) => pointOnLine + lineDirection.NearestPointOnAxis(point - pointOnLine, isNormalized);
}
