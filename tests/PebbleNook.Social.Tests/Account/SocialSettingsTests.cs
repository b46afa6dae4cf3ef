/*
 * Checks how the social settings records read, write and look up their values. The season's time
 * zone is kept as text and turned into hours, a team's rank is turned into a medal, and the mail
 * kinds come from defaults until a read list takes their place. The tests work on records made on
 * the spot, apart from the one that reads the settings through SSSetting.I.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Community.Mail;

namespace PebbleNook.Social.Tests.Account;

public sealed class SocialSettingsTests : StageTest
{
    [Theory]
    [InlineData("America/Los_Angeles (UTC-8)", -8)]
    [InlineData("Asia/Tokyo (UTC+9)", 9)]
    [InlineData("Europe/London (UTC+0)", 0)]
    // The stored text must be a zone's own: another reads as the first value, London's.
    [InlineData("Asia/Tokyo (UTC+10)", 0)]
    public void ASeasonsZoneIsReadFromItsStoredTextAndWrittenBackAsIt(string stored, int hours)
    {
        SSLeaderboardSetting setting = Json.ReadOrDefault<SSLeaderboardSetting>($$"""{"timezone": "{{stored}}"}""")!;

        Assert.Equal(hours, setting.TimezoneHours);
        // This holds for a text that matches no zone too: "Asia/Tokyo (UTC+10)" counts as 0 hours
        // but is written back as it came.
        Assert.Contains($"\"timezone\":\"{stored}\"", Json.Write(setting));
    }

    [Fact]
    public void ANewRecordsZoneIsLosAngelesAndTheShippedOneReadsIt()
    {
        Assert.Equal("America/Los_Angeles (UTC-8)", new SSLeaderboardSetting().timezone.StringValue);
        Assert.Equal(-8, SSSetting.I.LeaderboardSetting.TimezoneHours);
    }

    [Theory]
    [InlineData(1, "gold")]
    [InlineData(3, "bronze")]
    [InlineData(4, "bronze")]
    [InlineData(7, "bronze")]
    public void ATeamRankPastTheMedalsGetsTheLastMedal(int rank, string medal)
    {
        var setting = new SSGuildSetting { Medals = ["gold", "silver", "bronze"] };

        // Ranks count from 1 and the list from 0, so rank 3 takes entry 2. Ranks 4 and 7 would
        // fall past the end and take entry 2 as well.
        Assert.Equal(medal, setting.GetMedal(rank));
    }

    [Fact]
    public void ANewMailRecordHasItsOwnCopyOfTheFourKindsWhichAReadListReplaces()
    {
        var fresh = new SSMailSetting();
        Assert.Equal(
            ["system", "donate_coin", "donate_live", "kick_member"],
            fresh.ListSSItemMailBoxData.Select(entry => entry.MailType)
        );
        // The change is made to an entry, not to the list, so the next check fails if records
        // share their entries and not only if they share the list.
        fresh.ListSSItemMailBoxData[1].DefaultTitle = "Changed";
        Assert.Equal("Team Donate", new SSMailSetting().FindItemMailBox("donate_coin")!.DefaultTitle);

        SSMailSetting read = FieldJson.Read<SSMailSetting>("""{"ListSSItemMailBoxData": [{"MailType": "system"}]}""")!;
        Assert.Equal("system", Assert.Single(read.ListSSItemMailBoxData).MailType);
        // The read list holds one entry, so asking for 1 gives null instead of an error.
        Assert.Null(read.GetItemTemplate(1));
    }
}
