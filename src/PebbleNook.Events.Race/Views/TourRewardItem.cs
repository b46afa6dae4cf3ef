/*
 * Shows what a placement wins, in a leaderboard row or as one entry of the gift box's bubble.
 * OnBuild makes the parts, all hidden, and the Init methods then choose which to show, so the node
 * must be built before either is called. A row goes through InitRewardUI, which picks by the
 * number of rewards; the bubble calls InitSingleReward directly for each reward it lists.
 */
namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The tournament's reward of a placement: one reward as its icon and amount, with a badge for timed and doubled
/// rewards; several as the placement's gift box, whose tap opens the panel of what it holds.
/// </summary>
public class TourRewardItem : Component
{
    public const float Width = 150;
    public const float Height = 110;

    Action? _onGiftBox;

    public Image singleReward { get; private set; } = null!;
    public Label singleText { get; private set; } = null!;
    public string prefixCharacterForAmountReward { get; init; } = "X";
    public string prefixCharacterForTimeReward { get; init; } = "X";
    public Node giftBoxButton { get; private set; } = null!;
    public Image giftBoxImage { get; private set; } = null!;
    public Node doubleReward { get; private set; } = null!;
    public Node infinite { get; private set; } = null!;

    public virtual void InitRewardUI(RewardPack? rewardData, Sprite? giftBoxSprite, Action? callbackForButton)
    {
        // No pack for this placement: hide both forms, since a reused row may still show an
        // earlier reward.
        if (rewardData is null)
        {
            giftBoxButton.Active = false;
            ShowSingle(false);
            return;
        }
        switch (rewardData.RewardsList.Count)
        {
            case 0:
                return;
            case 1:
                InitSingleReward(rewardData.RewardsList[0]);
                return;
            default:
                giftBoxImage.Sprite = giftBoxSprite;
                // A null callback keeps the one given before.
                if (callbackForButton is not null)
                    _onGiftBox = callbackForButton;
                giftBoxButton.Active = true;
                ShowSingle(false);
                return;
        }
    }

    public virtual void InitSingleReward(Reward singleRewardData)
    {
        singleReward.Sprite = singleRewardData.Icon;
        string prefix = singleRewardData.IsMinutes ? prefixCharacterForTimeReward : prefixCharacterForAmountReward;
        singleText.Text = RaceTimeText.RewardText(singleRewardData.Amount, singleRewardData.IsMinutes, prefix);
        giftBoxButton.Active = false;
        ShowSingle(true);
        // ShowSingle(true) leaves the two badges as they were, so both are set here from this
        // reward; otherwise a reused item could keep the last one's badge.
        infinite.Active = singleRewardData.IsMinutes;
        doubleReward.Active = singleRewardData.IsDouble;
    }

    void ShowSingle(bool shown)
    {
        singleReward.Node.Active = singleText.Node.Active = shown;
        // The badges belong to the single reward, so they go with it; showing it does not bring
        // them back.
        if (!shown)
            doubleReward.Active = infinite.Active = false;
    }

    /// <summary>Where the panel of the gift box's rewards points.</summary>
    public Vector3 GiftBoxPosition => giftBoxButton.Position;

    protected override void OnBuild()
    {
        Node icon = Kit.Picture(null, 64).At(0, 18).Into(out Image picture);
        singleReward = picture;
        Node amount = Kit.Heading("", 30).At(Align.Bottom, 0, 14).Into(out Label text);
        singleText = text;
        infinite = Kit.Picture("hud/infinity", 40).At(Align.TopLeft, 28, -16);
        doubleReward = Kit.Badge("x2", 40, Palette.Red).At(Align.TopRight, -28, -16);
        // The tap reads _onGiftBox when pressed, so a callback given after the build, or swapped
        // later, is the one that runs.
        giftBoxButton = Kit.Tappable("Gift", () => _onGiftBox?.Invoke(), Kit.Picture(null, 100).Into(out Image box));
        giftBoxImage = box;
        Node.With(icon.Hidden(), amount.Hidden(), infinite.Hidden(), doubleReward.Hidden(), giftBoxButton.Hidden())
            .Sized(Width, Height);
    }
}
