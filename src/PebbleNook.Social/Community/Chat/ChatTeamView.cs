using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Widgets.InfinityScrollview;
using PebbleNook.Social.Widgets.TextInput;

namespace PebbleNook.Social.Community.Chat;

/// <summary>
/// The chat panel of the team screen: the team's name and badge, one row per message and a line to type in. It picks
/// each message's row by its kind, keeps the ids of the rows in order, and does what the rows ask: giving to a team
/// mate's request and claiming a team mate's offer. It also sends the join and leave notices.
/// </summary>
public sealed partial class ChatTeamView : CustomViewCanvas
{
    public const string YOURNAME = "You";

    /// <summary>Answers a request takes when its message does not say.</summary>
    const int DefaultMaxDonate = 5;

    /// <summary>The row kinds, by the template's position.</summary>
    public enum TypeChat
    {
        chat = 0,
        donate_live = 1,
        notification = 2,
        donate_coin = 3,
        team_offer = 4,
    }

    const int TheirTemplate = 0;
    const int MineTemplate = 1;
    const int AskLiveTemplate = 2;
    const int NotificationTemplate = 3;
    const int AskCoinTemplate = 4;
    const int FirstOfferTemplate = 5;

    public required Label _nameGuild { get; init; }
    public required Image _badgeImage { get; init; }
    public required TouchScreenKeyboardController _touchScreenKeyboardController { get; init; }
    public required ChatController _chatController { get; init; }
    public required InfiniteScrollRect infiniteScroll { get; init; }
    public SocialGuildLayer? _socialViewManager { get; set; }

    readonly List<string> _listMessageID = [];
    bool _IsInit;

    public string chat { get; private set; } = "";

    public ChatController ChatController => _chatController;

    static SSGuildSetting Setting => SSSetting.I.GuildSetting;

    protected override void OnWake()
    {
        _chatController._chatTeamView = this;
        _touchScreenKeyboardController.SetActionOK(_chatController.SendPublicMessage);
    }

    protected override void OnDisable() => _chatController.SetLastTimeSeen();

    public void InitScrollview()
    {
        if (
            _IsInit
            || Setting.ItemTheirChat is not { } theirs
            || Setting.ItemMeChat is not { } mine
            || Setting.ItemNotification is not { } notice
        )
            return;
        _IsInit = true;
        List<Template> templates =
        [
            theirs,
            mine,
            Setting.ItemAskLive ?? notice,
            notice,
            Setting.ItemAskCoin ?? notice,
            .. Setting.TeamOfferDatas.Select(offer => offer.ItemTemplate ?? notice),
        ];
        infiniteScroll.Init(templates);
    }

    public override void Show()
    {
        InitScrollview();
        base.Show();
        _socialViewManager?.LoadGuildInfoView();
        UpdateUI();
    }

    public void Init() => _socialViewManager?.LoadGuildInfoView();

    public void UpdateUI()
    {
        if (!IsShow)
            return;
        _chatController.RefreshUI();
        ScrollRectSnapAnimation(0);
        // Rows that the jump brings into view take their heights as they are bound, which can push the newest one
        // down again (a history filled while the view was away has none yet): jump once more when they have.
        After(0, () => ScrollRectSnapAnimation(0));
    }

    public void UpdateUI(GuildInfoAdvance guildInfo)
    {
        _nameGuild.Text = guildInfo.name;
        if (Setting.GetBadgeByID(guildInfo.badgeId) is { } badge)
            _badgeImage.Sprite = Sprites.Get(badge);
    }

    public void ScrollRectSnapAnimation(float time) => infiniteScroll.TweenVerticalNormalized(0, time);

    public void AddMessage(ChatMessageAdvance message, TypeChat typeChat, bool anim)
    {
        InitScrollview();
        string me = LoginManager.CurrentUser?.UserId ?? "";
        bool own = message.sender == me;
        message.moreInfo ??= new Dictionary<string, object?> { ["maxDonate"] = (long)DefaultMaxDonate };
        string name = own ? Terms.Get(YOURNAME) : GetUserName(message.sender);
        if (name.Length == 0)
            name = message.moreInfo.GetValueOrDefault("displayName") as string ?? "";
        var data = new ItemChatData
        {
            ChatMessageAdvance = message,
            SenderName = name,
            IsAnim = anim,
        };
        switch (typeChat)
        {
            case TypeChat.chat:
                AddItemData(data, own ? MineTemplate : TheirTemplate, message.id);
                break;
            case TypeChat.notification:
                AddItemData(data, NotificationTemplate, message.id);
                break;
            case TypeChat.donate_live or TypeChat.donate_coin:
                if (message.Answers >= MaxDonateOf(message))
                    return;
                data.ClickAction = typeChat == TypeChat.donate_live ? OnClickDonateLive : OnClickDonateCoin;
                AddItemData(data, typeChat == TypeChat.donate_live ? AskLiveTemplate : AskCoinTemplate, message.id);
                break;
            case TypeChat.team_offer:
                int k = Setting.TeamOfferDatas.FindIndex(offer => offer.OfferName == message.typeChat);
                if (k < 0)
                    return;
                data.ClickAction = OnClickClaimTeamOffer;
                AddItemData(data, FirstOfferTemplate + k, message.id);
                break;
        }
    }

    /// <summary>The answers a request takes: its "maxDonate" as a whole number.</summary>
    public static int MaxDonateOf(ChatMessageAdvance message) =>
        message.moreInfo?.GetValueOrDefault("maxDonate") switch
        {
            long n => (int)n,
            int n => n,
            double d => (int)d,
            _ => DefaultMaxDonate,
        };

    public void AddItemData(ItemChatData data, int itemId, string messageId)
    {
        if (_listMessageID.Contains(messageId))
            return;
        _listMessageID.Add(messageId);
        infiniteScroll.AddItemData(data, itemId, 0);
    }

    public int GetIndexOfMessage(string id) => _listMessageID.IndexOf(id);

    public void UpdateItemData(ChatMessageAdvance message)
    {
        int index = GetIndexOfMessage(message.id);
        if (index < 0 || infiniteScroll.GetItemData(index) is not ItemChatData data)
            return;
        data.ChatMessageAdvance = message;
        infiniteScroll.UpdateItemData(index, data);
    }

    public void RemoveItem(int index)
    {
        if (index < 0 || index >= _listMessageID.Count)
            return;
        _listMessageID.RemoveAt(index);
        infiniteScroll.RemoveItemByIndex(index);
    }

    /// <summary>Forgets every row; the controller starts over, so that the next team's history shows whole.</summary>
    public void ClearAll()
    {
        _listMessageID.Clear();
        infiniteScroll.DestroyAllItem();
        _chatController.ResetState();
    }

    public void SendNotification(TypeNotification typeNotification)
    {
        chat =
            SocialAccountData.UserName
            + (typeNotification == TypeNotification.Join ? ItemNotification.JoinedEnding : ItemNotification.LeftEnding);
        Logger.Log(chat);
        _chatController.SendPublicNotificationMessage(chat);
    }

    public static string GetUserName(string uid)
    {
        if (uid == SocialAccountData.UserID)
            return SocialAccountData.UserName;
        return SocialGuildManager.instance?.GuildInfo?.Member(uid)?.name ?? "";
    }

    public static List<string> AddMoreOneArray(IReadOnlyList<string>? ids, string id) => [.. ids ?? [], id];
}
