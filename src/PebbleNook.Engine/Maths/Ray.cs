namespace PebbleNook.Engine.Maths;

/// <summary>A half-line in the world, with a direction of unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>The point where the ray crosses the level plane at this height.</summary>
    public Vector3 AtHeight(float height) => At((height - Origin.Y) / Direction.Y);
}
