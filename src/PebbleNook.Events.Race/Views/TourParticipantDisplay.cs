namespace PebbleNook.Events.Race.Views;

/// <summary>
/// A row of the tournament's leaderboard, its reward a <see cref="TourRewardItem"/> made from the theme on the first
/// update. A pinned copy of the player's row takes a tap that brings the player's own row into view.
/// </summary>
public sealed class TourParticipantDisplay : ParticipantRow
{
    TourParticipantDisplay(Parts parts)
        : base(parts) { }

    /// <summary>The tap area of a pinned row; the rows of the list have none.</summary>
    public Button? anchoredItemButton { get; init; }
    public required Node tourRewardItemPosition { get; init; }

    /// <summary>Makes the row's reward item; the theme's "TournamentRewardItem".</summary>
    public required Func<Node?> RewardItemTemplate { get; init; }

    public TourRewardItem? tourRewardItem { get; private set; }
    public bool isInit { get; private set; }

    /// <summary>The reward panel's show, which it registers when it starts: (placement, where, which way it points).</summary>
    [NamedStatic]
    public static Action<int, Vector3, TourPanelMessage.ArrowDirection>? PressRewardAction
    {
        get => StageLocal<Registration>.Value.Action;
        set => StageLocal<Registration>.Value.Action = value;
    }

    protected override void ShowReward(RewardPack? pack, Sprite? giftBox)
    {
        if (!isInit)
        {
            isInit = true;
            if (RewardItemTemplate() is { } made)
            {
                tourRewardItemPosition.Add(made);
                tourRewardItem = made.Get<TourRewardItem>();
            }
        }
        SetAnchoredInteractable(false);
        tourRewardItem?.InitRewardUI(pack, giftBox, OnPressGiftButton);
    }

    /// <summary>Gives a pinned row its tap, in place of any before.</summary>
    public void SetActionForAnchoredButton(Action callback)
    {
        if (anchoredItemButton is not { } button)
            return;
        button.Clicked = callback;
        SetAnchoredInteractable(true);
    }

    void SetAnchoredInteractable(bool value)
    {
        if (anchoredItemButton is { } button)
            button.Interactable = value;
    }

    public void OnPressGiftButton()
    {
        if (tourRewardItem is { } item)
            PressRewardAction?.Invoke(PlacementNumber, item.GiftBoxPosition, TourPanelMessage.ArrowDirection.Right);
    }

    /// <summary>A row, its reward item from the given template; a pinned one has a tap area.</summary>
    public static Node Template(Func<Node?> rewardItem, bool pinned = false)
    {
        Node holder = new Node("Reward").Sized(TourRewardItem.Width, TourRewardItem.Height).At(Align.Right, -90, 0);
        Button? tap = pinned ? new Button { Interactable = false } : null;
        Node row = Row(
            holder,
            parts => new TourParticipantDisplay(parts)
            {
                anchoredItemButton = tap,
                tourRewardItemPosition = holder,
                RewardItemTemplate = rewardItem,
            }
        );
        if (tap is not null)
            row.Add(tap);
        return row;
    }

    sealed class Registration
    {
        public Action<int, Vector3, TourPanelMessage.ArrowDirection>? Action;
    }
}
