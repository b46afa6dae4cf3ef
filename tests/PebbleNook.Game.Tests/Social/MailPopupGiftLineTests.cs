/*
 * Checks the text that an opened mail builds for its gifts: how the line breaks into rows, which
 * gifts it takes in and what the pop-up finally shows. The first two tests read the string
 * straight from GetGiftMessage. The last one raises the open event for a content view on the stage
 * and reads the two labels that it fills.
 */
using System.Text.RegularExpressions;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Mail;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Social;

/// <summary>An opened mail's own line of gifts, whose rows grow by one.</summary>
public sealed class MailPopupGiftLineTests : UiTest
{
    /// <summary>
    /// Counts run from 1 up to the number asked for, so no gift has a count of zero; asking for 0
    /// gives an empty list.
    /// </summary>
    static List<SSGiftInfo> Coins(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new SSGiftInfo { nameGift = "coin", countGift = i })];

    /// <summary>How many gifts each row holds, and whether the line ends in a break.</summary>
    static string Rows(string line) =>
        string.Join(
            "|",
            line.Split("<br>").Select(row => Regex.Matches(row, "<sprite").Count).Where((n, i) => n > 0 || i == 0)
        ) + (line.EndsWith("<br>", StringComparison.Ordinal) ? " br" : "");

    /// <summary>
    /// Up to 4 gifts share one row here; from 5 on there are two, the first taking half rounded
    /// down, so 7 becomes 3 and 4. Two equal rows, as for 6, end without a break, while a single
    /// row or a longer second row ends with one.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1 br")]
    [InlineData(4, "4 br")]
    [InlineData(5, "2|3 br")]
    [InlineData(6, "3|3")]
    [InlineData(7, "3|4 br")]
    [InlineData(8, "4|4")]
    [InlineData(10, "5|5")]
    [InlineData(11, "5|6 br")]
    public void Each_row_holds_one_gift_more_than_the_row_before(int gifts, string rows) =>
        Assert.Equal(rows, Rows(SocialPopupMailContentExtension.GetGiftMessage(Coins(gifts))));

    [Fact]
    public void Unknown_gifts_are_left_out_and_the_others_joined_with_their_counts()
    {
        string line = SocialPopupMailContentExtension.GetGiftMessage([
            new() { nameGift = "coin", countGift = 50 },
            new() { nameGift = "no such gift", countGift = 2 },
            new() { nameGift = "live", countGift = 1 },
        ]);

        // The unknown gift must take its joiner along: a single plus stands between the two gifts
        // that are left.
        Assert.Equal(
            "<sprite name=\"hud/coin\"/><size=50%><space=-1em><voffset=-0.3em>x50</voffset></size> + "
                + "<sprite name=\"hud/heart\"/><size=50%><space=-1em><voffset=-0.3em>x1</voffset></size><br>",
            line
        );
    }

    [Fact]
    public void An_opened_mail_joins_its_gifts_with_blanks_and_counts_them_with_one_x()
    {
        List<SSGiftInfo> gifts =
        [
            new() { nameGift = "coin", countGift = 5 },
            new() { nameGift = "live", countGift = 1 },
        ];
        Node body = null!;
        Stage.Invoke(() =>
        {
            body = Ui.Add(MailViews.Content(out _));
            body.Active = true;
        });
        Frames();
        var extension = body.Require<SocialPopupMailContentExtension>();
        var mail = new MailMessageAdvance { GiftMails = gifts };

        // The view gets the mail only through this event, so it must already be on the stage and
        // listening when the event is raised.
        Stage.Invoke(() =>
            SocialAdvanceListener.Mail.OnOpenMailPopUp?.Invoke(
                new SocialPopupMailContentData(mail, new ItemMailData(mail, _ => { }, _ => { }), (_, _) => { })
            )
        );
        Frames();

        string counts = extension._subTextReward.Text;
        Assert.DoesNotContain("+", counts, StringComparison.Ordinal);
        Assert.Contains(">x5<", counts, StringComparison.Ordinal);
        Assert.DoesNotContain("xx", counts, StringComparison.Ordinal);
        // Splitting gives one piece more than there are sprite tags, hence the minus one: two
        // gifts, two pictures.
        Assert.Equal(2, extension.textReward.Text.Split("<sprite ").Length - 1);
    }
}
