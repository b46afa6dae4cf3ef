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
}
