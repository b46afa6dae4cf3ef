namespace PebbleNook.Social.Community.Donations;

/// <summary>
/// The game's touch on a request row: the bar's place beside the button, and the giver's coins, paid once the gift has
/// reached the cloud.
/// </summary>
public sealed class ItemDonateExtension : Component
{
    const float OwnInset = 150;

    /// <summary>The bar's left end, where the gift's icon sits, clear of the card's edge.</summary>
    public const float MateLeft = 124;

    /// <summary>The bar's right end, clear of the give button.</summary>
    public const float MateRight = -320;

    public required ItemDonate item { get; init; }
    public required Node heartIcon { get; init; }
    public int increaseCoinAmount { get; init; } = 2;

    Node _rectSlider = null!;

    protected override void OnWake() => _rectSlider = item._statusBar.Node;

    protected override void OnEnable() => SocialAdvanceListener.Guild.OnDonate += OnDonate;

    protected override void OnDisable() => SocialAdvanceListener.Guild.OnDonate -= OnDonate;

    // A gift that did not reach the cloud earns nothing, and a row drawn again pays nothing more.
    void OnDonate(Component? row, bool success)
    {
        if (success && row == item)
            GetGift();
    }

    public void GetGift()
    {
        GameData.IncreaseGem(increaseCoinAmount);
        ResourceChangeTracking.TrackSourceDefault(
            ItemTypeSource.Claim,
            ItemIDSource.TeamDonate,
            increaseCoinAmount,
            ItemType.Coin,
            GameEventLog.GetTrackingLevelByMode()
        );
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        UiEffectManager.instance?.PlayEffectClaimCoin(
            increaseCoinAmount,
            item._button.Node.Position,
            item.Node.Parent ?? item.Node
        );
    }

    /// <summary>The player's own request has no button, so its bar takes the room.</summary>
    public void LayoutElement()
    {
        bool own = item.IsMe;
        _rectSlider.OffsetMin = _rectSlider.OffsetMin with { X = own ? OwnInset : MateLeft };
        _rectSlider.OffsetMax = _rectSlider.OffsetMax with { X = own ? -OwnInset : MateRight };
        heartIcon.AnchoredPosition = heartIcon.AnchoredPosition with { X = own ? OwnInset : MateLeft };
    }
}
