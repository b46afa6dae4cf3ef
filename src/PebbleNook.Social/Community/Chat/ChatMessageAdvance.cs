using PebbleNook.Social.Account;
using PebbleNook.Social.Client.Chat;

namespace PebbleNook.Social.Community.Chat;

/// <summary>A team chat message: text, notice, request for lives or coins, or team offer.</summary>
public sealed class ChatMessageAdvance : ChatMessage
{
    public const string Normal = "normal";
    public const string Notification = "notification";
    public const string DonatePrefix = "donate_";
    public const string DonateLive = "donate_live";
    public const string DonateCoin = "donate_coin";

    /// <summary>True for requests and offers, false for text and notices.</summary>
    public bool isPublic { get; set; }

    public string typeChat { get; set; } = Normal;

    /// <summary>Who answered a request or claimed an offer; none until the first.</summary>
    public List<string>? idMemberDonate { get; set; }

    /// <summary>The author's profile for chat, and the kind's own entries.</summary>
    public Dictionary<string, object?>? moreInfo { get; set; }

    /// <summary>A message to send, with the author's profile under the kind's own entries.</summary>
    public static ChatMessageAdvance Create(
        string channel,
        string message,
        string typeChat,
        bool isPublic,
        IReadOnlyDictionary<string, object?>? moreInfo = null
    )
    {
        Dictionary<string, object?> info = SocialAccountData.UserProfileChatMessageData;
        if (moreInfo is not null)
            foreach ((string key, object? value) in moreInfo)
                info[key] = value;
        return new ChatMessageAdvance
        {
            channel = channel,
            message = message,
            typeChat = typeChat,
            isPublic = isPublic,
            moreInfo = info,
        };
    }

    public int Answers => idMemberDonate?.Count ?? 0;
}

/// <summary>The typed form of a message's profile entries; nothing reads or writes it.</summary>
public sealed record ChatMoreInfo(int maxDonate, string avatar, string frame);

/// <summary>The two notices of the team chat.</summary>
public enum TypeNotification
{
    Join = 0,
    Left = 1,
}
