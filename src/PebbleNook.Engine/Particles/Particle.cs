namespace PebbleNook.Engine.Particles;

/// <summary>One live particle, in its emitter's space or, when it stays behind, in the screen's.</summary>
struct Particle
{
    public Sprite Sprite;
    public Color Color;
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Angle;
    public float Spin;
    public float Flip;

    /// <summary>Keeps particles from swaying in step.</summary>
    public float Phase;
}
