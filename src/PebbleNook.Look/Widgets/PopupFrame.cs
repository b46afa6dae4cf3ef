namespace PebbleNook.Look.Widgets;

/// <summary>The parts of a popup made by <see cref="Kit.Popup"/>, for the code that opens, animates and retitles it.</summary>
public sealed class PopupFrame : Component
{
    /// <summary>The dark layer over the screen, which takes every press that the popup does not.</summary>
    public required Image Shade { get; init; }

    /// <summary>Covers the screen and carries everything but the shade: the node to move and scale.</summary>
    public required Node Panel { get; init; }

    /// <summary>The plate whose column holds the body.</summary>
    public required Plate Plate { get; init; }

    public required Plate Ribbon { get; init; }
    public required Label Title { get; init; }

    /// <summary>Its node is switched off on a popup that has no close handler.</summary>
    public required Button CloseButton { get; init; }

    readonly HashSet<object> _coveredBy = [];

    /// <summary>
    /// Says that something stands in front of the popup, or no longer does. While anything does, the title ribbon and
    /// the close button, which stand out above the frame, are not drawn, so that they never show above a smaller popup
    /// or sheet in front and no second close button is seen.
    /// </summary>
    public void SetCoveredBy(object cover, bool covered)
    {
        if (covered)
            _coveredBy.Add(cover);
        else
            _coveredBy.Remove(cover);
        float alpha = IsCovered ? 0 : 1;
        Ribbon.Node.Parent?.GetOrAdd<CanvasGroup>().Alpha = alpha;
        CloseButton.Node.GetOrAdd<CanvasGroup>().Alpha = alpha;
    }

    public bool IsCovered => _coveredBy.Count > 0;
}
