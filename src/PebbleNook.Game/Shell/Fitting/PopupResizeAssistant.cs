/*
 * Holds two sets of y positions and heights, fixed at construction, and writes one of them to four
 * nodes of a popup. Apply chooses the set by its flag and assigns absolute values, so repeating it
 * or switching back and forth does not make the layout drift.
 */
namespace PebbleNook.Shell.Fitting;

/// <summary>The two layouts of a level-flow popup: the normal one, and the one that makes room for the crown-rush row.</summary>
public sealed class PopupResizeAssistant : Component
{
    public float cellOriginalPosY { get; init; }
    public float cellOriginalHeight { get; init; }
    public float cellCrownPosY { get; init; }
    public float cellCrownHeight { get; init; }
    public float preBoosterPlacementOrgPosY { get; init; }
    public float preBoosterPlacementCrownPosY { get; init; }
    public float actionButtonOrgPosY { get; init; }
    public float actionButtonCrownPosY { get; init; }
    public float desOrgPosY { get; init; }
    public float desCrownPosY { get; init; }

    public static void ResizeHeight(Node rect, float height) => rect.Height = height;

    public static void ResizeWidth(Node rect, float width) => rect.Width = width;

    public static void SetAnchorPosition(Node rect, float x, float y) => rect.AnchoredPosition = new Vector2(x, y);

    public void Apply(bool withCrown, Node cell, Node preBoosterPlacement, Node actionButton, Node description)
    {
        // The cell keeps whatever x it has, while the other three nodes are put at x 0, so a
        // sideways offset given to one of those is lost here. Only the cell changes height as well
        // as place.
        SetAnchorPosition(cell, cell.AnchoredPosition.X, withCrown ? cellCrownPosY : cellOriginalPosY);
        ResizeHeight(cell, withCrown ? cellCrownHeight : cellOriginalHeight);
        SetAnchorPosition(
            preBoosterPlacement,
            0,
            withCrown ? preBoosterPlacementCrownPosY : preBoosterPlacementOrgPosY
        );
        SetAnchorPosition(actionButton, 0, withCrown ? actionButtonCrownPosY : actionButtonOrgPosY);
        SetAnchorPosition(description, 0, withCrown ? desCrownPosY : desOrgPosY);
    }
}
