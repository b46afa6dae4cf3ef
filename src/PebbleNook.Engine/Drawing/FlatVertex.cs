namespace PebbleNook.Engine.Drawing;

/// <summary>A corner of a flat triangle: where it is, what it shows of the texture, and its tint.</summary>
public readonly record struct FlatVertex(Vector2 Position, Vector2 Uv, Color Color);
