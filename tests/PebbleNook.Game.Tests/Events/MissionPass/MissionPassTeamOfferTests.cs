/*
 * Checks that a teammate's gift is paid once, and only after a successful answer to the player's
 * click. The constructor starts analytics before it spawns the offer, and puts both layout parts
 * on one claim area node.
 */
using PebbleNook.Core.PlayerData;
using PebbleNook.Engine.Ui.Layouts;
using PebbleNook.Events.MissionPass;
using PebbleNook.Game.Tests.ConfigAnalytics;

namespace PebbleNook.Game.Tests.Events.MissionPass;

public sealed class MissionPassTeamOfferTests : AnalyticsTest
{
    readonly MissionPassTeamOffer _offer;

    public MissionPassTeamOfferTests()
    {
        StartAnalytics();
        var claimArea = new Node("Claim Area");
        _offer = Spawn(
            new MissionPassTeamOffer
            {
                targetCoinEffect = new Node("Coins"),
                claimedButton = new Node("Claimed"),
                horizontalLayoutGroup = claimArea.Add(new RowLayout()),
                contentSizeFitter = claimArea.Add(new SizeFitter()),
            }
        );
    }

    [Fact]
    public void ATeammatesGoldenPassPaysOnceAndOnlyWhenTheClaimWentThrough()
    {
        _offer.OnClickClaimable();
        _offer.OnReceiveTeamOffer(MissionPassTeamOffer.OfferName, success: false);
        // A failed claim pays nothing and leaves IsClaimable false, yet the next click can still
        // start a new claim.
        Assert.Equal((0, false), (GameData.GetGem(), _offer.IsClaimable));

        // Three successful answers follow this one click, one of them under another offer's name,
        // and together they may pay Coins only once.
        _offer.OnClickClaimable();
        _offer.OnReceiveTeamOffer("Other_Offer", success: true);
        _offer.OnReceiveTeamOffer(MissionPassTeamOffer.OfferName, success: true);
        _offer.OnReceiveTeamOffer(MissionPassTeamOffer.OfferName, success: true);
        Assert.Equal(MissionPassTeamOffer.Coins, GameData.GetGem());
    }
}
