/*
 * Fills and shows the popup for one mail, and passes the player's choice back to the mailbox.
 * SocialMailLayer.ReadMail calls OnEnter, which picks the buttons, writes the texts and has the
 * mail marked read in its document. Collect and delete both close the popup and then call the
 * OnClickCollect callback carried by Data, differing only in the flag they pass. Data is kept
 * after closing, which is why the callback can still use it.
 */
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Client.Mail;

namespace PebbleNook.Social.Community.Mail;

/// <summary>A mail opened: its title and body, when it came and goes, its gifts, and collect or delete.</summary>
public sealed class SocialPopupMailContent : Component
{
    /// <summary>The gift line's separator, and the formats of a gift's picture and count.</summary>
    public string DefaulMergeStr { get; init; } = MailGiftLine.Merge;

    public string DefaulNameGift { get; init; } = MailGiftLine.NameFormat;

    public string DefaulCountGift { get; init; } = MailGiftLine.CountFormat;

    public const string prefixSendTime = "Send time:";
    /// <summary>
    /// Ends in a space that is trimmed off before the term is looked up and added again after it,
    /// so the lookup key is "Expire in:".
    /// </summary>
    public const string prefixExpireIn = "Expire in: ";
    const float ScaleFrom = 0.8f;
    const float ScaleSeconds = 0.1f;

    public required Node mainPanel { get; init; }
    public required Node background { get; init; }
    public required Node panel { get; init; }
    public required Label txtTitle { get; init; }
    public required Label txtContent { get; init; }
    public required Label txtSendTime { get; init; }
    public required Label txtExpireIn { get; init; }
    public required Label txtReward { get; init; }
    public required Label txtSubReward { get; init; }
    public required Node btnCollect { get; init; }
    public required Node btnDelete { get; init; }
    public required Node panelRewards { get; init; }

    public SocialPopupMailContentData? Data { get; private set; }

    public bool IsOpen => mainPanel.Active;

    public void OnEnter(object? data)
    {
        FadeIn();
        Data = data as SocialPopupMailContentData;
        if (Data?.MailMessageAdvance is not { } mail)
            return;
        // Collect or delete is chosen by whether the mail has gifts, before any text is written.
        InitUI();
        if (mail.info is { } info)
        {
            txtTitle.Text = SSMailSetting.CustomContent(info.title, info.senderName);
            txtContent.Text = SSMailSetting.CustomContent(info.content, info.senderName);
        }
        else
        {
            // A mail without info takes its texts from its kind's defaults. The call after this
            // one then gives it an info already marked read, so UpdateRead below finds nothing to
            // do and the document is written once, not twice.
            SetDefaultOldVersion(mail.FirstGiftName);
            UpdateInfoToOldMail();
        }
        UpdateRead();
        DateTime sent = Utils.ConvertLongToDateTime(mail.CreatedAtLong);
        DateTime expiry = Utils.ConvertLongToDateTime(Utils.ConvertStratumTimestampToLong(mail.ttl));
        txtSendTime.Compose(() => Terms.Get(prefixSendTime) + " " + sent.ToString("d", Terms.Culture));
        // With 49 hours left, less the five seconds, the time is 2.04 days, shown as "3 Days"
        // after the prefix. Under a minute, the expiry text stands alone without the prefix.
        txtExpireIn.Compose(() =>
            SocialMailManager.CalculateTimeToDisplay(
                expiry,
                Terms.Get(prefixExpireIn.TrimEnd()) + " ",
                Terms.Get(ItemMailDonate.DefaultExpireTime)
            )
        );
        SetRewardText();
        SocialAdvanceListener.Mail.OnOpenMailPopUp?.Invoke(Data);
    }

    public void OnExit() => FadeOut();

    public void SetRewardText() =>
        MailGiftLine.Show(
            txtReward,
            txtSubReward,
            Data?.MailMessageAdvance.GiftMails,
            DefaulMergeStr,
            DefaulNameGift,
            DefaulCountGift
        );

    public void SetDefaultOldVersion(string? nameGift)
    {
        // The kind is put together from the gift's name: a gift named "coin" would give
        // "donate_coin". When no entry is found, null texts go to CustomContent.
        SSItemMailBoxData? entry = SSMailSetting.I.FindItemMailBox(SocialMailType.DonatePrefix + "_" + nameGift);
        txtTitle.Text = SSMailSetting.CustomContent(entry?.DefaultTitle, Data?.MailMessageAdvance.oldName);
        txtContent.Text = SSMailSetting.CustomContent(entry?.DefaultDescription, Data?.MailMessageAdvance.oldName);
    }

    /// <summary>An opened mail of the old form is brought up to date as read.</summary>
    public void UpdateInfoToOldMail() => SocialMailManager.UpdateInfoToOldMail(Data?.MailMessageAdvance, isRead: true);

    /// <summary>Marks the mail read in its document once; the unread count falls when that write succeeds.</summary>
    public void UpdateRead()
    {
        // The flag is not set here but by SocialMailLayer.ReadMail once OnEnter returns, so
        // opening the same mail again stops at this test and lowers the count no further.
        if (Data?.MailMessageAdvance is not { } mail || mail.info is null || mail.info.isRead)
            return;
        MailManager.instance?.UpdateMail(
            mail.id,
            new Dictionary<string, object?>
            {
                [MailMessageAdvance.InfoField] = new Dictionary<string, object?> { ["isRead"] = true },
            },
            written =>
            {
                Logger.Log("Update Read!" + (written.Success ? "True" : "False"));
                if (!written.Success)
                    return;
                // Pages cached before this write would still hold the mail as unread.
                MailManager.instance?.Caching.Clear();
                SocialMailManager.Instance?.MailLayer.DecreaseMailCount();
                Account.ISocialServicesData.Delegate?.TrackEvent("social_mail_read", null);
            }
        );
    }

    public void FadeIn()
    {
        mainPanel.Active = background.Active = true;
        // A scale tween left from an earlier opening would work against the new one from 0.8 to 1.
        panel.KillTweens();
        panel.Scale = ScaleFrom;
        panel.ScaleTo(1, ScaleSeconds);
    }

    /// <summary>
    /// Despite its name it hides both nodes at once, without a tween, so IsOpen is false as soon as
    /// it returns.
    /// </summary>
    public void FadeOut() => background.Active = mainPanel.Active = false;

    public void OnClickCollect()
    {
        FadeOut();
        // False asks for the gifts to be paid out once the mail's document is deleted.
        if (Data is { } data)
            data.OnClickCollect(data.ItemMailDonate, false);
    }

    public void OnClickDelete()
    {
        FadeOut();
        // The document is deleted as on collect, but true makes ClaimMail hand out no gifts for a
        // mail that has its info. InitUI offers this button only for a mail without gifts.
        if (Data is { } data)
            data.OnClickCollect(data.ItemMailDonate, true);
    }

    public void OnClickClose() => FadeOut();

    public void InitUI()
    {
        bool gifts = Data?.MailMessageAdvance.HasGifts == true;
        btnCollect.Active = panelRewards.Active = gifts;
        btnDelete.Active = !gifts;
    }
}
