/*
 * Fills one team member row with a golden member and then with a plain one, and checks that the
 * name label changes its look and afterwards wears the very look it started with.
 */
using PebbleNook.Look.Lettering;
using PebbleNook.Social.Client.Conversion;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Community.Teams;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Social.Teams;

public sealed class MemberRowTests : UiTest
{
    [Fact]
    public void A_member_row_wears_the_golden_name_only_while_the_member_s_status_runs_and_a_reused_row_drops_it()
    {
        Node row = null!;
        Stage.Invoke(() =>
        {
            Ui.Add(new Node("Marker") { new ItemMemberGuildUiUpdate() });
            row = Ui.Add(TeamViews.MemberRow());
        });
        Frames();
        var member = row.Require<ItemMember>();
        Label name = member._nameGuild;
        TextLook plain = name.Look;
        // An hour ahead of the test clock, so the status is still running when the row is filled.
        long later = Utils.ConvertDateTimeToLong(Clock.Now) + 3600;

        Stage.Invoke(() =>
            member.UpdateUI(
                new ItemMember.ItemMemberData
                {
                    name = "Ann",
                    moreInfo = new Dictionary<string, object?> { ["goldenName"] = later },
                }
            )
        );
        Assert.NotSame(plain, name.Look);

        // Bob comes without any moreInfo. The row must put the plain look back even then, or he
        // would wear Ann's gold.
        Stage.Invoke(() => member.UpdateUI(new ItemMember.ItemMemberData { name = "Bob" }));
        Assert.Same(plain, name.Look);
    }
}
