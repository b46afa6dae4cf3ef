namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>When the crazy deal shows, for how long, where, and which pack goes with which purchase price.</summary>
public sealed record DealConditionDto
{
    public bool enable;

    /// <summary>The lowest display level, counted from 1.</summary>
    public int levelToShow;

    public int durationInHour;

    /// <summary>Hours from one window's start to the next; also the wait after the game's first opening.</summary>
    public int timeRepeatInHour;

    /// <summary>A <see cref="BannerPositionNo"/>.</summary>
    public int position;

    /// <summary>The price ranges, in priority order.</summary>
    public DealRangePriceDto[] dealShow = [];
}
