using System.Collections;
using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Client.Mail;

namespace PebbleNook.Social.Community.Mail;

/// <summary>
/// The game's side of the mailbox: it reads it a page at a time, newest first, listens for the newest mail, counts
/// the unread ones, brings mails of the old form up to date, claims one mail or all that may be claimed, serves the
/// lives popup's team gifts and sends the notice to a kicked member.
/// </summary>
public class SocialMailManager : Component
{
    public const string IS_READ_FIELD = "info.isRead";
    const string MailTypeField = "info.mailType";
    const string ErrorText = "Error!Please Try Again!";
    const string LoadingText = "Loading...";
    const float LoadingSeconds = 35;
    const int SecondsADay = 86400;

    static Account.Settings.SSGuildSetting Guild => SSSetting.I.GuildSetting;

    /// <summary>Waiting life gifts at which asking the team for more is refused.</summary>
    public const int MaxWaitingLives = 10;

    bool _isFetching;
    long _lastMailCountTimestamp;

    // Mails whose delete is on its way: pressing collect again must not pay them twice.
    readonly HashSet<string> _claiming = [];

    public static SocialMailManager? Instance
    {
        get => SingletonSlot<SocialMailManager>.Value;
        private set => SingletonSlot<SocialMailManager>.Value = value;
    }

    SocialMailLayer? _mailLayer;

    /// <summary>The mail screen's list, given, or else asked for at first use.</summary>
    public SocialMailLayer MailLayer
    {
        get => _mailLayer ??= MailLayerOnFirstUse!.Invoke();
        init => _mailLayer = value;
    }

    /// <summary>Builds the mail screen's look, if it waits, and gives its list.</summary>
    public Func<SocialMailLayer>? MailLayerOnFirstUse { get; init; }

    public List<MailMessageAdvance> messages { get; } = [];

    static MailManager? Mails => MailManager.instance;

    protected override void OnWake() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable()
    {
        Listen(false);
        _isFetching = false;
    }

    void Listen(bool on)
    {
        Subscriptions.Set(on, ref SocialListener.OnLoggedIn, OnLoggedIn);
        Subscriptions.Set(on, ref SocialListener.OnDeletedAccount, OnDeletedAccount);
        Subscriptions.Set(on, ref MailListener.OnReloaded, OnReloadedMails);
        Subscriptions.Set(on, ref MailListener.OnFetched, OnFetchedMails);
        Subscriptions.Set(on, ref MailListener.OnGetMailCount, OnGetMailCount);
        Subscriptions.Set(on, ref MailListener.OnFetchedAll, OnFetchedAll);
    }

    public void ShowMail()
    {
        MailLayer.Show();
        PlayFetchMail(SSMailSetting.I.LimitListen);
        Track("social_mail_view", null);
    }

    public void HideMail() => MailLayer.Hide();

    /// <summary>Asks for the first page once the player is signed in; a page on its way is not asked for again.</summary>
    public void PlayFetchMail(int count)
    {
        if (_isFetching)
            return;
        _isFetching = true;
        Run(FetchFirstPage(count));
    }

    IEnumerator FetchFirstPage(int count)
    {
        while (!LoginManager.IsLoggedIn)
            yield return null;
        Mails?.Fetch(count, null);
    }

    public void GetMailCount() => Mails?.GetMailCount(IS_READ_FIELD);

    void OnLoggedIn(bool success)
    {
        if (success)
            Mails?.Listen(1);
    }

    void OnDeletedAccount(bool success)
    {
        if (!success)
            return;
        Mails?.Caching.Clear();
        MailLayer.OnDeleteAccount();
        SocialAdvanceListener.Mail.OnGetMailCount?.Invoke(0);
        PlayFetchMail(SSMailSetting.I.LimitListen);
    }

    public virtual void OnFetchedMails(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    )
    {
        _isFetching = false;
        SocialPopUpManager.Instance?.HideLoadingInstant();
        if (isFaulted || data is not IReadOnlyList<StratumDocument> documents)
        {
            Logger.Log("on fetch mail");
            return;
        }
        ReadInto(documents);
        if (documents.Count > 0)
            MailLayer.LastData = documents[^1];
        else
            MailLayer.CheckStopLoadMore();
        MailLayer.OnReloadMail(new MailViewData([.. messages]), false);
        Logger.Log("on fetch mail");
    }

