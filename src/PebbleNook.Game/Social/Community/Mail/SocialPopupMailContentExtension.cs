using System.Text;
using PebbleNook.Look.Lettering;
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

    /// <summary>The count on its picture's lower corner, in white with the blue plate's edge, large enough to read.</summary>
    public const string DefaultCountGift =
        "<size=60%><space=-1em><voffset=-0.3em><color=white><material=\""
        + Strokes.CountOnBlue
        + "\">{replace}</material></color></voffset></size>";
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
            MailGiftLine.Show(textReward, _subTextReward, GetGiftMessage(gifts));
        textContent.Alignment = mail.info?.mailType == SocialMailType.SYSTEM ? Align.TopLeft : Align.Center;
    }

    /// <summary>
    /// The known gifts as one line, in rows of which each holds one gift more than the row before: five make two and
    /// then three. A missing format takes this popup's own.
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
