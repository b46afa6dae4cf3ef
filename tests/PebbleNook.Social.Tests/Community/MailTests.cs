/*
 * Checks the mailbox: the texts a mail shows in the player's language, the merging of gifts, the
 * kind given to mails of the old form, and the screen's unread count and spinners. The first class
 * calls the text and gift functions directly, mostly inside Stage.Invoke after setting a language.
 * The second builds a mail screen out of bare nodes and drives it through its manager, its Show
 * method and the mail listener's events.
 */
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Mail;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Tests.Community;

public sealed class MailTests : StageTest
{
    /// <summary>
    /// The unit is cut down to a whole number and then raised by one: 59 and a half minutes give
    /// 59, then 60, and do not turn into an hour, while 2 days and 3 hours give 3 days. Four
    /// seconds, or a time already past, give the short text instead.
    /// </summary>
    [Theory]
    [InlineData(4, "Expire Soon")]
    [InlineData(59 * 60 + 30, "Expire in: 60 Minutes")]
    [InlineData(2 * 86400 + 3 * 3600, "Expire in: 3 Days")]
    [InlineData(40 * 60 + 30, "Expire in: 41 Minutes")]
    [InlineData(-60, "Expire Soon")]
    public void The_time_left_shows_its_largest_whole_unit_plus_one(int seconds, string text) =>
        Stage.Invoke(() =>
            Assert.Equal(
                text,
                SocialMailManager.CalculateTimeToDisplay(
                    // The mailbox keeps five seconds in hand.
                    Clock.Now.AddSeconds(seconds + 5),
                    "Expire in: ",
                    "Expire Soon"
                )
            )
        );

    /// <summary>
    /// The lead-in is empty here, so the result is only the number and its unit, and the unit has
    /// to come out translated.
    /// </summary>
    [Theory]
    [InlineData("German", 2 * 86400 + 3 * 3600, "3 Tage")]
    [InlineData("Spanish", 59 * 60 + 30, "60 minutos")]
    public void The_time_left_reads_in_the_players_language(string language, int seconds, string text) =>
        Stage.Invoke(() =>
        {
            Terms.TrySetLanguage(language);
            Assert.Equal(
                text,
                SocialMailManager.CalculateTimeToDisplay(Clock.Now.AddSeconds(seconds + 5), "", "Expire Soon")
            );
        });

    /// <summary>
    /// The template holds a backslash and an n as two characters, which must become a real line
    /// break. The signed-in name is missing, so the greeting falls back to a general word instead
    /// of leaving a gap, while Ann fills the sender's place.
    /// </summary>
    [Theory]
    [InlineData("English", "Dear player,\nAnn sent a live to you!")]
    [InlineData("Spanish", "Hola, jugador:\n¡Ann te envió una vida!")]
    public void A_mail_reads_in_the_players_language_and_greets_a_player_without_a_name(string language, string text) =>
        Stage.Invoke(() =>
        {
            Terms.TrySetLanguage(language);
            Assert.Equal(
                text,
                SSMailSetting.CustomContent("Dear {displayName},\\n{senderName} sent a live to you!", "Ann")
            );
        });

    /// <summary>
    /// Day and month change places between English and Spanish, so a culture that did not follow
    /// the language would show another date.
    /// </summary>
    [Theory]
    [InlineData("English", "3/10/2026")]
    [InlineData("Spanish", "10/3/2026")]
    [InlineData("German", "10.03.2026")]
    public void A_mails_date_takes_the_form_of_the_players_language(string language, string text) =>
        Stage.Invoke(() =>
        {
            Terms.TrySetLanguage(language);
            Assert.Equal(text, new DateTime(2026, 3, 10, 18, 0, 0).ToString("d", Terms.Culture));
        });

    /// <summary>
    /// An unknown language name must give a usable culture and not an exception, since dates are
    /// formatted with the result.
    /// </summary>
    [Fact]
    public void A_language_that_the_machine_knows_no_culture_of_takes_the_invariant_form() =>
        Assert.Equal(System.Globalization.CultureInfo.InvariantCulture, Terms.CultureOf("Klingon"));

    [Theory]
    [InlineData("English", "Frame")]
    [InlineData("German", "Rahmen")]
    public void A_frame_gift_is_labelled_in_the_players_language(string language, string label) =>
        Stage.Invoke(() =>
        {
            Terms.TrySetLanguage(language);
            var setting = new SSGiftSetting
            {
                GiftDatas =
                [
                    new()
                    {
                        NameGift = "frame|FrameGold",
                        IconGift = "frames/Frame-Gold",
                        Prefix = "Frame",
                    },
                ],
            };
            // This Prefix has no place for a count, so the word itself is translated and shown as
            // the label, and the count of 1 does not appear.
            Assert.Equal(
                $"<sprite name=\"frames/Frame-Gold\"/>{label}",
                setting.GetGiftPiece(
                    new() { nameGift = "frame|FrameGold", countGift = 1 },
                    MailGiftLine.NameFormat,
                    "{replace}"
                )
            );
        });

    [Fact]
    public void Merged_gifts_add_up_by_name_in_the_order_each_name_first_came()
    {
        static SSGiftInfo Gift(string name, int count) => new() { nameGift = name, countGift = count };

        List<SSGiftInfo> merged = SocialMailManager.MergeGifts([
            [Gift("coin", 5)],
            null,
            [Gift("coin", 5), Gift("live", 1)],
            [],
            [Gift("live", 1)],
        ]);

        // The null and the empty list add nothing: coins make 5 + 5 = 10 and lives 1 + 1 = 2. The
        // expected gifts are new objects, so this check relies on SSGiftInfo comparing by value.
        Assert.Equal([Gift("coin", 10), Gift("live", 2)], merged);
    }