    public virtual void OnReloadedMails(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    )
    {
        if (isFaulted || data is not IReadOnlyList<StratumDocument> documents)
        {
            Logger.Log("on reload mail");
            return;
        }
        Mails?.Caching.Clear();
        if (documents.Count == 0)
        {
            MailLayer.OnReloadMail(null, true);
            SocialAdvanceListener.Mail.OnGetMailCount?.Invoke(0);
            return;
        }
        GetMailCount();
        ReadInto(documents);
        MailLayer.OnReloadMail(new MailViewData([.. messages]), true);
        Logger.Log("on reload mail");
    }

    /// <summary>Reads the documents into <see cref="messages"/>: old mails brought up to date, unknown kinds left out.</summary>
    void ReadInto(IReadOnlyList<StratumDocument> documents)
    {
        messages.Clear();
        foreach (StratumDocument document in documents)
        {
            MailMessageAdvance mail = Read(document);
            if (mail.info is { } info && !SSMailSetting.I.IsContainMailType(info.mailType))
                continue;
            if (mail.info is null)
                UpdateInfoToOldMail(mail, isRead: false);
            messages.Add(mail);
        }
    }

    static MailMessageAdvance Read(StratumDocument document)
    {
        MailMessageAdvance mail = MailMessageAdvance.FromSnapshot(document);
        mail.SetDataOldName(document.Fields);
        return mail;
    }

    /// <summary>The kind that a mail of the old form had: coins when its first gift is coins, else a life.</summary>
    public static string OldMailType(MailMessageAdvance mail) =>
        mail.FirstGiftName == Guild.CoinDonateID ? SocialMailType.DONATE_COIN : SocialMailType.DONATE_LIVE;

    public static string TypeOf(MailMessageAdvance mail) => mail.info?.mailType ?? OldMailType(mail);

    /// <summary>Gives a mail of the old form its "info", from its kind's defaults, and writes it back.</summary>
    public static void UpdateInfoToOldMail(MailMessageAdvance? mail, bool isRead)
    {
        if (mail is null)
            return;
        string type = OldMailType(mail);
        SSItemMailBoxData? entry = SSMailSetting.I.FindItemMailBox(type);
        mail.info = new MailInfo
        {
            senderName = mail.oldName,
            mailType = type,
            description = entry?.DefaultDescription,
            title = entry?.DefaultTitle,
            content = entry?.DefaultContent,
            isRead = isRead,
        };
        Mails?.UpdateMail(
            mail.id,
            new Dictionary<string, object?> { [MailMessageAdvance.InfoField] = mail.info.ToDictionary() },
            written => Logger.Log("Update Old Data and Read!" + (written.Success ? "True" : "False"))
        );
    }

    void OnGetMailCount(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    )
    {
        if (isFaulted || data is not IReadOnlyDictionary<string, object?> result)
            return;
        if (parameters?.GetValueOrDefault("responseTimestamp") is long answered)
        {
            // Only an answer older than the last one applied is stale: two in the same second both count.
            if (_lastMailCountTimestamp > answered)
                return;
            _lastMailCountTimestamp = answered;
        }
        if (
            int.TryParse(
                Convert.ToString(result.GetValueOrDefault("unread"), CultureInfo.InvariantCulture),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out int unread
            )
        )
            MailLayer.SetMailsCount(unread);
    }

