namespace PebbleNook.Social.Client.Sharing;

/// <summary>The social services' friends. Friend lists do not exist yet, so every operation does nothing.</summary>
public sealed class FriendManager : ManualSingletonComponent<FriendManager>
{
    public void GetList() { }

    public void SendInvitation(string uid) { }

    public void ReplyInvitation(string invitationId) { }

    public void RemoveFriend(string uid) { }
}
