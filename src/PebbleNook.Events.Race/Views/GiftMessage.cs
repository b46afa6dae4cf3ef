namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The thunder race's bubble of what a gift box holds: it opens at once over the row beside the tapped box's, its
/// background sized by the number of rewards; the next press anywhere closes it.
/// </summary>
public sealed class GiftMessage : RewardBubble
{
    public const int Cells = 8;

    public required Plate PanelBackground { get; init; }
    public required IReadOnlyList<RewardTemplate> rewardTemplatesList { get; init; }
    public required GridLayout grid { get; init; }
    public float sizeForFour { get; init; } = SizeFor(4, 1).X;
    public float sizeForThree { get; init; } = SizeFor(3, 1).X;
    public float sizeForTwo { get; init; } = SizeFor(2, 1).X;
    public float sizeForOne { get; init; } = SizeFor(1, 1).X;
    public float sizeYForTwoRow { get; init; } = SizeFor(1, 2).Y;
    public float sizeYForOneRow { get; init; } = SizeFor(1, 1).Y;

    /// <summary>The table whose packs it lists.</summary>
    public required Func<RewardTable?> Rewards { get; init; }

    protected override void OnStart()
    {
        panelParent.Active = false;
        ParticipantDisplay.PressRewardAction = ShowGiftBoxInfo;
    }

    protected override void OnDestroy()
    {
        if (ParticipantDisplay.PressRewardAction == ShowGiftBoxInfo)
            ParticipantDisplay.PressRewardAction = null;
    }

    public void ShowGiftBoxInfo(int placement, Vector3 desPosition)
    {
        MovePanelToPosition(desPosition);
        IReadOnlyList<Reward> rewards = Rewards()?.FindRewardPack(placement)?.RewardsList ?? [];
        for (int i = 0; i < rewardTemplatesList.Count; i++)
        {
            if (i < rewards.Count)
                rewardTemplatesList[i].Show(rewards[i]);
            else
                rewardTemplatesList[i].Node.Active = false;
        }
        AdjustSizeOfPanelBackground(rewards.Count);
        ShowPanel();
    }

    /// <summary>
    /// Only the height follows the tapped box, and the panel keeps its place across, in line with the rows' right
    /// edge: it lies over the row beside the tapped one, so that no name is hidden under it.
    /// </summary>
    public void MovePanelToPosition(Vector3 destinationTransform) => HangBesideRow(destinationTransform);

    /// <summary>The background's width and height by the number of rewards, and the grid's columns with it.</summary>
    public void AdjustSizeOfPanelBackground(int rewardAmount)
    {
        (float width, float height, int columns) = rewardAmount switch
        {
            1 => (sizeForOne, sizeYForOneRow, 1),
            2 => (sizeForTwo, sizeYForOneRow, 2),
            3 => (sizeForThree, sizeYForOneRow, 3),
            4 => (sizeForFour, sizeYForOneRow, 4),
            5 or 6 => (sizeForThree, sizeYForTwoRow, 3),
            7 or 8 => (sizeForFour, sizeYForTwoRow, 4),
            _ => (sizeForFour, sizeYForOneRow, 4),
        };
        grid.Columns = columns;
        panelParent.Size = new Vector2(width, height);
    }

    public static Node Template(Func<RewardTable?> rewards, out GiftMessage panel)
    {
        var plate = new Plate(Palette.Snow)
        {
            Radius = 40,
            Lip = 8,
            CastsShadow = true,
        };
        var grid = new GridLayout
        {
            Columns = 4,
            CellSize = new(CellWidth, CellHeight),
            Spacing = new(CellSpacing, CellSpacing),
        };
        Node gridNode = new Node("Grid") { grid }.Stretched(SideMargin, EndMargin, SideMargin, EndMargin);
        List<RewardTemplate> cells = [];
        for (int i = 0; i < Cells; i++)
        {
            Node face = Kit.Box(
                CellWidth,
                CellHeight,
                Kit.Picture(null, 68).At(0, 20).Into(out Image icon),
                Kit.Heading("", 32).At(Align.Bottom, 0, 12).Into(out Label amount)
            );
            var template = new RewardTemplate { IconImage = icon, TextAmount = amount };
            gridNode.Add(face.With(template).Hidden());
            cells.Add(template);
        }
        Node parent = new Node("Bubble") { plate, gridNode }.Sized(400, 200);
        panel = new GiftMessage
        {
            panelParent = parent,
            PanelBackground = plate,
            rewardTemplatesList = cells,
            grid = grid,
            Rewards = rewards,
        };
        return new Node("Reward Message") { parent, panel }.Stretched();
    }
}
