/*
 * Checks who may read, change or delete a mail, and how the gifts of a system mail are read from
 * text. The access tests build a mail with SystemMail.Make and ask MailRules directly, passing the
 * document before and after the write, without any store. The gift tests give ReadGifts a list of
 * known names and expect either the parsed gifts or an ArgumentException.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Mail;

namespace PebbleNook.Backend.Tests;

public sealed class MailRulesTests
{
    const string Path = "UserMail/m1";
    /// <summary>
    /// Now is initialised after this field, as static fields are set in textual order. That works
    /// because the lambda reads it only when the rules ask for the time.
    /// </summary>
    static readonly MailRules Rules = new(() => Now, new DonationGifts());
    static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    static JObject Mail(string to) =>
        SystemMail.Make(to, JObject.Parse("""{"coin":50}"""), Now, old: false, "Hi", "Body");

    /// <summary>
    /// A write whose new document is null stands for a deletion.
    /// </summary>
    [Fact]
    public void OnlyTheRecipientReadsAndDeletesAMail()
    {
        Assert.True(Rules.CanRead(Caller.User("p1", []), Path, Mail("p1")));
        Assert.False(Rules.CanRead(Caller.User("p2", []), Path, Mail("p1")));
        Assert.True(Rules.CanWrite(Caller.User("p1", []), Path, Mail("p1"), null));
        Assert.False(Rules.CanWrite(Caller.User("p2", []), Path, Mail("p1"), null));
    }

    [Theory]
    [InlineData("p1", """{"info":{"isRead":true}}""", true)]
    [InlineData("p1", """{"info":{"senderName":"A","mailType":"donate_coin","isRead":false}}""", true)]
    [InlineData("p1", """{"GiftMails":[{"nameGift":"coin","countGift":5000}]}""", false)]
    [InlineData("p1", """{"uid":"p2"}""", false)]
    [InlineData("p1", """{"info":"read"}""", false)]
    [InlineData("p2", """{"info":{"isRead":true}}""", false)]
    public void TheRecipientChangesOnlyItsInfo(string caller, string change, bool allowed)
    {
        JObject before = Mail("p1");
        var after = (JObject)before.DeepClone();
        // Arrays are replaced because Json.NET's default would append to them. The GiftMails row
        // must yield a mail whose only gift is 5000 coins, not one with an extra gift.
        after.Merge(JObject.Parse(change), new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });

        // Only the recipient may write, and only within info, which must stay an object: the row
        // that turns it into the string "read" is refused.
        Assert.Equal(allowed, Rules.CanWrite(Caller.User(caller, []), Path, before, after));
    }

    [Fact]
    public void TheEarlierFormNamesItsSenderAndHasNoInfo()
    {
        JObject old = SystemMail.Make("p1", JObject.Parse("""{"live":1,"coin":5}"""), Now, old: true, "", "");

        Assert.Null(old["info"]);
        Assert.Equal("Pebble Nook", (string?)old["name"]);
        // The gifts keep the order in which the JSON names them.
        Assert.Equal(["live", "coin"], old["GiftMails"]!.Select(gift => (string?)gift["nameGift"]));
    }

    /// <summary>
    /// Each row breaks one rule: the text must be a strict, non-empty JSON object without repeated
    /// names or trailing comments, and each count a whole number from 1 up to the int range.
    /// 2147483648 is one past int.MaxValue. Names match exactly, so "Coin" fails, and so does
    /// "frame|" without the frame's name.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("notjson")]
    [InlineData("{}")]
    [InlineData("""{"coin":"many"}""")]
    [InlineData("{coin:5}")]
    [InlineData("{'coin':5}")]
    [InlineData("""{"coin":5,"coin":6}""")]
    [InlineData("""{"coin":5} // more""")]
    [InlineData("""{"coin":5.5}""")]
    [InlineData("""{"coin":0}""")]
    [InlineData("""{"coin":-5}""")]
    [InlineData("""{"coin":2147483648}""")]
    [InlineData("""{"coin":123456789012345678901234567890}""")]
    [InlineData("""{"Coin":5}""")]
    [InlineData("""{"frame|":1}""")]
    public void GiftsThatAreNotKnownNamesWithCountsInStrictJsonAreRefused(string gifts) =>
        Assert.Throws<ArgumentException>(() => SystemMail.ReadGifts(gifts, ["coin", "frame|FrameGold"]));

    [Fact]
    public void TheKnownGiftsAreThoseThatTheGameShows()
    {
        IReadOnlyList<string> names = SystemMail.GiftNames(TestCloud.ContentRoot);

        Assert.Contains("coin", names);
        Assert.Contains("ExtraTTime", names);
        Assert.Contains("frame|FrameGold", names);
        // Valid gifts come back with the same names, counts and order, so writing them out gives
        // the input text again.
        Assert.Equal(
            """{"coin":50,"frame|FrameGold":1}""",
            SystemMail.ReadGifts("""{"coin":50,"frame|FrameGold":1}""", names).ToString(Newtonsoft.Json.Formatting.None)
        );
    }
}
