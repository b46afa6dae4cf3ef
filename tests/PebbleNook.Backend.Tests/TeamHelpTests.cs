/*
 * Moves a test cloud's clock by the minute and calls TeamHelp.Update after each step, to check
 * that a guest's request to its team is answered by five simulated mates with one mail each. The
 * guest must have joined a team and asked before the updates begin.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class TeamHelpTests
{
    [Theory, SqliteStore, PostgresStore]
    public async Task Simulated_mates_answer_a_player_s_request_within_ten_minutes_and_mail_their_gifts(string store)
    {
        using var cloud = new TestCloud(store, population: 300);
        // Seven members or more leave enough mates for the five different donors expected below.
        StoredDocument team = (await cloud.Store.List("UserGuild")).First(team =>
            ((JArray)team.Data["members"]!).Count is >= 7 and < 50
        );
        (string token, string uid) = await cloud.Guest();
        await cloud.Ok("/v1/functions/sendGuildApplication", new { data = new { guildId = team.Id } }, token);
        await cloud.Core.Operator.Run(["as", uid, "ask", "live"]);
        string request = (await cloud.Store.List("UserChat"))
            .Single(message => (string?)message.Data["sender"] == uid)
            .Id;
        var help = new TeamHelp(cloud.Core.Cloud, cloud.Core.Members);

        cloud.Now += TimeSpan.FromMinutes(1);
        await help.Update();
        // One minute after the request no gift may have come yet.
        Assert.Empty(await MailsOf(cloud, uid));

        for (int minute = 2; minute <= 10; minute++)
        {
            cloud.Now += TimeSpan.FromMinutes(1);
            await help.Update();
        }

        JObject asked = (await cloud.Store.Get($"UserChat/{request}"))!.Data;
        List<string> donors = [.. ((JArray)asked["idMemberDonate"]!).Select(id => (string)id!)];
        Assert.Equal(5, donors.Distinct().Count());
        List<StoredDocument> mails = await MailsOf(cloud, uid);
        // Both sides are sorted, as mails come in no promised order; a donor with two mails would
        // make the lists differ.
        Assert.Equal(donors.Order(), mails.Select(mail => (string)mail.Data["sender"]!).Order());
        Assert.All(mails, mail => Assert.Equal("donate_live", (string?)mail.Data["info"]!["mailType"]));
    }

    static async Task<List<StoredDocument>> MailsOf(TestCloud cloud, string uid) =>
        [.. (await cloud.Store.List("UserMail")).Where(mail => (string?)mail.Data["uid"] == uid)];
}
