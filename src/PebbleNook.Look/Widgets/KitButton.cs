namespace PebbleNook.Look.Widgets;

/// <summary>A chunky button whose face sinks under a press, and which turns grey while it is not interactable.</summary>
public sealed class KitButton(Action? onClick) : Button(onClick)
{
    public required Plate Plate { get; init; }

    /// <summary>The row that holds the icon and the caption.</summary>
    public required Node Content { get; init; }

    public required Label Caption { get; init; }

    /// <summary>Its node is switched off on a button without an icon.</summary>
    public required Image Icon { get; init; }

    public required Swatch Swatch
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    /// <summary>Looks switched off although it still takes clicks.</summary>
    public bool Greyed
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    /// <summary>
    /// A tab or switch whose choice is not the shown one: it sits on a dark plate, so that its caption still reads and
    /// the lit one stands out in its own colour.
    /// </summary>
    public bool Unlit
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    /// <summary>Off, it keeps its colour while it is not interactable.</summary>
    public bool GreysWhenOff { get; set; } = true;

    /// <summary>Shows this picture beside the caption in place of the button's own icon, or its own again for none.</summary>
    public void OverrideIcon(Sprite? sprite)
    {
        Icon.OverrideSprite = sprite;
        Icon.Node.Active = Icon.ShownSprite is not null;
        FitCaption();
    }

    protected override void OnBuild() => InteractableChanged += _ => Repaint();

    protected override void OnWake() => FitCaption();

    protected override void OnSizeChanged() => FitCaption();

    void Repaint()
    {
        bool grey = Greyed || (GreysWhenOff && !Interactable);
        Plate.Swatch =
            grey ? Palette.Grey
            : Unlit ? Palette.Navy
            : Swatch;
        Content.GetOrAdd<CanvasGroup>().Grey = grey ? 1 : 0;
        Kit.Outline(Caption, Plate.Swatch);
    }

    void FitCaption()
    {
        RowLayout row = Content.Require<RowLayout>();
        float icon = Icon.Node.Active ? Icon.Node.Width + row.Spacing : 0;
        Caption.Node.AtMost(MathF.Max(0, Node.Width - row.Padding.Total.X - icon));
    }
}
