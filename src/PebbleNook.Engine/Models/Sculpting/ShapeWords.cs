/*
 * Turns a word and the numbers after it into a solid. Read looks the word up in a table of
 * readers, and the chosen reader takes its numbers from the ModelLine first and its options after
 * them. Slabs, stars and lathes all end in an outline of corners, while tubes and curves end in a
 * list of points with radii. Malformed outlines and tubes are reported through the line's own
 * Error. Nothing is kept between calls.
 */
namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>The shapes that model text can name, and the numbers that each takes.</summary>
internal static class ShapeWords
{
    const float DefaultRound = 4;
    /// <summary>
    /// Stands in for the missing limit of a half-space: "above 20" becomes a band from 20 to
    /// 100000, far outside a model about 100 units across.
    /// </summary>
    const float Far = 1e5f;
    const int StepsPerCurveSpan = 5;

    static readonly Dictionary<string, Func<ModelLine, Shape>> Readers = new()
    {
        ["ball"] = line => new Ball(OneOrThree(line)),
        ["box"] = line => new Box(OneOrThree(line), Round(line)),
        ["drum"] = ReadDrum,
        ["disc"] = ReadDrum,
        ["hoop"] = ReadHoop,
        ["ring"] = ReadHoop,
        ["tube"] = line => new Tube(TubePoints(line)),
        ["curve"] = line => new Tube(Spline(TubePoints(line))),
        ["slab"] = ReadSlab,
        ["star"] = ReadStar,
        ["lathe"] = ReadLathe,
        ["above"] = line => Region.Band(line.Numbers(1)[0], Far),
        ["below"] = line => Region.Band(-Far, line.Numbers(1)[0]),
        ["band"] = line => FromPair(line.Numbers(2), Region.Band),
        ["stripes"] = line => FromPair(line.Sizes(2), Region.Stripes),
        ["wedges"] = line => FromPair(line.Sizes(2), (count, share) => Region.Wedges((int)count, share)),
        ["spots"] = line => FromPair(line.Sizes(2), (count, radius) => Region.Spots((int)count, radius)),
    };

    /// <summary>
    /// The lookup is case-sensitive. Read indexes the same table and throws on an unknown word, so
    /// ask here first.
    /// </summary>
    public static bool Contains(string word) => Readers.ContainsKey(word);

    /// <summary>Reads the numbers that follow a shape's name. A disc and a ring are a drum and a hoop that face the viewer.</summary>
    public static Solid Read(string word, ModelLine line) =>
        new(
            Readers[word](line),
            word is "disc" or "ring" ? Matrix4x4.CreateRotationX(MathF.PI / 2) : Matrix4x4.Identity
        );

    /// <summary>
    /// One number serves all three axes, so "10" gives (10, 10, 10).
    /// </summary>
    public static Vector3 OneOrThree(ModelLine line)
    {
        float[] sizes = line.Sizes(1, 3);
        return sizes.Length == 1 ? new Vector3(sizes[0]) : new Vector3(sizes);
    }

    static Shape FromPair(float[] numbers, Func<float, float, Shape> make) => make(numbers[0], numbers[1]);

    static float Round(ModelLine line) => line.Take("round") ? line.Sizes(1)[0] : DefaultRound;

    /// <summary>
    /// The two sizes are read before FromPair calls the lambda, so "round" is looked for after
    /// them.
    /// </summary>
    static Shape ReadDrum(ModelLine line) =>
        FromPair(line.Sizes(2), (radius, half) => new Drum(radius, half, Round(line)));

    static Shape ReadHoop(ModelLine line) =>
        FromPair(line.Sizes(2), (radius, thickness) => new Hoop(radius, thickness));

    static Shape ReadSlab(ModelLine line)
    {
        // The list pattern rejects an empty line as well as a half depth of zero or less, so the
        // indexing below cannot fail.
        float[] numbers = line.Numbers();
        if (numbers is not [> 0, ..])
            throw line.Error("a slab takes its half depth, then its corners");
        // The minimum counts the corners as written, before "symmetric" adds any.
        var corners = Corners(line, numbers[1..], atLeast: 3);
        if (line.Take("symmetric"))
            corners = WithReflection(corners);
        return SlabOf(corners, numbers[0], line);
    }

