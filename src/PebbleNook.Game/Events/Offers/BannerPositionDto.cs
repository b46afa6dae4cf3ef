namespace PebbleNook.Events.Offers;

/// <summary>One of the game's own deal banners, and where it stands.</summary>
public sealed class BannerPositionDto(Node obj, BannerPositionNo position)
{
    public Node obj = obj;
    public BannerPositionNo position = position;

    /// <summary>An offer has hidden it; nothing shows it again in this run.</summary>
    public bool hidden;

    public void Hide()
    {
        obj.Active = false;
        hidden = true;
    }
}
