namespace PebbleNook.Engine.Tweens;

/// <summary>A way from wherever the traveller starts through given points, covered at an even speed.</summary>
public sealed class Route
{
    const int SamplesPerLeg = 24;

    readonly int _legs;
    readonly Func<Vector3, int, float, Vector3> _pointOnLeg;

    Route(int legs, Func<Vector3, int, float, Vector3> pointOnLeg)
    {
        ArgumentOutOfRangeException.ThrowIfZero(legs);
        (_legs, _pointOnLeg) = (legs, pointOnLeg);
    }

    public static Route Straight(params Vector3[] points) =>
        new(points.Length, (start, leg, t) => Vector3.Lerp(leg == 0 ? start : points[leg - 1], points[leg], t));

    /// <summary>A Catmull-Rom spline, which passes through every point.</summary>
    public static Route Smooth(params Vector3[] points) =>
        new(
            points.Length,
            (start, leg, t) =>
            {
                Vector3 Point(int index) => index < 0 ? start : points[Math.Min(index, points.Length - 1)];
                var (from, to) = (Point(leg - 1), Point(leg));
                return Cubic(from, from + (to - Point(leg - 2)) / 6, to - (Point(leg + 1) - from) / 6, to, t);
            }
        );

    /// <summary>A cubic Bézier curve with one control point for leaving the start and one for entering the end.</summary>
    public static Route Bezier(Vector3 leaving, Vector3 entering, Vector3 end) =>
        new(1, (start, _, t) => Cubic(start, leaving, entering, end, t));

    /// <summary>Lays the route out from a start and gives the point at each share of its length.</summary>
    public Func<float, Vector3> From(Vector3 start)
    {
        Vector3 Point(float sample)
        {
            var leg = Math.Min((int)sample / SamplesPerLeg, _legs - 1);
            return _pointOnLeg(start, leg, sample / SamplesPerLeg - leg);
        }

        var distances = new float[_legs * SamplesPerLeg + 1];
        for (var i = 1; i < distances.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(Point(i - 1), Point(i));

        return share =>
        {
            var distance = Math.Clamp(share, 0, 1) * distances[^1];
            var index = Array.BinarySearch(distances, distance);
            if (index >= 0)
                return Point(index);
            var before = ~index - 1;
            return Point(before + (distance - distances[before]) / (distances[before + 1] - distances[before]));
        };
    }

    static Vector3 Cubic(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var rest = 1 - t;
        return rest * rest * (rest * a + 3 * t * b) + t * t * (3 * rest * c + t * d);
    }
}