    static Shape ReadStar(ModelLine line)
    {
        float[] sizes = line.Sizes(4);
        // The count loses its fraction and is raised to 2 at least, which gives four corners.
        int points = Math.Max((int)sizes[0], 2);
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Sine goes to X and cosine to Y, so corner 0 points straight up and the rest follow
            // clockwise. With 5 points they are 36 degrees apart, and take the second and third
            // sizes in turn.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / points);
            corners[i] = new Vector2(sin, cos) * sizes[1 + i % 2];
        }
        return SlabOf(corners, sizes[3], line);
    }

    /// <summary>
    /// "round" is taken before "bevel", and without a bevel the rounding serves for both.
    /// </summary>
    static Slab SlabOf(Vector2[] corners, float halfDepth, ModelLine line)
    {
        float round = Round(line);
        return new Slab(new Outline(corners, round), halfDepth, line.Take("bevel") ? line.Sizes(1)[0] : round);
    }

    /// <summary>
    /// The profile is one side of the solid, from 2 corners up; its mirror image closes the outline
    /// around the Y axis.
    /// </summary>
    static Shape ReadLathe(ModelLine line)
    {
        var profile = Corners(line, line.Numbers(), atLeast: 2);
        return new Lathe(new Outline(WithReflection(profile), Round(line), rightHalfOnly: true));
    }

    static Vector2[] Corners(ModelLine line, float[] numbers, int atLeast)
    {
        if (numbers.Length % 2 != 0 || numbers.Length < atLeast * 2)
            throw line.Error($"an outline takes at least {atLeast} pairs of numbers");
        Vector2[] corners = [.. numbers.Chunk(2).Select(pair => new Vector2(pair))];
        // Corners are compared by exact value, so a closing corner equal to the first is an error
        // too: the outline closes by itself.
        return corners.Distinct().Count() == corners.Length ? corners : throw line.Error("an outline repeats a corner");
    }

    /// <summary>
    /// The mirrored corners run backwards so that the outline goes on around instead of jumping
    /// back to the start. Those on the axis are left out, as they would repeat: (0, 10), (5, 0),
    /// (0, -10) gains just (-5, 0).
    /// </summary>
    static Vector2[] WithReflection(Vector2[] half) =>
        [
            .. half,
            .. Enumerable.Reverse(half).Where(corner => corner.X != 0).Select(corner => corner with { X = -corner.X }),
        ];

    static Vector4[] TubePoints(ModelLine line)
    {
        // Coordinates may be negative, so these are read as plain numbers and the radii are
        // checked separately below.
        float[] numbers = line.Numbers();
        if (numbers.Length % 4 != 0 || numbers.Length < 8)
            throw line.Error("a tube takes at least 2 points, each x y z radius");
        Vector4[] points = [.. numbers.Chunk(4).Select(point => new Vector4(point))];
        return points.All(point => point.W > 0) ? points : throw line.Error("sizes must be above zero");
    }

    /// <summary>A Catmull-Rom curve through the points.</summary>
    static List<Vector4> Spline(Vector4[] points)
    {
        // Each end gets an extra point, its neighbour mirrored through it, because a span needs a
        // point on either side. Two points alone therefore give a straight line.
        Vector4[] padded = [2 * points[0] - points[1], .. points, 2 * points[^1] - points[^2]];
        List<Vector4> curve = [points[0]];
        for (int i = 0; i + 3 < padded.Length; i++)
        {
            var (a, b, c, d) = (padded[i], padded[i + 1], padded[i + 2], padded[i + 3]);
            for (int step = 1; step <= StepsPerCurveSpan; step++)
            {
                float t = (float)step / StepsPerCurveSpan;
                // At t = 1 this comes to c, so the curve passes through each given point. The
                // radius in W is blended along with the position. Three points give 1 + 2 * 5 =
                // 11.
                curve.Add(b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a))));
            }
        }
        return curve;
    }
}
