namespace PebbleNook.Events.Offers;

/// <summary>Where an offer stands in the game: its banner in the shop, or the continue popup that offers it.</summary>
/// <remarks>-1 as a position code means that the offer has no configuration.</remarks>
public enum BannerPositionNo
{
    Shop = 0,
    OutOfBox = 1,
    TimeUp = 2,
}
