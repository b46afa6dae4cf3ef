/*
 * Reads the words that follow a shape and turns them into one matrix for each copy. The
 * constructor consumes the line to its end, storing what it reads in fields, and Transforms later
 * combines them as scale, turn, move and copy. So word order matters among the repeating words,
 * while for the others a later value replaces an earlier one. Sticking needs the parts built so
 * far, which is why Transforms takes them.
 */
namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>The words after a shape that say where it goes and how often.</summary>
internal sealed class Placement
{
    const int StickSteps = 12;
    const float StickReach = 1;

    Vector3 _at;
    Matrix4x4 _turn = Matrix4x4.Identity;
    Vector3 _scale = Vector3.One;
    bool _sticks;
    Matrix4x4[] _copies = [Matrix4x4.Identity];

    /// <summary>Reads the rest of a line.</summary>
    public Placement(ModelLine line)
    {
        while (line.Peek is not null)
            Read(line.Word(), line);
    }

    public float? Soft { get; private set; }

    /// <summary>Degrees about X, then Y, then Z.</summary>
    public static Matrix4x4 Turn(float x, float y, float z) =>
        Matrix4x4.CreateRotationX(float.DegreesToRadians(x))
        * Matrix4x4.CreateRotationY(float.DegreesToRadians(y))
        * Matrix4x4.CreateRotationZ(float.DegreesToRadians(z));

    /// <summary>One transform for each copy. What sticks moves on to the nearest of the parts and faces out of it.</summary>
    public IEnumerable<Matrix4x4> Transforms(Part[] parts) =>
        _copies.Select(copy =>
            Matrix4x4.CreateScale(_scale)
            * _turn
            * (_sticks && parts.Length > 0 ? Stuck(copy, parts) : Matrix4x4.CreateTranslation(_at))
            * copy
        );

    void Read(string word, ModelLine line)
    {
        switch (word)
        {
            case "at":
                _at = new Vector3(line.Numbers(3));
                break;
            case "on":
                _at = new Vector3(line.Numbers(3));
                _sticks = true;
                break;
            case "turn":
                float[] degrees = line.Numbers(3);
                _turn = Turn(degrees[0], degrees[1], degrees[2]);
                break;
            case "scale":
                _scale = ShapeWords.OneOrThree(line);
                break;
            case "soft":
                Soft = line.Sizes(1)[0];
                break;
            case "mirror":
                var reflection = Matrix4x4.CreateScale(Vector3.One - 2 * Axis(line));
                Repeat(2, i => i == 0 ? Matrix4x4.Identity : reflection);
                break;
            case "around":
                var axis = Axis(line);
                float[] ring = line.Sizes(1, 2);
                // Without a second number the copies share the full circle. With one, it is the
                // angle between them: 3 and 20 give 0, 20 and 40 degrees.
                float step = ring.Length == 2 ? float.DegreesToRadians(ring[1]) : MathF.Tau / ring[0];
                Repeat(ring[0], i => Matrix4x4.CreateFromAxisAngle(axis, i * step));
                break;
            case "row":
                float[] row = line.Numbers(4);
                Repeat(row[0], i => Matrix4x4.CreateTranslation(new Vector3(row.AsSpan(1)) * i));
                break;
            default:
                throw line.Error($"unknown word '{word}'");
        }
    }

    static Vector3 Axis(ModelLine line) =>
        line.Word() switch
        {
            "x" => Vector3.UnitX,
            "y" => Vector3.UnitY,
            "z" => Vector3.UnitZ,
            var word => throw line.Error($"'{word}' is not an axis"),
        };

    /// <summary>
    /// Applies the steps to the copies made so far, so repeats multiply: six around and then a
    /// mirror make 12. The count is cut to a whole number and raised to at least one.
    /// </summary>
    void Repeat(float count, Func<int, Matrix4x4> step) =>
        _copies = [
            .. Enumerable.Range(0, Math.Max((int)count, 1)).SelectMany(i => _copies.Select(copy => copy * step(i))),
        ];

    /// <summary>
    /// Works in the space before the copy's transform, so that each copy finds its own spot on the
    /// surface. Copies only turn, shift or reflect, so distances stay true there.
    /// </summary>
    Matrix4x4 Stuck(Matrix4x4 copy, Part[] parts)
    {
        float Distance(Vector3 p) => Part.Nearest(parts, Vector3.Transform(p, copy));

        var (point, normal) = (_at, Vector3.UnitZ);
        for (int i = 0; i < StickSteps; i++)
        {
            normal = Vector3.Normalize(Part.Gradient(Distance, point, StickReach));
            // Distance is negative inside a part, so the point moves to the surface from either
            // side. From (0, 0, 20), a ball of radius 10 at the origin draws it to (0, 0, 10).
            point -= normal * Distance(point);
        }
        // CreateWorld needs an up that is not parallel to the normal, hence the other choice near
        // the Y axis. Passing -normal as forward points the shape's +Z out of the surface.
        var up = MathF.Abs(normal.Y) < 0.99f ? Vector3.UnitY : -Vector3.UnitZ;
        return Matrix4x4.CreateWorld(point, -normal, up);
    }
}