    /// <summary>
    /// Only a coin gives the coin kind; the other gifts tried, Undo among them, fall to the live
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("coin", SocialMailType.DONATE_COIN)]
    [InlineData("live", SocialMailType.DONATE_LIVE)]
    [InlineData("Undo", SocialMailType.DONATE_LIVE)]
    public void A_mail_of_the_old_form_takes_its_kind_from_its_first_gift(string gift, string type) =>
        Assert.Equal(
            type,
            SocialMailManager.OldMailType(
                new MailMessageAdvance { GiftMails = [new SSGiftInfo { nameGift = gift, countGift = 1 }] }
            )
        );
}

public sealed class MailCountTests : StageTest
{
    static Label Text() => new Node("Text").Add(new Label());

    /// <summary>
    /// Builds the nesting used for the scroll list: the content sits in a viewport, and the
    /// viewport lies under the node that carries the list.
    /// </summary>
    static InfiniteScrollRect List()
    {
        Node content = new("Content");
        var list = new InfiniteScrollRect { Content = content };
        _ = new Node("List")
        {
            new Node("Viewport") { content },
            list,
        };
        return list;
    }

    static SocialMailLayer Layer()
    {
        // Gives a new node on each call. With a shared one, two panels would switch on and off
        // together and the spinner test could not tell them apart.
        Node Part() => new("Part");
        var popup = new Node("Popup").Add(
            new SocialPopupMailContent
            {
                mainPanel = Part(),
                background = Part(),
                panel = Part(),
                txtTitle = Text(),
                txtContent = Text(),
                txtSendTime = Text(),
                txtExpireIn = Text(),
                txtReward = Text(),
                txtSubReward = Text(),
                btnCollect = Part(),
                btnDelete = Part(),
                panelRewards = Part(),
            }
        );
        // Add hands back the component it was given, so the caller gets the layer and reaches its
        // node through it.
        return new Node("Mail").Add(
            new SocialMailLayer
            {
                canvas = Part(),
                background = Part(),
                panel = Part(),
                infiniteScroll = List(),
                giftPanel = Part(),
                noGiftPanel = Part(),
                joinPanel = Part(),
                loadingPanel = Part(),
                noInternetPanel = Part(),
                loadingMore = Part(),
                socialPopupMailContent = popup,
            }
        );
    }

    [Fact]
    public void A_screen_waiting_for_its_first_page_turns_one_spinner_and_not_the_next_pages_as_well()
    {
        SocialMailLayer layer = null!;
        Stage.Invoke(() =>
        {
            layer = Layer();
            Root.Add(layer.Node);
        });
        Frames();

        Stage.Invoke(layer.Show);
        Frames();

        Assert.True(layer.loadingPanel.Active);
        // The spinner for further pages has to stay off until a first page is there, though both
        // stand for loading.
        Assert.False(layer.loadingMore.Active);
    }

    [Fact]
    public void Only_a_count_older_than_the_last_is_dropped_and_one_from_the_same_second_is_shown()
    {
        SocialMailLayer layer = null!;
        Stage.Invoke(() =>
        {
            layer = Layer();
            Root.Add(new Node("Mailbox") { new SocialMailManager { MailLayer = layer } });
        });
        Frames();
        // Raises the listener's event in the cloud's place, as a successful answer with the given
        // time in seconds and unread count.
        void Answer(long at, long unread) =>
            Stage.Invoke(() =>
                PebbleNook.Social.Client.Mail.MailListener.OnGetMailCount?.Invoke(
                    false,
                    null,
                    new Dictionary<string, object?> { ["responseTimestamp"] = at },
                    new Dictionary<string, object?> { ["total"] = 9L, ["unread"] = unread }
                )
            );

        Answer(100, 3);
        Answer(100, 2);
        Answer(99, 7);

        // The second answer shares second 100 with the first and replaces 3 with 2; the third,
        // from second 99, is dropped. Refusing equal times would leave 3, and taking them all
        // would leave 7.
        Assert.Equal(2, layer.MailsCount);
    }

    [Fact]
    public void Collecting_all_counts_as_help_only_the_team_gifts_it_takes()
    {
        SocialMailManager manager = null!;
        Stage.Invoke(() =>
        {
            manager = new SocialMailManager { MailLayer = Layer() };
            Root.Add(new Node("Mailbox") { manager });
        });
        // Builds a stored mail with one gift. Without a type its info is null, which makes it a
        // mail of the old form whose kind comes from the gift.
        static StratumDocument Mail(string id, string gift, string? type) =>
            new(
                "UserMail/" + id,
                new Dictionary<string, object?>
                {
                    ["GiftMails"] = new List<object?>
                    {
                        new Dictionary<string, object?> { ["nameGift"] = gift, ["countGift"] = 1L },
                    },
                    ["info"] = type is null ? null : new Dictionary<string, object?> { ["mailType"] = type },
                }
            );

        (List<string> ids, _, int donations) = manager.Collectable(
            [Mail("old-life", "live", null), Mail("coins", "coin", "donate_coin"), Mail("gift", "Undo", "system")],
            type => type != SocialMailType.DONATE_LIVE
        );

        // The old mail holds a live, so its kind is the one the filter leaves out, and it is
        // neither taken nor counted. The other two are taken, but only the coin donation counts as
        // help, hence 1.
        Assert.Equal(["coins", "gift"], ids);
        Assert.Equal(1, donations);
    }
}
