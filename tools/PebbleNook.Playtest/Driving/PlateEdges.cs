using PebbleNook.Look.Widgets;

namespace PebbleNook.Playtest.Driving;

/// <summary>
/// Finds a text whose letters run past the sides of the plate that they are printed on, such as a title wider than its
/// card: the text fits its own box, which is wider than the card, so the letters hang over the card's edge.
/// </summary>
static class PlateEdges
{
    /// <summary>How far, in screen units, letters may reach past a plate's side; further, they hang off it.</summary>
    const float Slack = 1;

    /// <summary>How opaque a plate must be for letters to be printed on it rather than seen through it.</summary>
    const float OpaquePlate = 0.9f;

    /// <summary>The most of the screen that a widget covers whose plates and pictures belong to every text in it.</summary>
    const float OwnWidgetShare = 0.1f;

    /// <summary>The plate that the letters hang off, with by how much on its left and its right; none when they stay on it.</summary>
    public static (Node Plate, float Left, float Right)? RunOff(Label label, Rect letters, IReadOnlyList<Graphic> drawn)
    {
        if (PlateUnder(label, letters.Center, drawn) is not { } plate)
            return null;
        // The plate's whole side counts, where it runs off the screen too: letters beyond the screen are cut there.
        Rect area = plate.Node.ScreenRect();
        // An outline is part of what is printed: one that crosses the plate's edge shows the letters touching it.
        float scale = label.Node.Rect.IsEmpty ? 1 : label.Node.ScreenRect().Width / label.Node.Rect.Width;
        float ink = (label.Look.Dilate + label.Look.OutlineWidth) * label.FittedFontSize * scale;
        (float left, float right) = (area.X - (letters.X - ink), letters.Right + ink - area.Right);
        return left > Slack || right > Slack ? (plate.Node, MathF.Max(0, left), MathF.Max(0, right)) : null;
    }

    /// <summary>
    /// The front-most opaque plate or picture drawn before the text, under the letters' middle, that the text is printed
    /// on; none unless that is a plate. A picture laid on a plate, such as the heart that the count of lives is printed on,
    /// takes the letters off the plate: what hangs off the plate there is on the picture.
    /// </summary>
    static Plate? PlateUnder(Label label, Vector2 middle, IReadOnlyList<Graphic> drawn)
    {
        Node text = label.Node;
        Canvas? canvas = text.FindInParents<Canvas>();
        Image? found = null;
        foreach (Graphic graphic in drawn)
        {
            if (graphic == label)
                break;
            if (
                graphic is Image { Additive: false, Color.A: >= OpaquePlate } image
                && (image is Plate || image.ShownSprite is not null)
                && IsOwn(image.Node, text)
                && image.Node.FindInParents<Canvas>() == canvas
                && UiInspector.ShownArea(image.Node, onScreen: false) is { } shown
                && shown.Contains(middle)
            )
                found = image;
        }
        return found as Plate;
    }

    /// <summary>
    /// Whether a picture belongs to the text: it holds the text, as a card or a button's face does, or it lies beside the
    /// text in a small widget, such as a tag, or as the face of the widget that holds both, as a ribbon's does. A
    /// plate of another widget, such as a card that a flying prize passes over, is not the text's.
    /// </summary>
    static bool IsOwn(Node picture, Node text)
    {
        if (text.IsWithin(picture))
            return true;
        if (picture.Parent is not { } holder || !text.IsWithin(holder))
            return false;
        Rect widget = holder.ScreenRect();
        return widget.Width * widget.Height < OwnWidgetShare * Screen.Width * Screen.Height
            || picture.ScreenRect().Holds(widget.Grow(-Slack));
    }
}
