/*
 * Checks when the team offer is on and how long its purchase counts last. Start puts a config
 * manager and an offer manager on one node, and each test then feeds the Offer text to the config
 * manager. TeamOfferManager.IsShowEvent and the purchase controller are static, so the tests read
 * them without holding a manager.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.TeamOffer;
using PebbleNook.Tests;

namespace PebbleNook.Game.Tests.Events.TeamOffer;

public sealed class TeamOfferTests : StageTest
{
    /// <summary>
    /// 5 January 2026 is a Monday, so with five days open and two closed each season runs from
    /// Monday to Friday and repeats weekly.
    /// </summary>
    const string Offer = """
        {"enable": true, "startDate": "2026-01-05", "endDate": "",
         "loop": {"type": "day", "value": 5, "delay": 2}, "levelRequired": 21, "purchaseLimit": 2}
        """;

    TeamOfferConfigManager _config = null!;

    void Start(int shownLevel)
    {
        Stage.Invoke(() =>
        {
            // The stored level is one below the level shown: 21 is stored as 20.
            Prefs.SetInt("level", shownLevel - 1);
            _config = new TeamOfferConfigManager();
            Root.Add(
                new Node("Team Offer")
                {
                    _config,
                    new TeamOfferManager { configManager = _config },
                }
            );
        });
        Frames();
    }

    [Fact]
    public void An_offer_switched_off_remotely_is_off_at_the_next_check()
    {
        Start(shownLevel: 21);
        Stage.Invoke(() => _config.GetConfigFromRawData(Offer));
        Assert.True(TeamOfferManager.IsShowEvent);

        Stage.Invoke(() => _config.GetConfigFromRawData(Offer.Replace("true", "false")));

        Assert.False(TeamOfferManager.IsShowEvent);
    }

    [Fact]
    public void Below_the_required_level_the_offer_is_off() =>
        Stage.Invoke(() =>
        {
            // Stored 19 is shown as level 20, one short of the required 21.
            Prefs.SetInt("level", 19);
            var config = new TeamOfferConfigManager();
            Root.Add(
                new Node("Team Offer")
                {
                    config,
                    new TeamOfferManager { configManager = config },
                }
            );
            config.GetConfigFromRawData(Offer);
            Assert.False(TeamOfferManager.IsShowEvent);
        });

    [Fact]
    public void A_season_that_ends_while_the_next_is_awaited_turns_the_offer_off_at_home()
    {
        Start(shownLevel: 21);
        // Friday evening: the season ends at midnight, and the next begins on Monday.
        Stage.Invoke(() => Clock.Skip(TimeSpan.FromHours(3 * 24 + 8)));
        Stage.Invoke(() => _config.GetConfigFromRawData(Offer));
        Assert.True(TeamOfferManager.IsShowEvent);
        TeamOfferManager manager = Root.Find<TeamOfferManager>()!;

        Stage.Invoke(() => Clock.Skip(TimeSpan.FromHours(5)));
        // Five hours later it is past midnight. No new config arrives, so Validate alone has to
        // notice that the season is over.
        Stage.Invoke(manager.Validate);

        Assert.False(TeamOfferManager.IsShowEvent);
    }

    [Fact]
    public void Counts_bought_in_an_earlier_season_start_afresh_in_a_new_one_even_across_a_restart()
    {
        Start(shownLevel: 21);
        Stage.Invoke(() =>
        {
            _config.GetConfigFromRawData(Offer);
            TeamOfferPurchaseController.ProcessPurchaseOffer(TeamOfferPurchaseController.GoldBundle);
            TeamOfferPurchaseController.ProcessPurchaseOffer(TeamOfferPurchaseController.GoldBundle);
            // Two purchases reach the purchaseLimit of 2.
            Assert.False(TeamOfferPurchaseController.CanShowBundle(TeamOfferPurchaseController.GoldBundle));
            Root.Find<TeamOfferManager>()!.Node.Destroy();
            // Seven days is one whole turn of the loop, so the clock lands on the same weekday of
            // the next season.
            Clock.Skip(TimeSpan.FromDays(7));
        });
        Frames();
        Start(shownLevel: 21);

        Stage.Invoke(() => _config.GetConfigFromRawData(Offer));

        Assert.True(TeamOfferPurchaseController.CanShowBundle(TeamOfferPurchaseController.GoldBundle));
        // Only the counts start afresh; the coins from the two purchases remain.
        Assert.Equal(5000, GameData.GetGem());
    }
}
