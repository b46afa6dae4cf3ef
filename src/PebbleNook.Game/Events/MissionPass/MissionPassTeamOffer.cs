using PebbleNook.Social.Community;

namespace PebbleNook.Events.MissionPass;

/// <summary>
/// The claim of a teammate's "Golden_Pass" offer in the team chat: 50 coins, once, when the cloud confirms the claim.
/// </summary>
public sealed class MissionPassTeamOffer : Component
{
    public const string OfferName = "Golden_Pass";
    public const int Coins = 50;

    bool _isClaimable;

    public required Node targetCoinEffect { get; init; }
    public required Node claimedButton { get; init; }

    public bool IsClaimable => _isClaimable;

    /// <summary>The chat's claim button: the row freezes and waits for the cloud's answer.</summary>
    public void OnClickClaimable()
    {
        claimedButton.Active = true;
        _isClaimable = true;
    }

    /// <summary>
    /// Pays on a confirmed claim only; after a failure the row can be claimed again.
    /// </summary>
    public void OnReceiveTeamOffer(string offerName, bool success)
    {
        if (!string.Equals(offerName, OfferName, StringComparison.Ordinal) || !_isClaimable)
            return;
        _isClaimable = false;
        if (!success)
        {
            claimedButton.Active = false;
            return;
        }
        GameData.IncreaseGem(Coins);
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            ItemIDSource.PassGift,
            Coins,
            ItemType.Coin,
            GameEventLog.GetTrackingLevelByMode(),
            false
        );
        ResourcesAnimationController.RequestUpdateCoinQuantity();
    }

    protected override void OnEnable()
    {
        claimedButton.Active = false;
        SocialAdvanceListener.Guild.OnReceiveTeamOffer += OnReceiveTeamOffer;
    }

    protected override void OnDisable() => SocialAdvanceListener.Guild.OnReceiveTeamOffer -= OnReceiveTeamOffer;
}
