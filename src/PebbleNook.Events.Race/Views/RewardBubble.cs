namespace PebbleNook.Events.Race.Views;

/// <summary>
/// A bubble that a gift box's tap opens over the row beside the box's own, or over a prize; the next press anywhere
/// closes it.
/// </summary>
public abstract class RewardBubble : Component
{
    /// <summary>A bubble of one line of rewards is as tall as a row, so that it covers one row and no more.</summary>
    public const float OneLineHeight = ParticipantRow.Height;

    /// <summary>The rewards' cells: an icon over its amount.</summary>
    public const float CellWidth = 150;
    public const float CellHeight = 110;
    public const float CellSpacing = 10;

    /// <summary>Around the cells: wide at the sides, what is left of a row's height above and below.</summary>
    public const float SideMargin = 20;
    public const float EndMargin = (OneLineHeight - CellHeight) / 2;

    /// <summary>From a row's gift box to its right edge, less a margin: where the bubble's right edge stands.</summary>
    const float RightOfBox = 80;

    bool _openedThisFrame;

    public required Node panelParent { get; init; }

    /// <summary>The list's window in the world, which a row's bubble stays inside where it can.</summary>
    public Func<Rect>? Window { get; set; }

    /// <summary>The bubble's size for that many columns and lines of cells.</summary>
    public static Vector2 SizeFor(int columns, int lines) =>
        new(
            columns * (CellWidth + CellSpacing) - CellSpacing + 2 * SideMargin,
            lines * (CellHeight + CellSpacing) - CellSpacing + 2 * EndMargin
        );

    /// <summary>
    /// Lays the bubble over the row beside the tapped one, in line with the rows' right edge: it covers that row's
    /// score and reward and leaves every name in the list free. It hangs under the tapped row, or over it where the
    /// list's window ends first; true when under.
    /// </summary>
    protected bool HangBesideRow(Vector3 giftBox)
    {
        float under = giftBox.Y - RaceLeaderboard.RowPitch;
        bool below = Window?.Invoke() is not { } window || under - OneLineHeight / 2 >= window.Y;
        panelParent.Pivot = new Vector2(1, 0.5f);
        panelParent.Position = new Vector3(
            giftBox.X + RightOfBox,
            below ? under : giftBox.Y + RaceLeaderboard.RowPitch,
            panelParent.Position.Z
        );
        return below;
    }

    public bool IsShown => panelParent.Active;

    /// <summary>Shows the bubble; the press that opened it does not close it.</summary>
    protected void ShowPanel()
    {
        panelParent.Active = true;
        _openedThisFrame = true;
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
}
