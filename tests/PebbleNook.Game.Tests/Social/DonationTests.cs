/*
 * Raises the donation event that request rows listen to and checks when the giver is paid: a
 * failed report pays nothing, and a successful one pays 2 coins in total although two rows hear
 * it.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Donations;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Social;

public sealed class DonationTests : UiTest
{
    [Fact]
    public void A_gift_earns_its_giver_coins_only_once_it_has_reached_the_mailbox_and_only_on_its_own_row()
    {
        Node mine = null!;
        Node other = null!;
        Stage.Invoke(() =>
        {
            mine = Ui.Add(DonationViews.RequestRow(lives: false));
            other = Ui.Add(DonationViews.RequestRow(lives: true));
        });
        Frames();
        // The report names the row's own ItemDonate, which is how a listening row can tell its own
        // gift from another's.
        void Report(Node row, bool success) =>
            Stage.Invoke(() => SocialAdvanceListener.Guild.OnDonate?.Invoke(row.Get<ItemDonate>(), success));

        Report(mine, success: false);
        Assert.Equal(0, GameData.GetGem());

        // Two rows are listening; only the one given to pays.
        Report(mine, success: true);
        Assert.Equal(2, GameData.GetGem());
        Assert.NotNull(other.Get<ItemDonateExtension>());
    }
}
