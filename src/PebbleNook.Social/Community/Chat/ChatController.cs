using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Chat;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Community.Guild;

namespace PebbleNook.Social.Community.Chat;

/// <summary>
/// The team's chat: it follows the team's channel, sends the four kinds of message, turns each batch it receives into
/// new rows and row updates for the chat view, counts what the player has not seen, and remembers the last look.
/// </summary>
public sealed partial class ChatController : Component, IChatListener
{
    /// <summary>The newest messages the channel keeps and shows.</summary>
    public const int ListenLimit = 50;

    const float FirstScrollSeconds = 1;
    const float OwnScrollSeconds = 0.25f;
    const int SecondsPerHour = 3600;

    public const string key_lastTimeSeen = "lasttime";

    static readonly DateTime Epoch = DateTime.UnixEpoch;

    IChat? _chat;
    StratumTimestamp _lastTime = new(DateTimeOffset.UnixEpoch);
    bool isFirstLoad = true;

    public required ChatManager _manager { get; init; }

    public ChatTeamView? _chatTeamView { get; set; }

    public ChatTeamView? ChatTeamView => _chatTeamView;

    public IChat? Chat => _chat;

    /// <summary>The messages handed to the view so far, in that order.</summary>
    public List<ChatMessageAdvance> OldChatMessageAdvances { get; } = [];

    public IReadOnlyList<IChatMessage> cacheMessages { get; private set; } = [];

    static SSGuildSetting Setting => SSSetting.I.GuildSetting;

    public void SetUpChat()
    {
        _chatTeamView?.InitScrollview();
        _manager.Initialize<ChatMessageAdvance>();
        _chat = _manager.Client;
        if (_chat is not null)
            _chat.Listener = this;
        Connected();
    }

    public void Connected() => _chat?.Connect();

    public void Disconnected() => _chat?.Disconnect();

    /// <summary>
    /// Forgets what the view was handed, so that the next team's history shows whole: after leaving or signing out,
    /// the newest message of the last team must not hide the next team's older ones.
    /// </summary>
    public void ResetState()
    {
        _lastTime = new StratumTimestamp(DateTimeOffset.UnixEpoch);
        OldChatMessageAdvances.Clear();
        cacheMessages = [];
        isFirstLoad = true;
    }

    public void SendPublicMessage(string text)
    {
        if (!SocialAccountData.HasGuild || string.IsNullOrEmpty(text) || _chat is null)
            return;
        Send(
            ChatMessageAdvance.Create(SocialAccountData.GuildId!, text, ChatMessageAdvance.Normal, false),
            Setting.ExpireTimeNormalMessage_Hour,
            null
        );
    }

    /// <summary>Sent to the team the player's document names now, which after leaving is still the old one.</summary>
    public void SendPublicNotificationMessage(string text)
    {
        if (string.IsNullOrEmpty(text) || _chat is null)
            return;
        string team = UserManager.instance?.CurrentUser?.GetValueOrDefault("guild") is { } id
            ? Convert.ToString(id, CultureInfo.InvariantCulture) ?? ""
            : "";
        Send(
            ChatMessageAdvance.Create(team, text, ChatMessageAdvance.Notification, false),
            Setting.ExpireTimeNotifyMessage_Hour,
            null
        );
    }

    /// <summary>Asks the team for lives or coins.</summary>
    public void SendPublicDonateMessage(string donateType, Action<StratumQueryResult>? callback)
    {
        if (!SocialAccountData.HasGuild || _chat is null)
            return;
        int hours =
            donateType == Setting.CoinDonateID ? Setting.ExpireTimeDonateCoin_Hour
            : donateType == Setting.LiveDonateID ? Setting.ExpireTimeDonateLive_Hour
            : 0;
        var extras = new Dictionary<string, object?>
        {
            ["maxDonate"] = (long)(ISocialServicesData.Delegate?.MaxDonate ?? 5),
        };
        ChatMessageAdvance message = ChatMessageAdvance.Create(
            SocialAccountData.GuildId!,
            "asked for " + donateType + "s",
            ChatMessageAdvance.DonatePrefix + donateType,
            true,
            extras
        );
        Send(message, hours, callback);
    }

    public void SendPublicTeamOfferMessage(string offerName, Action<bool>? callback)
    {
        if (!SocialAccountData.HasGuild || _chat is null)
        {
            callback?.Invoke(false);
            return;
        }
        if (Setting.GetTeamOfferData(offerName) is not { } offer)
        {
            Logger.LogError("Offer name '" + offerName + "' is not found!");
            callback?.Invoke(false);
            return;
        }
        ChatMessageAdvance message = ChatMessageAdvance.Create(
            SocialAccountData.GuildId!,
            "team offer",
            offerName,
            true
        );
        Send(message, offer.ExpireTime_Hour, result => callback?.Invoke(result.Success));
    }

    void Send(ChatMessageAdvance message, int hours, Action<StratumQueryResult>? callback) =>
        _chat?.SendPublicMessage(message, hours * (double)SecondsPerHour, callback);

    /// <summary>Reads the player's own document.</summary>
    public static void LoadUser(Action<bool, bool, IReadOnlyDictionary<string, object?>?> callback)
    {
        string? uid = LoginManager.CurrentUser?.UserId;
        if (string.IsNullOrEmpty(uid))
        {
            callback(false, false, null);
            return;
        }
        StratumManager.I.GetData(
            Collection.USER,
            uid,
            result => callback(result.Success, result.DocSnapshot is not null, result.DocSnapshot?.Fields)
        );
    }

    public void SetLastTimeSeen() =>
        Prefs.SetText(key_lastTimeSeen, Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));

    public static DateTime GetCreateAtLastTimeSeen()
    {
        string stored = Prefs.GetText(
            key_lastTimeSeen,
            DateTime.MinValue.ToBinary().ToString(CultureInfo.InvariantCulture)
        );
        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long binary))
            return DateTime.FromBinary(binary);
        return DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime date)
            ? date
            : DateTime.MinValue;
    }

    public static bool LaterThanLastTimeSeen(StratumTimestamp timestamp) =>
        timestamp.Moment.LocalDateTime > GetCreateAtLastTimeSeen();

    public static bool LaterThanTimestamp(StratumTimestamp first, StratumTimestamp second) =>
        first.Moment.LocalDateTime > second.Moment.LocalDateTime;

    static StratumTimestamp TimeOf(object? value) => value as StratumTimestamp? ?? Utils.CurrentStratumLocalTimestamp();
}
