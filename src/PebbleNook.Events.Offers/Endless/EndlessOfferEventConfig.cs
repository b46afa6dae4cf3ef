namespace PebbleNook.Events.Offers.Endless;

/// <summary>A season of the endless offer: its level, layout, reward prefix, the order of its packs and the packs.</summary>
public sealed class EndlessOfferEventConfig : DefaultEventConfig
{
    /// <summary>The lowest level counter (one less than the level shown) at which the offer shows.</summary>
    public int levelToShow;

    /// <summary>0 the six-slot layout, 1 the three-slot layout.</summary>
    public int uiStyle;

    public string? rewardPrefix;
    public PackOrderDto? packOrder;

    /// <summary>The packs; a pack is known by its index here.</summary>
    public List<EndlessPackDto>? endlessList;
}
