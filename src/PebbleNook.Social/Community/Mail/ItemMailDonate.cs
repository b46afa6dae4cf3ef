/*
 * Draws one mail as a row of a scrolling list that hands the row new data as it goes.
 * UpdateItemData shows the node and lets UpdateUI fill it, which takes the texts from the mail's
 * info or, for a mail without one, from SetDefaultOldVersion, and then sets the time left and the
 * gift line. Presses change nothing in the row itself: they pass its Data to the callbacks that
 * came with it.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Mail;

/// <summary>A mailbox row: the kind's icon, title and line, the gifts, the time left and a collect button.</summary>
public sealed class ItemMailDonate : Component, IInfiniteScrollItem
{
    /// <summary>The gift line's separator, and the formats of a gift's picture and count.</summary>
    public string DefaulMergeStr { get; init; } = MailGiftLine.Merge;

    public string DefaulNameGift { get; init; } = MailGiftLine.NameFormat;

    public string DefaulCountGift { get; init; } = MailGiftLine.CountFormat;

    public const string DefaultExpireTime = "Expire Soon";

    public required Image icon { get; init; }
    public required Image background { get; init; }
    public required Label title { get; init; }
    public required Label shortDetail { get; init; }
    public required Label txtReward { get; init; }
    public required Label txtSubReward { get; init; }
    public required Label expireIn { get; init; }
    public required Node panelCollect { get; init; }
    public required Node panelExpire { get; init; }

    public ItemMailData? Data { get; private set; }

    public void Hide() => Node.Active = false;

    public void UpdateItemData(object? data)
    {
        Node.Active = true;
        UpdateUI(data);
    }

    public void UpdateUI(object? data)
    {
        // Data of another type, or null, leaves Data null: filling stops here, the labels keep
        // their text, and presses do nothing.
        Data = data as ItemMailData;
        if (Data?.MailData is not { } mail)
            return;
        if (mail.info is { isRead: true })
            SetRead();
        else
            SetUnRead();
        // Sets both panels either way, because the row may still show those of the mail it held
        // before.
        UpdateUICollect();
        if (mail.info is { } info)
        {
            ShowIcon(SSMailSetting.I.FindItemMailBox(info.mailType)?.Icon);
            title.Text = SSMailSetting.CustomContent(info.title, info.senderName);
            shortDetail.Text = SSMailSetting.CustomContent(info.description, info.senderName);
        }
        else
            SetDefaultOldVersion(mail.FirstGiftName);
        // The expiry is worked out once, outside the lambda, which only turns it into the text to
        // display.
        DateTime expiry = Utils.ConvertLongToDateTime(Utils.ConvertStratumTimestampToLong(mail.ttl));
        expireIn.Compose(() => SocialMailManager.CalculateTimeToDisplay(expiry, "", Terms.Get(DefaultExpireTime)));
        SetTextReward();
        // Raised last, so that subscribers receive a row whose texts and gifts are already filled
        // in.
        SocialAdvanceListener.Mail.OnUpdateUIItemMail?.Invoke(this);
    }

    /// <summary>A mail of the old form: its gift's icon, and its kind's line with the sender's old name.</summary>
    public void SetDefaultOldVersion(string? nameGift)
    {
        // The kind is built from the first gift's name, as the prefix, an underscore and the name.
        // If no entry matches, the title comes from an empty text. The entry's description serves
        // as the title, so the line below it is emptied.
        SSItemMailBoxData? entry = SSMailSetting.I.FindItemMailBox(SocialMailType.DonatePrefix + "_" + nameGift);
        ShowIcon(SSSetting.I.GiftSetting.GetIconByName(nameGift));
        title.Text = SSMailSetting.CustomContent(entry?.DefaultDescription, Data?.MailData.oldName);
        shortDetail.Text = "";
        SetUnRead();
    }

    /// <summary>
    /// A missing or empty name leaves the current picture in place, as when the mail's kind has no
    /// entry in the settings.
    /// </summary>
    void ShowIcon(string? sprite)
    {
        if (sprite is { Length: > 0 })
            icon.Sprite = Sprites.Get(sprite);
    }

    public void SetTextReward() =>
        MailGiftLine.Show(
            txtReward,
            txtSubReward,
            Data?.MailData.GiftMails,
            DefaulMergeStr,
            DefaulNameGift,
            DefaulCountGift
        );

    /// <summary>Only a mail with gifts has a collect button and a time left.</summary>
    public void UpdateUICollect() => panelCollect.Active = panelExpire.Active = Data?.MailData.HasGifts == true;

    public void SetRead() => background.Sprite = Sprites.Get(SSMailSetting.I.Cell_Read);

    public void SetUnRead() => background.Sprite = Sprites.Get(SSMailSetting.I.Cell_UnRead);

    public void OnClick()
    {
        if (Data is { } row)
            row.OnClickToCollect(row);
    }

    public void OnClickToReadMail()
    {
        if (Data is { } row)
            row.OnClickToReadMail(row);
    }
}
