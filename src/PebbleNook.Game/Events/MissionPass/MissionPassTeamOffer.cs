using PebbleNook.Engine.Ui.Layouts;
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
    public required RowLayout horizontalLayoutGroup { get; init; }
    public required SizeFitter contentSizeFitter { get; init; }

    public bool IsClaimable => _isClaimable;

    /// <summary>The chat's claim button: the row freezes and waits for the cloud's answer.</summary>
    public void OnClickClaimable()
    {
        contentSizeFitter.Enabled = false;
        horizontalLayoutGroup.Enabled = false;
        claimedButton.Active = true;
        _isClaimable = true;
    }

    /// <summary>Lets the row lay out its claim again, as it does whenever it shows.</summary>
    public void TurnOnHorizontalLayout()
    {
        if (horizontalLayoutGroup.Enabled)
            return;
        horizontalLayoutGroup.Enabled = true;
        contentSizeFitter.Enabled = true;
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
        UiEffectManager.instance?.PlayEffectClaimCoin(Coins, targetCoinEffect.Position, Node);
    }

    protected override void OnEnable()
    {
        claimedButton.Active = false;
        TurnOnHorizontalLayout();
        SocialAdvanceListener.Guild.OnReceiveTeamOffer += OnReceiveTeamOffer;
    }

    protected override void OnDisable() => SocialAdvanceListener.Guild.OnReceiveTeamOffer -= OnReceiveTeamOffer;
}
