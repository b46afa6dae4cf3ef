namespace PebbleNook.Engine.Models.Meshing;

/// <summary>The mean squared distance to a set of lines and planes, in a space of position, normal and light.</summary>
/// <remarks>A point has seven coordinates and a final 1; the quadric is the upper half of a symmetric 8 x 8 matrix.</remarks>
internal struct Quadric
{
    public const int Coordinates = 8;
    const int Last = Coordinates - 1;

    Terms _terms;
    double _weight;

    /// <summary>The distance to the flat through a point that the given square unit directions span.</summary>
    public static Quadric OfFlat(
        ReadOnlySpan<double> point,
        ReadOnlySpan<double> u,
        ReadOnlySpan<double> v,
        double weight
    )
    {
        var (pu, pv) = (Dot(point, u), Dot(point, v));
        var quadric = new Quadric { _weight = weight };
        int term = 0;
        for (int i = 0; i < Last; i++)
        {
            quadric._terms[term++] = weight * (1 - u[i] * u[i] - v[i] * v[i]);
            for (int j = i + 1; j < Last; j++)
                quadric._terms[term++] = -2 * weight * (u[i] * u[j] + v[i] * v[j]);
            quadric._terms[term++] = 2 * weight * (pu * u[i] + pv * v[i] - point[i]);
        }
        quadric._terms[term] = weight * (Dot(point, point) - pu * pu - pv * pv);
        return quadric;
    }

    public static double Dot(ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        double sum = 0;
        for (int i = 0; i < Last; i++)
            sum += a[i] * b[i];
        return sum;
    }

    public void Add(in Quadric other)
    {
        for (int i = 0; i < Terms.Count; i++)
            _terms[i] += other._terms[i];
        _weight += other._weight;
    }

    public readonly double ErrorAt(ReadOnlySpan<double> point)
    {
        if (_weight == 0)
            return 0;
        double sum = 0;
        int term = 0;
        for (int i = 0; i < Coordinates; i++)
        {
            double row = 0;
            for (int j = i; j < Coordinates; j++)
                row += _terms[term++] * point[j];
            sum += row * point[i];
        }
        return sum / _weight;
    }

    [System.Runtime.CompilerServices.InlineArray(Count)]
    struct Terms
    {
        public const int Count = Coordinates * (Coordinates + 1) / 2;

        double _first;
    }
}
