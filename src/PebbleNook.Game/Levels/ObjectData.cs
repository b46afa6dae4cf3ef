namespace PebbleNook.Levels;

// TODO(levels)
/// <summary>One kind of toy in the catalogue, and how it stands in the match box.</summary>
public sealed record ObjectData(
    string ObjectName,
    Vector3 Rotation = default,
    Vector3 Offset = default,
    float Scale = 1
);
