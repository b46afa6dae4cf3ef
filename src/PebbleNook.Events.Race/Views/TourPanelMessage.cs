namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The tournament's bubble of what a gift box holds: a row's opens over the row beside it, pointing at its box, and the
/// concluded prize's over the prize; in one row up to four rewards and two beyond; the next press anywhere closes it.
/// </summary>
public sealed class TourPanelMessage : RewardBubble
{
    /// <summary>Which way the bubble points at its gift box: right for a row's, up for the concluded prize's.</summary>
    public enum ArrowDirection
    {
        Right = 0,
        Up = 1,
    }

    const int OneRowAtMost = 4;

    /// <summary>From the bubble's right edge to the arrow that points at a row's gift box.</summary>
    const float ArrowFromRight = 80;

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
    /// Over the row beside a row's box, its arrow at the box, so that no name is hidden under it; over the concluded
    /// prize, pointing down at it. The row's boxes stand in one column, so only the height changes from one row to the
    /// next.
    /// </summary>
    public void MovePanelToPosition(Vector3 destinationTransform, ArrowDirection arrowDirection = ArrowDirection.Right)
    {
        if (arrowDirection == ArrowDirection.Up)
        {
            panelParent.Pivot = new Vector2(0.5f, 0);
            panelParent.Position = destinationTransform with { Z = panelParent.Position.Z };
            return;
        }
        bool below = HangBesideRow(destinationTransform);
        // Under the row the arrow points up at the box from the bubble's top; over it, down from its foot.
        Vector2 edge = below ? Align.TopRight : Align.BottomRight;
        arrowRight.At(edge, -ArrowFromRight, below ? RowArrowReach : -RowArrowReach).Tilted(below ? 90 : -90);
    }

    /// <summary>How far the arrows' middles stand out of the bubble's edge: across the gap to a row's box, or down to the prize.</summary>
    const float RowArrowReach = 14;
    const float ArrowReach = 24;

    /// <summary>One row for up to four rewards, two rows beyond.</summary>
    public void AdjustSizeOfPanelBackground(int rewardAmount)
    {
        int rows = rewardAmount <= OneRowAtMost ? 1 : 2;
        int columns = Math.Max(1, (rewardAmount + rows - 1) / rows);
        gridLayoutGroup.Columns = columns;
        panelParent.Size = SizeFor(columns, rows);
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
            CellSize = new(CellWidth, CellHeight),
            Spacing = new(CellSpacing, CellSpacing),
        };
        Node gridNode = new Node("Grid") { grid }.Stretched(SideMargin, EndMargin, SideMargin, EndMargin);
        Node right = Kit.Picture(RewardArrow, 48).At(Align.TopRight, -ArrowFromRight, RowArrowReach).Named("Arrow");
        Node up = Kit.Picture(RewardArrow, 60).At(Align.Bottom, 0, -ArrowReach).Tilted(-90).Named("Arrow");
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
