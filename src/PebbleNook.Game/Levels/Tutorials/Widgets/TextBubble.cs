namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>A speech bubble that stands beside a point, with a spike towards it.</summary>
public sealed class TextBubble : TutorialWidget
{
    public const float PointyHeight = 41;

    const float LeastSide = 100;
    const float GapToTarget = 100;
    const float PointyOverlap = 11;
    const float CornerRadius = 60;

    public static readonly Vector2 DefaultSize = new(600, 180);

    /// <summary>How much smaller the text's rectangle is than the body.</summary>
    static readonly Vector2 ContentAndBubbleDelta = new(26, 20);

    /// <summary>Lettering that still reads in a window 540 pixels wide, where a unit is half a pixel.</summary>
    static readonly Vector2 DefaultFontAutoSizeCap = new(28, 40);

    Plate bodyBG = null!;
    Node pointy = null!;
    Vector2 _away = -Vector2.UnitY;

    public Label Content { get; private set; } = null!;

    /// <param name="distance">Added to the usual gap between the spike and the point.</param>
    /// <param name="unitMultiplier">The larger, the tighter the body's corners.</param>
    public void Setup(
        Vector3 position,
        Vector2 size,
        TextBubbleDirection direction,
        string txtContent,
        float distance,
        bool enablePointy,
        float unitMultiplier
    )
    {
        Node.Size = size is { X: >= LeastSide, Y: >= LeastSide } ? size : DefaultSize;
        Content.Node.Size = Node.Size - ContentAndBubbleDelta;
        Content.Text = txtContent;
        bodyBG.Radius = CornerRadius / unitMultiplier;

        // The spike's picture points down, so it is turned for the other three sides.
        (Vector2 away, float tilt) = direction switch
        {
            TextBubbleDirection.Left => (-Vector2.UnitX, 90),
            TextBubbleDirection.Right => (Vector2.UnitX, -90),
            TextBubbleDirection.Top => (Vector2.UnitY, 0),
            _ => (-Vector2.UnitY, 180),
        };
        _away = away;
        float toEdge = MathF.Abs(Vector2.Dot(away, Node.Size)) / 2;
        (Node.Scale, Node.LocalRotation, Node.Position) = (1, Quaternion.Identity, position);
        Node.AnchoredPosition += away * (toEdge + PointyHeight + GapToTarget + distance);
        pointy.Tilted(tilt).AnchoredPosition = -away * (toEdge + PointyHeight / 2 - PointyOverlap);
        pointy.Active = enablePointy;
    }

    /// <summary>Sets the font range, and slides the body sideways while the spike stays where it is.</summary>
    public void ChangeBubbleSettings(TextBubbleSettings settings)
    {
        Vector3 shift = Vector3.UnitX * settings.HorizontalDistanceFromPointyToBodyCenter;
        pointy.Position -= shift;
        Node.Position += shift;
        Vector2 range = settings.AutoSizeCap == Vector2.Zero ? DefaultFontAutoSizeCap : settings.AutoSizeCap;
        (Content.MinFontSize, Content.FontSize) = (range.X, range.Y);
        GrowToHoldText();
    }

    /// <summary>
    /// A text that needs more lines than the body holds even at its smallest size, as a longer translation may, makes
    /// the body taller, keeping the side towards the point where it was.
    /// </summary>
    void GrowToHoldText()
    {
        if (!Content.Overflows)
            return;
        float size = Content.FontSize;
        if (Content.MinFontSize > 0)
            Content.FontSize = Content.MinFontSize;
        float extra = Content.PreferredHeight - Content.Node.Size.Y;
        Content.FontSize = size;
        if (extra <= 0)
            return;
        Node.Size += new Vector2(0, extra);
        Content.Node.Size += new Vector2(0, extra);
        Vector2 along = _away * MathF.Abs(_away.Y) * extra / 2;
        Node.AnchoredPosition += along;
        pointy.AnchoredPosition -= along;
    }

    public void Show() => Appear();

    public void Hide(Action? callback) =>
        Fade(
            0,
            Settings.FadeOutTime,
            () =>
            {
                Node.Active = false;
                callback?.Invoke();
            }
        );

    protected override void OnBuild()
    {
        base.OnBuild();
        Content = new Label { Wrap = true, Color = Palette.Ink };
        Node.With(
            Kit.Panel(Palette.Cream with { Bottom = Palette.Cream.Top }, 0, 0, lip: 0).Stretched().Into(out bodyBG),
            Kit.Picture("kit/tooltip-tail").Into(out pointy),
            new Node("Text") { Content }
        );
    }
}
