namespace PebbleNook.Shell.Motion;

/// <summary>Directions for curved flights.</summary>
public static class VectorUtility
{
    const float DegreesToRadians = MathF.PI / 180;

    /// <summary>
    /// The two vectors in the plane of that length whose angle to the base is that angle, one on each side of it,
    /// both with that z.
    /// </summary>
    public static void GetDirectionVector(
        Vector2 baseVector,
        float zComponent,
        float angle,
        float directionMagnitude,
        out Vector3 resultA,
        out Vector3 resultB
    )
    {
        float m = directionMagnitude;
        float a = MathF.Cos(angle * DegreesToRadians) * baseVector.Length() * m;
        (float bx, float by) = (baseVector.X, baseVector.Y);
        if (by != 0 && bx != 0)
        {
            // On the line v·b = a, the two points at distance m from the origin.
            float k = a / by;
            float r = bx / by;
            float c = 1 + r * r;
            float d = -2 * k * r;
            float s = MathF.Sqrt(d * d - 4 * c * (k * k - m * m));
            float xA = (s - d) / (2 * c);
            float xB = (-d - s) / (2 * c);
            resultA = new(xA, k - r * xA, zComponent);
            resultB = new(xB, k - r * xB, zComponent);
        }
        else if (by != 0)
        {
            float y = a / by;
            float x = MathF.Sqrt(m * m - y * y);
            resultA = new(x, y, zComponent);
            resultB = new(-x, y, zComponent);
        }
        else
        {
            float x = a / bx;
            float y = MathF.Sqrt(m * m - x * x);
            resultA = new(x, y, zComponent);
            resultB = new(x, -y, zComponent);
        }
    }
}
