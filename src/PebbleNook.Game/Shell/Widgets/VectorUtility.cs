namespace PebbleNook.Shell.Widgets;

public static class VectorUtility
{
    /// <summary>
    /// The two vectors of the XY plane that are <paramref name="directionMagnitude"/> long and make
    /// <paramref name="angle"/> degrees with <paramref name="baseVector"/>, one on either side of it, each with the
    /// given z.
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
        // v·b = cos(angle)·|b|·m together with |v| = m.
        var (b, m) = (baseVector, directionMagnitude);
        float a = MathF.Cos(angle * 0.017453292f) * b.Length() * m;
        if (b.Y != 0 && b.X != 0)
        {
            float k = a / b.Y;
            float r = b.X / b.Y;
            float c = 1 + r * r;
            float d = -2 * k * r;
            float s = MathF.Sqrt(d * d - 4 * c * (k * k - m * m));
            float xA = (s - d) / (2 * c);
            float xB = (-d - s) / (2 * c);
            resultA = new Vector3(xA, k - r * xA, zComponent);
            resultB = new Vector3(xB, k - r * xB, zComponent);
        }
        else if (b.Y != 0)
        {
            float y = a / b.Y;
            float x = MathF.Sqrt(m * m - y * y);
            resultA = new Vector3(x, y, zComponent);
            resultB = new Vector3(-x, y, zComponent);
        }
        else
        {
            float x = a / b.X;
            float y = MathF.Sqrt(m * m - x * x);
            resultA = new Vector3(x, y, zComponent);
            resultB = new Vector3(x, -y, zComponent);
        }
    }
}
