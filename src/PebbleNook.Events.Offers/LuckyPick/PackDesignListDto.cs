namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>The lucky pick's packs, a fixed and a customizable one under each id.</summary>
public sealed record PackDesignListDto
{
    public List<PackDto> luckyPackList = [];
}
