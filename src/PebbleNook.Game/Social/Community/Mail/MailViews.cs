namespace PebbleNook.Social.Community.Mail;

/// <summary>The looks of the mailbox: its rows and the popup of an opened mail.</summary>
public static class MailViews
{
    public const string RowAddress = "social/mail/row";
    public const float RowWidth = 1000;

    /// <summary>Tall enough for the gift line's two rows under the title and its line.</summary>
    public const float RowHeight = 340;

    const float IconSize = 150;
    const float TextLeft = 200;
    const float TextWidth = 500;
    const float GiftsWidth = 510;

    /// <summary>The gifts' pictures; their counts, which lie over each picture's lower corner, are half as tall.</summary>
    const float GiftSize = 60;

    const float GiftsHeight = 150;

    /// <summary>A row: tapping it opens the mail; its button collects the gifts.</summary>
    public static Node Row()
    {
        ItemMailDonate? row = null;
        Node collect = Kit.Button("Collect", () => row?.OnClick(), Palette.Green, 240, 110).Named("Collect");
        Node face = Kit.Box(
            RowWidth,
            RowHeight,
            Kit.Picture("mail/cell-unread").Stretched().Into(out Image background),
            Kit.Picture("mail/letter-system", IconSize).At(Align.Left, 100, 0).Into(out Image icon),
            Kit.Heading("", 46)
                .Named("Mail Title")
                .Plain()
                .Aligned(Align.Left)
                .Sized(TextWidth, 60)
                .Pinned(Align.Left, TextLeft, 124)
                .Into(out Label title),
            // The line takes two lines where a language needs them.
            Kit.Caption("", 32)
                .Named("Mail Line")
                .Plain()
                .Wrapped(TextWidth)
                .Aligned(Align.Left)
                .Sized(TextWidth, 84)
                .Pinned(Align.Left, TextLeft, 52)
                .Into(out Label line),
            // Two rows from five gifts on, as the gift line breaks them; the counts read in white with an outline over
            // the pictures and the cream.
            Kit.Caption("", GiftSize)
                .Named("Gifts")
                .Aligned(Align.TopLeft)
                .Sized(GiftsWidth, GiftsHeight)
                .Pinned(Align.Left, TextLeft, -69)
                .Into(out Label gifts)
                .With(
                    Kit.Heading("", GiftSize)
                        .Named("Gift Counts")
                        .Aligned(Align.TopLeft)
                        .Stretched()
                        .Into(out Label counts)
                ),
            Kit.Layer("Collect Panel", collect.At(Align.Right, -160, 30)).Into(out Node panelCollect),
            Kit.Row([Kit.Picture("hud/clock", 40), Kit.Caption("", 32).Named("Expire In").Into(out Label expire)], 8)
                .Named("Expire Panel")
                .At(Align.BottomRight, -160, 44)
                .Into(out Node panelExpire)
        );
        Node root = Kit.Tappable("Mail Row", () => row?.OnClickToReadMail(), face).Sized(RowWidth, RowHeight);
        row = root.Add(
            new ItemMailDonate
            {
                icon = icon,
                background = background,
                title = title,
                shortDetail = line,
                txtReward = gifts,
                txtSubReward = counts,
                expireIn = expire,
                panelCollect = panelCollect,
                panelExpire = panelExpire,
            }
        );
        collect.Require<Button>().Clicked += () => root.Get<ItemMailDonateExtension>()?.OnUseClick();
        return root.With(new ItemMailDonateExtension { item = row });
    }

    /// <summary>The popup of an opened mail, hidden until a row opens it.</summary>
    public static Node Content(out SocialPopupMailContent popup)
    {
        SocialPopupMailContent? made = null;
        Node body = Kit.Popup(
                "",
                () => made?.OnClickClose(),
                [
                    Kit.Body("", 46, 760).Named("Mail Content").Into(out Label content),
                    Kit.Box(
                            760,
                            200,
                            // The gifts stand on the popup's blue too, so their plus signs are white lettering.
                            Kit.Heading("", 90)
                                .Named("Gifts")
                                .Stretched()
                                .Into(out Label gifts)
                                .With(Kit.Heading("", 90).Named("Gift Counts").Stretched().Into(out Label counts))
                        )
                        .Named("Rewards")
                        .Into(out Node rewards),
                    // The popup's frame is blue, where the kit's white lettering reads and ink does not.
                    Kit.Heading("", 34).Named("Send Time").Into(out Label sent),
                    Kit.Heading("", 34).Named("Mail Expire In").Into(out Label expire),
                    Kit.Button("Collect", () => made?.OnClickCollect()).Named("Collect Mail").Into(out Node collect),
                    Kit.Button("Delete", () => made?.OnClickDelete(), Palette.Red).Into(out Node delete),
                ]
            )
            .Named("Mail Popup")
            .Into(out PopupFrame frame);
        made = body.Add(
            new SocialPopupMailContent
            {
                mainPanel = body,
                background = frame.Shade.Node,
                panel = frame.Panel,
                txtTitle = frame.Title,
                txtContent = content,
                txtSendTime = sent,
                txtExpireIn = expire,
                txtReward = gifts,
                txtSubReward = counts,
                btnCollect = collect,
                btnDelete = delete,
                panelRewards = rewards,
            }
        );
        collect.Require<Button>().Clicked += () => body.Get<SocialPopupMailContentExtension>()?.OnUseClick();
        body.Add(
            new SocialPopupMailContentExtension
            {
                socialPopupMailContent = made,
                textReward = gifts,
                textContent = content,
                _subTextReward = counts,
            }
        );
        popup = made;
        return body.Hidden();
    }
}
