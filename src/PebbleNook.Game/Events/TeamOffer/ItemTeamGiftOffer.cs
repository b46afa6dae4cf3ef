using PebbleNook.Engine.Ui.Layouts;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Chat;

namespace PebbleNook.Events.TeamOffer;

/// <summary>
/// A team gift offer in the team's chat: the buyer's own row shows a heart, and a team mate's claim of it, once the
/// cloud has taken it, gives unlimited lives by the offer's size.
/// </summary>
public sealed class ItemTeamGiftOffer : Component
{
    /// <summary>What each gift gives the team mate who claims it, and how its effect reads.</summary>
    static readonly Dictionary<string, (int Minutes, int Amount, string Suffix)> Gifts = new()
    {
        ["Gold_Team_Offer"] = (60, 1, "h"),
        ["Silver_Team_Offer"] = (30, 30, "m"),
        ["Bronze_Team_Offer"] = (15, 15, "m"),
    };

    bool _isClaimable;

    public required Node buttonClaim { get; init; }
    public required Node heartIcon { get; init; }
    public required string heartSpriteForReward { get; init; }
    public required Node claimTransform { get; init; }
    public required string offerCode { get; init; }

    /// <summary>The layout controllers of the row's claim area, which hold still while a claim is under way.</summary>
    public required SizeFitter contentSizeFitter { get; init; }

    public required RowLayout horizontalLayoutGroup { get; init; }

    protected override void OnStart() => SocialAdvanceListener.Guild.OnReceiveTeamOffer += OnReceiveTeamOffer;

    protected override void OnDestroy() => SocialAdvanceListener.Guild.OnReceiveTeamOffer -= OnReceiveTeamOffer;

    // A reused row starts without the claim's mark, laid out afresh.
    protected override void OnEnable()
    {
        if (buttonClaim.Active)
            buttonClaim.Active = false;
        if (!horizontalLayoutGroup.Enabled)
            EnableLayoutControllers();
    }

    /// <summary>The row's claim was pressed; only this row answers its report.</summary>
    public void ClaimReward()
    {
        DisableLayoutControllers();
        buttonClaim.Active = true;
        _isClaimable = true;
    }

    public void EnableLayoutControllers() => SetLayoutControllers(true);

    public void DisableLayoutControllers() => SetLayoutControllers(false);

    void SetLayoutControllers(bool on) => contentSizeFitter.Enabled = horizontalLayoutGroup.Enabled = on;

    /// <summary>Only a claim that the cloud took gives lives.</summary>
    public void OnReceiveTeamOffer(string offerName, bool success)
    {
        if (offerName != offerCode || !_isClaimable)
            return;
        _isClaimable = false;
        DisableLayoutControllers();
        buttonClaim.Active = success;
        if (!success)
        {
            // The claim was not written and its id is gone from the message: the row offers it again.
            if (Node.Get<ItemTeamOffer>() is { Data: { } data } row)
                row.UpdateUI(data);
            return;
        }
        if (!Gifts.TryGetValue(offerCode, out var gift))
            return;
        Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(gift.Minutes));
        UiEffectManager.instance?.PlayGenericClaimReward(
            gift.Amount,
            "+",
            gift.Suffix,
            Sprites.Get(heartSpriteForReward),
            claimTransform.Position,
            Node.Parent?.Parent ?? Node
        );
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            ItemIDSource.TeamGift,
            gift.Minutes,
            ItemType.Heart,
            GameEventLog.GetTrackingLevelByMode(),
            isTime: true
        );
    }

    public void OnShowYourUi() => heartIcon.Active = true;

    public void OnShowTeammateUi() => heartIcon.Active = false;
}
