/*
 * Checks the marked-up line that shows a mail's gifts: how many icons go in each row, where breaks
 * fall and how each count is written. Setting supplies a small catalogue, Coins makes a list of
 * any length, and Rows boils the resulting line down to icon counts that are easy to compare.
 */
using System.Text.RegularExpressions;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Social.Tests.Community;

public sealed class GiftLineTests
{
    /// <summary>
    /// The three entries cover the three forms of Prefix: left unset, the count reads x1000; with
    /// {replace}, the count takes that place, as in 60m; empty, no count is shown.
    /// </summary>
    static SSGiftSetting Setting() =>
        new()
        {
            GiftDatas =
            [
                new() { NameGift = "coin", IconGift = "hud/coin" },
                new()
                {
                    NameGift = "HeartTime",
                    IconGift = "hud/heart-unlimited",
                    Prefix = "{replace}m",
                },
                new()
                {
                    NameGift = "frame|FrameGold",
                    IconGift = "frames/Frame-Gold",
                    Prefix = "",
                },
            ],
        };

    static List<SSGiftInfo> Coins(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new SSGiftInfo { nameGift = "coin", countGift = i })];

    /// <summary>How many gifts each row holds, and whether the line ends in a break.</summary>
    static string Rows(string line) =>
        string.Join(
            "|",
            line.Split("<br>").Select(row => Regex.Matches(row, "<sprite").Count).Where((n, i) => n > 0 || i == 0)
        ) + (line.EndsWith("<br>", StringComparison.Ordinal) ? " br" : "");

    /// <summary>
    /// A break closes each full row, so only a shorter last row goes without one: 5 gifts give 3
    /// and 2 with no break at the end, while 6 give 3 and 3 with one. Eleven do not fit in two rows
    /// of five and become 4, 4 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, "1 br")]
    [InlineData(4, "4 br")]
    [InlineData(5, "3|2")]
    [InlineData(6, "3|3 br")]
    [InlineData(7, "4|3")]
    [InlineData(8, "4|4 br")]
    [InlineData(10, "5|5 br")]
    [InlineData(11, "4|4|3")]
    public void Gifts_are_laid_out_in_even_rows_of_at_most_five(int gifts, string rows) =>
        Assert.Equal(rows, Rows(Setting().GetGiftMessage(Coins(gifts))));

    [Fact]
    public void A_line_shows_known_gifts_with_their_counts_and_a_frame_without_one()
    {
        string line = Setting()
            .GetGiftMessage([
                new() { nameGift = "coin", countGift = 1000 },
                new() { nameGift = "Undo", countGift = 2 },
                new() { nameGift = "frame|FrameGold", countGift = 1 },
                new() { nameGift = "HeartTime", countGift = 60 },
            ]);

        Assert.Equal(
            "<sprite name=\"hud/coin\"/><size=50%><space=-1em><voffset=-0.3em>x1000</voffset></size> + "
                + "<sprite name=\"frames/Frame-Gold\"/> + "
                + "<sprite name=\"hud/heart-unlimited\"/><size=50%><space=-1em><voffset=-0.3em>60m</voffset></size><br>",
            line
        );
        // A gift missing from the catalogue adds neither an icon nor a joining plus, and a list of
        // nothing else gives an empty line without a break.
        Assert.Equal("", Setting().GetGiftMessage([new() { nameGift = "Undo", countGift = 2 }]));
    }
}
