using System.Text.RegularExpressions;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Game.Tests.Social;

/// <summary>An opened mail's own line of gifts, whose rows grow by one.</summary>
public sealed class MailPopupGiftLineTests : StageTest
{
    static List<SSGiftInfo> Coins(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new SSGiftInfo { nameGift = "coin", countGift = i })];

    /// <summary>How many gifts each row holds, and whether the line ends in a break.</summary>
    static string Rows(string line) =>
        string.Join(
            "|",
            line.Split("<br>").Select(row => Regex.Matches(row, "<sprite").Count).Where((n, i) => n > 0 || i == 0)
        ) + (line.EndsWith("<br>", StringComparison.Ordinal) ? " br" : "");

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

        Assert.Equal(
            "<sprite name=\"hud/coin\"/><size=60%><space=-1em><voffset=-0.3em><color=white><material=\"Count-Blue\">x50</material></color></voffset></size> + "
                + "<sprite name=\"hud/heart\"/><size=60%><space=-1em><voffset=-0.3em><color=white><material=\"Count-Blue\">x1</material></color></voffset></size><br>",
            line
        );
    }
}
