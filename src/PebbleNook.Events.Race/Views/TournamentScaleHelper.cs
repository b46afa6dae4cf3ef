namespace PebbleNook.Events.Race.Views;

/// <summary>
/// Sizes an area of the tournament's popup: it starts under the header anchored at the panel's centre and ends a given
/// height above the bottom.
/// </summary>
public class TournamentScaleHelper : Component
{
    public float offsetPositionY { get; init; }

    /// <summary>The header whose bottom the area starts under.</summary>
    public required Node anchorObject { get; init; }

    /// <summary>The panel whose height the area is measured in.</summary>
    public required Node fullScenePanelForSize { get; init; }

    public virtual void SetBottomScale(float bottomScale)
    {
        float height = fullScenePanelForSize.Size.Y;
        float y = anchorObject.AnchoredPosition.Y;
        float size = anchorObject.Size.Y;
        Node.OffsetMin = Node.OffsetMin with { Y = bottomScale };
        Node.OffsetMax = Node.OffsetMax with { Y = -(height * 0.5f - y + size * 0.5f + offsetPositionY) };
    }
}
