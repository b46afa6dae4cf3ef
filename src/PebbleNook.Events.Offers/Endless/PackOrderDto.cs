namespace PebbleNook.Events.Offers.Endless;

/// <summary>The packs offered once, first, and then those offered over and over.</summary>
public sealed record PackOrderDto
{
    public int[]? fixedPack;
    public int[]? packLoop;
}
