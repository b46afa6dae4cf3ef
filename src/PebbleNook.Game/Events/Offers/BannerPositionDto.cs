namespace PebbleNook.Events.Offers;

/// <summary>One of the game's own deal banners, and where it stands.</summary>
public sealed class BannerPositionDto(Node obj, BannerPositionNo position)
{
    public Node obj = obj;
    public BannerPositionNo position = position;
}
