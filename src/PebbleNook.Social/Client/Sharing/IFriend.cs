namespace PebbleNook.Social.Client.Sharing;

/// <summary>The answers of the friend operations, once they exist.</summary>
public interface IFriend
{
    void OnGetFriendList(bool isFaulted, Exception? exception, object? result);

    void OnSendFriendInvitation(bool isFaulted, Exception? exception, object? result);

    void OnReplyFriendInvitation(bool isFaulted, Exception? exception, object? result);

    void OnRemoveFriend(bool isFaulted, Exception? exception, object? result);
}
