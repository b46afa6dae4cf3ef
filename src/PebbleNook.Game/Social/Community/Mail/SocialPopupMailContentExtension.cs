using System.Text;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Community.Mail;

/// <summary>
/// The game's touch on an opened mail: its gifts in rows that grow by one, smaller when there are many, the body of the
/// game's own mails set at the top left, and a collect press told to who listens.
/// </summary>
public sealed class SocialPopupMailContentExtension : Component
{
    public const string DefaultMergeStr = " + ";
    public const string DefaultNameGift = "<sprite name=\"{replace}\"/>";

    /// <summary>
    /// The count's format when none is given. It holds no "x" of its own: a gift's prefix brings it. The popup's count
    /// label draws the count in white with the navy edge.
    /// </summary>
    public const string DefaultCountGift = MailGiftLine.CountFormat;
    const int ManyGifts = 4;

    /// <summary>From this many gifts the first row holds half of them, at most.</summary>
    const int TwoRowGifts = 5;
    const float SmallScale = 0.7f;

    public required SocialPopupMailContent socialPopupMailContent { get; init; }
    public required Label textReward { get; init; }
    public required Label textContent { get; init; }
    public required Label _subTextReward { get; init; }

    [NamedStatic]
    public static ref Action<ItemMailData?>? OnClickUse => ref StageLocal<Hub>.Value.OnClickUse;

    protected override void OnEnable() => SocialAdvanceListener.Mail.OnOpenMailPopUp += UpdateUI;

    protected override void OnDisable() => SocialAdvanceListener.Mail.OnOpenMailPopUp -= UpdateUI;

    public void OnUseClick() => OnClickUse?.Invoke(socialPopupMailContent.Data?.ItemMailDonate);

    void UpdateUI(object data)
    {
        if (data is not SocialPopupMailContentData { MailMessageAdvance: var mail })
            return;
        textReward.Node.Scale = mail.GiftMails is { Count: > ManyGifts } ? SmallScale : 1;
        if (mail.GiftMails is not { Count: > 0 } gifts)
            textReward.Node.Active = false;
        else
        {
            SocialPopupMailContent popup = socialPopupMailContent;
            string line = GetGiftMessage(gifts, popup.DefaulMergeStr, popup.DefaulNameGift, popup.DefaulCountGift);
            MailGiftLine.Show(textReward, _subTextReward, line);
        }
        textContent.Alignment = mail.info?.mailType == SocialMailType.SYSTEM ? Align.TopLeft : Align.Center;
    }

    /// <summary>
    /// The known gifts as one line, in rows of which each holds one gift more than the row before: five make two and
    /// then three. A missing format takes the extension's own.
    /// </summary>
    public static string GetGiftMessage(
        IEnumerable<SSGiftInfo> gifts,
        string? mergeStr = null,
        string? nameGift = null,
        string? countGift = null
    )
    {
        SSGiftSetting setting = SSSetting.I.GiftSetting;
        List<SSGiftInfo> shown = [.. gifts.Where(gift => setting.IsExistInGiftData(gift.nameGift))];
        int n = shown.Count;
        int rowLength = n / (n < TwoRowGifts ? 1 : 2);
        var line = new StringBuilder();
        int j = 0;
        for (int i = 0; i < n; i++)
        {
            line.Append(setting.GetGiftPiece(shown[i], nameGift ?? DefaultNameGift, countGift ?? DefaultCountGift));
            if (j + 1 < rowLength)
            {
                line.Append(i == n - 1 ? "" : mergeStr ?? DefaultMergeStr);
                j++;
            }
            else
            {
                line.Append("<br>");
                j = 0;
                rowLength++;
            }
        }
        return line.ToString();
    }

    sealed class Hub
    {
        public Action<ItemMailData?>? OnClickUse;
    }
}
