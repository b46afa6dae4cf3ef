namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>The crazy deal's pack catalogue.</summary>
public sealed record DealDetailListDto
{
    public List<DealDetailDto> dealList = [];
}
