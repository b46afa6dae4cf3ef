namespace PebbleNook.Engine.Maths;

/// <summary>A choice among the 32 node layers, for what a camera sees or a query finds.</summary>
public readonly record struct LayerSet(uint Bits)
{
    public static LayerSet All => new(uint.MaxValue);

    public static LayerSet Of(int layer) => new(1u << layer);

    public LayerSet With(int layer) => new(Bits | 1u << layer);

    public LayerSet Without(int layer) => new(Bits & ~(1u << layer));

    public bool Contains(int layer) => (Bits & 1u << layer) != 0;
}
