namespace PebbleNook.Social.Community.Guild;

/// <summary>A panel that shows and hides itself: the team details' confirmations.</summary>
public class PopupGuild : Component
{
    public virtual void ShowPopup() => Node.Active = true;

    public virtual void HidePopup() => Node.Active = false;

    public void Close() => HidePopup();
}
