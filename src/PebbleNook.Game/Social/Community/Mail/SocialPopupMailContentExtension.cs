using PebbleNook.Social.Account;

namespace PebbleNook.Social.Community.Mail;

/// <summary>
/// The game's touch on an opened mail: its gifts in even rows, smaller when there are many, the body of the game's own
/// mails set at the top left, and a collect press told to who listens.
/// </summary>
public sealed class SocialPopupMailContentExtension : Component
{
    public const string DefaultMergeStr = " + ";
    public const string DefaultNameGift = "<sprite name=\"{replace}\"/>";
    public const string DefaultCountGift = "<size=50%><space=-1em><voffset=-0.3em>{replace}</voffset></size>";
    const int ManyGifts = 4;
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
        MailGiftLine.Show(
            textReward,
            _subTextReward,
            mail.GiftMails,
            DefaultMergeStr,
            DefaultNameGift,
            DefaultCountGift
        );
        textContent.Alignment = mail.info?.mailType == SocialMailType.SYSTEM ? Align.TopLeft : Align.Center;
    }

    sealed class Hub
    {
        public Action<ItemMailData?>? OnClickUse;
    }
}
