/*
 * Checks three rules for team data held in memory: the ranking of members, the merging of an
 * update into a known member, and the choice of a badge icon. The first two work on a
 * GuildInfoAdvance built in the test and changed in place, while the badges come from the shared
 * settings.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Community.Leaderboards.Seasonal;

namespace PebbleNook.Social.Tests.Community;

public sealed class GuildManagerTests : StageTest
{
    static MemberInfoAdvance Member(string uid, int level, string role = "member") =>
        new()
        {
            uid = uid,
            level = level,
            role = role,
        };

    [Fact]
    public void Members_rank_by_level_with_a_negative_one_as_nothing_and_ties_in_their_order()
    {
        var team = new GuildInfoAdvance
        {
            members = [Member("a", 5), Member("b", -3), Member("c", 9), Member("d", 5), Member("e", 0)],
        };

        SocialGuildManager.SortData(team);

        // The -3 of b counts as 0 and so ties with e, and b stays ahead because it came first;
        // compared as it stands, it would fall behind e. The sort must be stable for a and d too.
        Assert.Equal(["c", "a", "d", "b", "e"], team.members.Select(m => m.uid));
    }

    [Theory]
    [InlineData("""{"uid":"u1","name":"Ann","help":"7","level":12.0,"moreInfo":{"avatar":"A"}}""", "Ann", 7, 12)]
    [InlineData("""{"uid":"u1","help":"many","level":"x"}""", "Old", 2, 30)]
    public void A_member_s_update_takes_numbers_that_read_and_keeps_the_rest(
        string json,
        string name,
        int help,
        int level
    )
    {
        var team = new GuildInfoAdvance
        {
            members =
            [
                new MemberInfoAdvance
                {
                    uid = "u1",
                    name = "Old",
                    help = 2,
                    level = 30,
                },
            ],
        };
        // UpdateMembers takes plain dictionaries, not JSON tokens, so the parsed text is converted
        // first. The text "7" and the fraction 12.0 both read as whole numbers, while "many" and
        // "x" leave the old 2 and 30, and a missing name leaves Old.
        var map = (Dictionary<string, object?>)PlainValues.Of(Newtonsoft.Json.Linq.JObject.Parse(json))!;

        team.UpdateMembers([map]);

        Assert.Equal((name, help, level), (team.members[0].name, team.members[0].help, team.members[0].level));
    }

    [Fact]
    public void An_unknown_badge_shows_the_first_one_of_the_catalogue()
    {
        PebbleNook.Social.Account.Settings.SSGuildSetting setting = SSSetting.I.GuildSetting;
        Assert.Equal(setting.Badges[0].Icon, setting.GetBadgeByID("no such badge"));
        Assert.Null(setting.GetBadgeByID("no such badge", nullIfMissing: true));
        Assert.Equal(setting.Badges[3].Icon, setting.GetBadgeByID(setting.Badges[3].Id));
    }
}
