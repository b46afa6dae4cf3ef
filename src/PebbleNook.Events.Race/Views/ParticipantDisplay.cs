namespace PebbleNook.Events.Race.Views;

/// <summary>
/// A row of the thunder race's leaderboard: a single reward shows as its icon with its amount, several as the
/// placement's gift box, whose tap opens the gift message beside the row.
/// </summary>
public sealed class ParticipantDisplay : ParticipantRow
{
    ParticipantDisplay(Parts parts)
        : base(parts) { }

    public required Node singleReward { get; init; }
    public required Image singleRewardImage { get; init; }
    public required Label singleText { get; init; }
    public string prefixCharacter { get; init; } = "X";
    public required Node giftBoxButton { get; init; }
    public required Image giftBoxImage { get; init; }

    /// <summary>The gift message's show, which it registers when it starts: (placement, where).</summary>
    [NamedStatic]
    public static Action<int, Vector3>? PressRewardAction
    {
        get => StageLocal<Registration>.Value.Action;
        set => StageLocal<Registration>.Value.Action = value;
    }

    protected override void ShowReward(RewardPack? pack, Sprite? giftBox)
    {
        if (pack is null)
        {
            giftBoxButton.Active = false;
            singleReward.Active = false;
            return;
        }
        switch (pack.RewardsList.Count)
        {
            case 0:
                return;
            case 1:
                Reward reward = pack.RewardsList[0];
                singleRewardImage.Sprite = reward.Icon;
                singleText.Text = RaceTimeText.RewardText(reward.Amount, reward.IsMinutes, prefixCharacter);
                giftBoxButton.Active = false;
                singleReward.Active = true;
                break;
            default:
                giftBoxImage.Sprite = giftBox;
                giftBoxButton.Active = giftBox is not null;
                singleReward.Active = false;
                break;
        }
    }

    public void OnPressGiftButton() => PressRewardAction?.Invoke(PlacementNumber, giftBoxButton.Position);

    /// <summary>A row of the list, and of the two pinned copies of the player's.</summary>
    public static Node Template()
    {
        Node single = Kit.Box(
                150,
                110,
                Kit.Picture(null, 64).At(0, 18).Into(out Image singleImage),
                Kit.Heading("", 30).At(Align.Bottom, 0, 14).Into(out Label text)
            )
            .At(Align.Right, -90, 0)
            .Hidden();
        ParticipantDisplay display = null!;
        Node gift = Kit.Tappable(
                "Gift",
                () => display.OnPressGiftButton(),
                Kit.Picture(null, 100).Into(out Image giftImage)
            )
            .At(Align.Right, -90, 4)
            .Hidden();
        return Row(
            new Node("Reward") { single, gift }.Stretched(),
            parts =>
                display = new ParticipantDisplay(parts)
                {
                    singleReward = single,
                    singleRewardImage = singleImage,
                    singleText = text,
                    giftBoxButton = gift,
                    giftBoxImage = giftImage,
                }
        );
    }

    sealed class Registration
    {
        public Action<int, Vector3>? Action;
    }
}
