/*
 * Fills one mailbox row with five gifts and compares its text with the line that the gift setting
 * builds from the same gifts and formats. The row lays two labels over each other, so both must
 * hold the whole line without overflowing or shrinking.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Mail;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Social;

/// <summary>A mailbox row's gift line, as the gift setting builds it.</summary>
public sealed class MailRowTests : UiTest
{
    [Fact]
    public void FiveGiftsStandInTwoRowsAtTheirFullSizeWithTheirCountsOverThePictures()
    {
        List<SSGiftInfo> gifts =
        [
            new() { nameGift = "coin", countGift = 10 },
            new() { nameGift = "live", countGift = 1 },
            new() { nameGift = "Magnet", countGift = 1 },
            new() { nameGift = "Freeze", countGift = 1 },
            new() { nameGift = "ExtraT", countGift = 1 },
        ];
        Node row = null!;
        Stage.Invoke(() => row = Ui.Add(MailViews.Row()));
        Frames();
        var item = row.Require<ItemMailDonate>();

        Stage.Invoke(() =>
            item.UpdateUI(new ItemMailData(new MailMessageAdvance { GiftMails = gifts }, _ => { }, _ => { }))
        );
        Frames();

        string line = SSSetting.I.GiftSetting.GetGiftMessage(
            gifts,
            MailGiftLine.Merge,
            MailGiftLine.NameFormat,
            MailGiftLine.CountFormat
        );
        // Empty pieces are dropped, so a break at the line's end would not count as a row.
        Assert.Equal(2, line.Split("<br>", StringSplitOptions.RemoveEmptyEntries).Length);
        // This label repeats the line with its sprites fully transparent: they still take up their
        // room, which keeps each count over its picture. With that colour removed the two texts
        // must be equal.
        Assert.Equal(line, item.txtSubReward.Text.Replace("<sprite color=#00000000 ", "<sprite "));
        foreach (Label label in (Label[])[item.txtReward, item.txtSubReward])
        {
            Assert.False(label.Overflows);
            Assert.Equal(label.FontSize, label.FittedFontSize);
        }
    }
}