    /// <summary>Claims a mail, or deletes one without gifts; the callback hears whether its document went.</summary>
    public virtual void ClaimMail(MailMessageAdvance itemMailData, Action<bool>? callback, bool isDelete)
    {
        if (ISocialServicesData.Delegate is { } game && !game.CanClaimMail(TypeOf(itemMailData)))
        {
            callback?.Invoke(false);
            return;
        }
        if (!_claiming.Add(itemMailData.id))
            return;
        if (Mails is not { } mails)
        {
            _claiming.Remove(itemMailData.id);
            callback?.Invoke(false);
            return;
        }
        mails.Delete(
            itemMailData.id,
            deleted =>
            {
                _claiming.Remove(itemMailData.id);
                if (!deleted.Success)
                    SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, ErrorText);
                else if (itemMailData.info is null)
                {
                    if (SSSetting.I.GiftSetting.IsExistInGiftData(itemMailData.FirstGiftName))
                    {
                        SocialAdvanceListener.Mail.OnReceiveMail?.Invoke(itemMailData.GiftMails ?? []);
                        SocialAdvanceListener.Guild.OnReceiveHelp?.Invoke(1);
                        Track("social_mail_claim", new() { ["type"] = itemMailData.FirstGiftName });
                    }
                }
                else if (isDelete)
                {
                    Track("social_mail_delete", null);
                    Logger.Log("Delete Mail");
                }
                else
                {
                    SocialAdvanceListener.Mail.OnReceiveMail?.Invoke(itemMailData.GiftMails ?? []);
                    if (TypeOf(itemMailData).Contains(SocialMailType.DonatePrefix, StringComparison.Ordinal))
                        SocialAdvanceListener.Guild.OnReceiveHelp?.Invoke(1);
                    Track("social_mail_claim", ClaimParameters(itemMailData.GiftMails));
                }
                callback?.Invoke(deleted.Success);
            }
        );
    }

    /// <summary>Whether the mail's delete is on its way.</summary>
    public bool IsClaiming(MailMessageAdvance mail) => _claiming.Contains(mail.id);

    void OnFetchedAll(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?>? parameters,
        object? data
    )
    {
        if (isFaulted || data is not IReadOnlyList<StratumDocument> documents)
        {
            SocialPopUpManager.Instance?.HideLoadingInstant();
            return;
        }
        (List<string> ids, List<List<SSGiftInfo>?> gifts, int donations) = Collectable(
            documents,
            type => ISocialServicesData.Delegate?.CanClaimMail(type) ?? true
        );
        if (ids.Count == 0 || Mails is not { } mails)
        {
            SocialPopUpManager.Instance?.HideLoadingInstant();
            return;
        }
        _claiming.UnionWith(ids);
        mails.MultipleDelete(
            ids,
            deleted =>
            {
                _claiming.ExceptWith(ids);
                if (!deleted.Success)
                    return;
                SocialAdvanceListener.Mail.OnReceiveMail?.Invoke(MergeGifts(gifts));
                SocialAdvanceListener.Guild.OnReceiveHelp?.Invoke(donations);
                messages.Clear();
                MailLayer.ClearAll();
                mails.Caching.Clear();
                PlayFetchMail(SSMailSetting.I.LimitListen);
                GetMailCount();
            }
        );
    }

    /// <summary>
    /// The mails that collecting all takes: their ids and gifts, and how many of them are a team mate's gift. A mail
    /// whose delete is already on its way is left to that collect, and a refused one was not received.
    /// </summary>
    internal (List<string> Ids, List<List<SSGiftInfo>?> Gifts, int Donations) Collectable(
        IReadOnlyList<StratumDocument> documents,
        Func<string, bool> canClaim
    )
    {
        List<string> ids = [];
        List<List<SSGiftInfo>?> gifts = [];
        int donations = 0;
        foreach (StratumDocument document in documents)
        {
            MailMessageAdvance mail = Read(document);
            string type = TypeOf(mail);
            if (_claiming.Contains(mail.id) || !canClaim(type))
                continue;
            ids.Add(mail.id);
            gifts.Add(mail.GiftMails);
            if (type.Contains(SocialMailType.DonatePrefix, StringComparison.Ordinal))
                donations++;
        }
        return (ids, gifts, donations);
    }

    /// <summary>One list of the gifts, equal names added up, in the order each name first came.</summary>
    public static List<SSGiftInfo> MergeGifts(IEnumerable<IReadOnlyList<SSGiftInfo>?> giftMails)
    {
        var merged = new Dictionary<string, int>();
        List<string> order = [];
        foreach (IReadOnlyList<SSGiftInfo>? gifts in giftMails)
        foreach (SSGiftInfo gift in gifts ?? [])
        {
            string name = gift.nameGift ?? "";
            if (!merged.ContainsKey(name))
            {
                merged[name] = 0;
                order.Add(name);
            }
            merged[name] += gift.countGift;
        }
        return [.. order.Select(name => new SSGiftInfo { nameGift = name, countGift = merged[name] })];
    }

    /// <summary>How many team mates' lives wait; (false, 0) when the count fails.</summary>
    public void GetDonateLive(Action<bool, long>? callback)
    {
        if (Mails is not { } mails)
        {
            callback?.Invoke(false, 0);
            return;
        }
        mails.GetMailCount(
            new Dictionary<string, object?> { [MailTypeField] = SocialMailType.DONATE_LIVE },
            (isFaulted, _, _, count) =>
            {
                if (!isFaulted && count is long waiting)
                    callback?.Invoke(true, waiting);
                else
                    callback?.Invoke(false, 0);
            }
        );
    }

    /// <summary>Claims one waiting life from a team mate; the callback hears whether one was.</summary>
    public void ClaimDonateLive(Action<bool>? callback)
    {
        if (Mails is not { } mails)
        {
            callback?.Invoke(false);
            return;
        }
        mails.Fetch(
            1,
            new Dictionary<string, object?> { [MailTypeField] = SocialMailType.DONATE_LIVE },
            (isFaulted, _, _, data) =>
            {
                if (!isFaulted && data is IReadOnlyList<StratumDocument> { Count: > 0 } found)
                    ClaimMail(Read(found[0]), callback, false);
                else
                    callback?.Invoke(false);
            }
        );
    }

    /// <summary>
    /// Sends a team mate the gift that its request asks for; the cloud takes it only for an open request of the
    /// mate's that this player has not answered, and then counts this player among its donors.
    /// </summary>
    public void SendDonateMail(string askerUid, string requestId, string donateType, Action<bool>? callback)
    {
        bool coins = donateType == Guild.CoinDonateID;
        string type = coins ? SocialMailType.DONATE_COIN : SocialMailType.DONATE_LIVE;
        SSItemMailBoxData? entry = SSMailSetting.I.FindItemMailBox(type);
        if (Mails is not { } mails)
        {
            callback?.Invoke(false);
            return;
        }
        var mail = new MailMessageAdvance
        {
            uid = askerUid,
            requestId = requestId,
            GiftMails =
            [
                new SSGiftInfo
                {
                    nameGift = coins ? Guild.CoinDonateID : Guild.LiveDonateID,
                    countGift = coins ? Guild.CoinReceived_Donate : Guild.LiveReceived_Donate,
                },
            ],
            info = new MailInfo
            {
                senderName = SocialAccountData.UserName,
                mailType = type,
                description = entry?.DefaultDescription,
                title = entry?.DefaultTitle,
                content = entry?.DefaultContent,
            },
        };
        mails.Send(
            mail,
            (double)SSMailSetting.I.DefaultMailExpireTime * SecondsADay,
            sent => callback?.Invoke(sent.Success)
        );
    }

    /// <summary>Tells a member that it was kicked out of the team.</summary>
    public void SendMailKickMember(string memberId, string guildName)
    {
        SSItemMailBoxData? entry = SSMailSetting.I.FindItemMailBox(SocialMailType.KICK_MEMBER);
        if (Mails is not { } mails)
            return;
        var mail = new MailMessageAdvance
        {
            uid = memberId,
            info = new MailInfo
            {
                senderName = SocialAccountData.UserName,
                mailType = SocialMailType.KICK_MEMBER,
                description = entry?.DefaultDescription,
                title = entry?.DefaultTitle,
                content = entry?.DefaultContent?.Replace("{guildName}", guildName, StringComparison.Ordinal),
            },
        };
        mails.Send(mail, (double)SSMailSetting.I.DefaultMailExpireTime * SecondsADay, null);
    }

    /// <summary>
    /// What is left of a mail's time, counted by the social clock less five seconds: the whole count of the largest
    /// unit plus one, always plural, in the player's language; the expiry text when less than a minute is left.
    /// </summary>
    public static string CalculateTimeToDisplay(DateTime EndTime, string prefixExpireIn, string expireTime)
    {
        TimeSpan left = EndTime - TimeServer.CurrentTime - TimeSpan.FromSeconds(5);
        if (left <= TimeSpan.Zero)
            return expireTime;
        static string Whole(double units) => ((long)units + 1).ToString(CultureInfo.InvariantCulture);
        if (left.TotalDays >= 1)
            return prefixExpireIn + Terms.Get("{[N]} Days", ("N", Whole(left.TotalDays)));
        if (left.TotalHours >= 1)
            return prefixExpireIn + Terms.Get("{[N]} Hours", ("N", Whole(left.TotalHours)));
        if (left.TotalMinutes >= 1)
            return prefixExpireIn + Terms.Get("{[N]} Minutes", ("N", Whole(left.TotalMinutes)));
        return expireTime;
    }

    static Dictionary<string, object?> ClaimParameters(IReadOnlyList<SSGiftInfo>? gifts)
    {
        var parameters = new Dictionary<string, object?>();
        // A mail that names one gift twice reports their sum.
        foreach (SSGiftInfo gift in gifts ?? [])
            parameters[gift.nameGift ?? ""] =
                (parameters.GetValueOrDefault(gift.nameGift ?? "") as int? ?? 0) + gift.countGift;
        return parameters;
    }

    static void Track(string name, Dictionary<string, object?>? parameters) =>
        ISocialServicesData.Delegate?.TrackEvent(name, parameters);
}
