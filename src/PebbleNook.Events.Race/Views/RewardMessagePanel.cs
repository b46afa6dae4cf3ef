/*
 * Builds one hidden bubble with a fixed set of reward cells and refills it at each showing.
 * Template wires the nodes, OnWake fills the grid, and ShowGiftBoxInfo looks up the placement's
 * pack, moves and sizes the bubble and makes it visible. OnUpdate then watches for the press that
 * hides it. A showing before OnWake would find no cells to fill.
 */
namespace PebbleNook.Events.Race.Views;

/// <summary>The bubble that a gift box's tap opens beside its row, listing what the placement wins; the next press closes it.</summary>
public sealed class RewardMessagePanel : Component
{
    /// <summary>
    /// Two lines of the grid's four columns, the most that AdjustSizeOfPanelBackground makes room
    /// for.
    /// </summary>
    const int Cells = 8;
    const float CellSize = 150;

    readonly List<RewardTemplate> _cells = [];
    /// <summary>
    /// Set at each showing and cleared by the next OnUpdate, which skips its press check that once.
    /// </summary>
    bool _openedThisFrame;

    public required Node panelParent { get; init; }
    public required Node grid { get; init; }
    public required Plate PanelBackground { get; init; }

    /// <summary>The table whose packs it lists.</summary>
    public required Func<RewardTable?> Rewards { get; init; }

    public bool IsShown => panelParent.Active;

    protected override void OnWake()
    {
        for (int i = 0; i < Cells; i++)
        {
            Node cell = Cell(out RewardTemplate template);
            grid.Add(cell.Hidden());
            _cells.Add(template);
        }
        panelParent.Active = false;
    }

    static Node Cell(out RewardTemplate template)
    {
        Node face = Kit.Box(
            CellSize,
            CellSize,
            Kit.Picture(null, 96).At(0, 18).Into(out Image icon),
            Kit.Heading("", 38).At(Align.Bottom, 0, 4).Into(out Label amount)
        );
        template = new RewardTemplate { IconImage = icon, TextAmount = amount };
        return face.With(template);
    }

    public void ShowGiftBoxInfo(int placement, Vector3 desPosition)
    {
        // With no table, or no pack for the placement, it returns before touching the panel.
        if (Rewards()?.FindRewardPack(placement) is not { } pack)
            return;
        MovePanelToPosition(desPosition);
        // The cells are reused, so those past the pack's count must be hidden or they would still
        // show an earlier pack's rewards.
        for (int i = 0; i < _cells.Count; i++)
        {
            if (i < pack.RewardsList.Count)
                _cells[i].Show(pack.RewardsList[i]);
            else
                _cells[i].Node.Active = false;
        }
        AdjustSizeOfPanelBackground(pack.RewardsList.Count);
        panelParent.Active = true;
        panelParent.Scale = 0.5f;
        panelParent.ScaleTo(1, 0.1f).Unscaled();
        _openedThisFrame = true;
    }

    /// <summary>Only the height follows the tapped box; the panel keeps its place across.</summary>
    public void MovePanelToPosition(Vector3 destination) =>
        panelParent.Position = panelParent.Position with { Y = destination.Y + CellSize };

    /// <summary>One row for up to four rewards, two rows beyond.</summary>
    public void AdjustSizeOfPanelBackground(int rewardAmount)
    {
        // Three rewards give 3 * 170 + 60 = 570 by 210, eight give 740 by 370; the lower clamp
        // keeps an empty pack one column wide.
        int columns = Math.Clamp(rewardAmount > 4 ? (rewardAmount + 1) / 2 : rewardAmount, 1, 4);
        int rows = rewardAmount > 4 ? 2 : 1;
        panelParent.Size = new Vector2(columns * (CellSize + 20) + 60, rows * (CellSize + 10) + 50);
    }

    protected override void OnUpdate()
    {
        // The press that opened it came before it opened, so it stays up until the next press.
        if (_openedThisFrame)
        {
            _openedThisFrame = false;
            return;
        }
        if (panelParent.Active && Pointer.WentDown)
            panelParent.Active = false;
    }

    public static Node Template(Func<RewardTable?> rewards, out RewardMessagePanel panel)
    {
        var plate = new Plate(Palette.Snow)
        {
            Radius = 40,
            Lip = 8,
            CastsShadow = true,
        };
        // The gaps of 20 and 10 recur in AdjustSizeOfPanelBackground, so change both together.
        Node grid = new Node("Grid")
        {
            new GridLayout
            {
                Columns = 4,
                CellSize = new(CellSize, CellSize),
                Spacing = new(20, 10),
            },
        }.Stretched(30, 25, 30, 25);
        // Only a starting size, since each showing sets it anew from the reward count.
        Node parent = new Node("Bubble") { plate, grid }.Sized(400, 200);
        panel = new RewardMessagePanel
        {
            panelParent = parent,
            grid = grid,
            PanelBackground = plate,
            Rewards = rewards,
        };
        // The component sits beside the bubble, not on it, so hiding the bubble leaves the
        // component's own node active.
        return new Node("Reward Message") { parent, panel }.Stretched();
    }
}
