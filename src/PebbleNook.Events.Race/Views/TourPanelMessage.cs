namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The tournament's bubble of what a gift box holds: it opens beside the tapped box at its height, pointing at it, in
/// one row up to four rewards and two beyond; the next press anywhere closes it.
/// </summary>
public sealed class TourPanelMessage : RewardBubble
{
    /// <summary>Which way the bubble points at its gift box: right for a row's, up for the concluded prize's.</summary>
    public enum ArrowDirection
    {
        Right = 0,
        Up = 1,
    }

    const float CellSize = TourRewardItem.Width;
    const float Spacing = 20;
    const int OneRowAtMost = 4;

    /// <summary>From a row's gift box to the bubble's right edge: half the box and the arrow.</summary>
    const float BesideBox = 110;

    readonly List<TourRewardItem> _rewardTemplatesList = [];
    public required GridLayout gridLayoutGroup { get; init; }
    public int amountRewardSpawn { get; init; } = 8;
    public required Node arrowRight { get; init; }
    public required Node arrowUp { get; init; }

    /// <summary>The table whose packs it lists.</summary>
    public required Func<RewardTable?> Rewards { get; init; }

    /// <summary>Makes one of its items; the theme's "TournamentRewardItemForMessagePanel".</summary>
    public required Func<Node?> ItemTemplate { get; init; }

    public IReadOnlyList<TourRewardItem> rewardTemplatesList => _rewardTemplatesList;

    protected override void OnStart()
    {
        panelParent.Active = false;
        TourParticipantDisplay.PressRewardAction = ShowGiftBoxInfo;
    }

    protected override void OnDestroy()
    {
        if (TourParticipantDisplay.PressRewardAction == ShowGiftBoxInfo)
            TourParticipantDisplay.PressRewardAction = null;
    }

    public void ShowGiftBoxInfo(int placement, Vector3 desPosition, ArrowDirection arrowDirection)
    {
        if (_rewardTemplatesList.Count == 0)
            for (int i = 0; i < amountRewardSpawn; i++)
                if (ItemTemplate() is { } made)
                {
                    gridLayoutGroup.Node.Add(made);
                    if (made.Get<TourRewardItem>() is { } item)
                        _rewardTemplatesList.Add(item);
                }
        MovePanelToPosition(desPosition, arrowDirection);
        IReadOnlyList<Reward> rewards = Rewards()?.FindRewardPack(placement)?.RewardsList ?? [];
        for (int i = 0; i < _rewardTemplatesList.Count; i++)
        {
            TourRewardItem item = _rewardTemplatesList[i];
            item.Node.Active = i < rewards.Count;
            if (i < rewards.Count)
                item.InitSingleReward(rewards[i]);
        }
        AdjustSizeOfPanelBackground(rewards.Count);
        panelParent.Scale = 0.5f;
        ShowPanel();
        arrowUp.Active = arrowDirection == ArrowDirection.Up;
        arrowRight.Active = arrowDirection != ArrowDirection.Up;
        panelParent.ScaleTo(1, 0.1f).Unscaled();
    }

    /// <summary>
    /// Beside a row's box, its arrow at the box; over the concluded prize, pointing down at it. The row's boxes stand
    /// in one column, so only the height changes from one row to the next.
    /// </summary>
    public void MovePanelToPosition(Vector3 destinationTransform, ArrowDirection arrowDirection = ArrowDirection.Right)
    {
        bool up = arrowDirection == ArrowDirection.Up;
        panelParent.Pivot = up ? new Vector2(0.5f, 0) : new Vector2(1, 0.5f);
        float x = up ? destinationTransform.X : destinationTransform.X - BesideBox;
        panelParent.Position = new Vector3(x, destinationTransform.Y, panelParent.Position.Z);
    }

    /// <summary>One row for up to four rewards, two rows beyond.</summary>
    public void AdjustSizeOfPanelBackground(int rewardAmount)
    {
        int rows = rewardAmount <= OneRowAtMost ? 1 : 2;
        int columns = Math.Max(1, (rewardAmount + rows - 1) / rows);
        gridLayoutGroup.Columns = columns;
        panelParent.Size = new Vector2(
            columns * (CellSize + Spacing) + 60,
            rows * (TourRewardItem.Height + Spacing) + 50
        );
    }

    public static Node Template(Func<RewardTable?> rewards, Func<Node?> item, out TourPanelMessage panel)
    {
        var plate = new Plate(Palette.Snow)
        {
            Radius = 40,
            Lip = 8,
            CastsShadow = true,
        };
        var grid = new GridLayout
        {
            Columns = OneRowAtMost,
            CellSize = new(CellSize, TourRewardItem.Height),
            Spacing = new(Spacing, Spacing),
        };
        Node gridNode = new Node("Grid") { grid }.Stretched(30, 25, 30, 25);
        Node right = Kit.Picture(RewardArrow, 60).At(Align.Right, 24, 0).Named("Arrow");
        Node up = Kit.Picture(RewardArrow, 60).At(Align.Bottom, 0, -24).Tilted(-90).Named("Arrow");
        Node parent = new Node("Bubble") { plate, gridNode, right, up }.Sized(400, 200);
        panel = new TourPanelMessage
        {
            panelParent = parent,
            gridLayoutGroup = grid,
            arrowRight = right,
            arrowUp = up,
            Rewards = rewards,
            ItemTemplate = item,
        };
        return new Node("Reward Message") { parent, panel }.Stretched();
    }

    [Names(AssetKind.Sprite)]
    const string RewardArrow = "events/weekly/arrow";
}
