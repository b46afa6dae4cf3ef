/*
 * Darkens the screen around one lit spot and turns a tap on that spot into a single callback. Show
 * applies a whole Highlight, overwriting the parent, order, hole, glow, tap area and fade that an
 * earlier one set; the small setters can then adjust single parts. SetText has to follow Show,
 * which hides the caption. Hide drops the tap action, fades the dark image and runs its callback,
 * but does not deactivate the node itself.
 */
namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>A dark layer over the whole screen with a shaped hole, an area that takes one tap, and a caption.</summary>
public sealed class TutorialHighlightHelper : Component
{
    /// <summary>Covers any screen from any point of it.</summary>
    public const float CoverSize = 8000;

    const float GlowScale = 2;

    /// <summary>How far the dark layer takes to close in around the hole, unless the highlight gives its own.</summary>
    public const float SoftEdge = 36;
    const float TextAboveBottom = 170;

    Canvas canvasSelf = null!;
    Image backgroundImage = null!;
    SpriteMask _mask = null!;
    Image highlightImage = null!;
    Node backGradientImage = null!;
    Node onTapArea = null!;
    Label bottomText = null!;
    Action? _onTapAction;

    public void Show(Highlight highlight)
    {
        // A scaling or fade still running from an earlier Show or Hide would go on overwriting the
        // values set below.
        KillTweens();
        // The parent comes first, because the rotation and scale set next are relative to it and
        // the world position is resolved inside it.
        Node.SetParent(highlight.Parent);
        Node.MoveToFront();
        (Node.LocalRotation, Node.LocalScale, Node.Position) = (
            Quaternion.Identity,
            new(highlight.StartScale, 1),
            highlight.PointPosition
        );
        ToggleOverrideCanvas(highlight.OrderCanvas is not null, highlight.OrderCanvas ?? 0, highlight.BlockRaycast);

        if (highlight.CustomShape is { } shape)
            ChangeHighlightShape(shape);
        else
            ResetHighlightShape();
        // With goal cards or a size of zero the mask is off, so the layer is dark all over.
        ToggleActiveHighlight(!highlight.IsTutorialGoalCard && highlight.HighLightSpotSize != Vector2.Zero);
        _mask.Feather = highlight.SoftEdge;
        if (highlight.ShowGradient)
            ShowGradientLayer();
        else
            HideGradientLayer();
        SetHighLightSize(highlight.HighLightSpotSize);
        SetHighlightPosition(highlight.PositionUnMask);
        SetTapAreaSize(highlight.HighLightSpotSize);
        onTapArea.AnchoredPosition = highlight.PositionUnMask;
        SetOnClickAction(highlight.Callback);
        ToggleTextActive(false);

        // Set in both cases, since an earlier Hide may have left the image transparent.
        backgroundImage.Alpha = highlight.FadeIn ? 0 : highlight.Alpha;
        if (highlight.FadeIn)
            backgroundImage.FadeTo(highlight.Alpha, highlight.Duration);
        // Hole, glow and tap area are children of this node and scale together. With the default
        // scales it runs from 1 to 1 and nothing moves.
        Node.ScaleTo(highlight.EndScale.X, highlight.EndScale.Y, highlight.Duration);
    }

    public void Hide(float duration, Action callback)
    {
        KillTweens();
        // Cleared before the fade starts, so a tap during it no longer runs the action.
        ClearOnClickAction();
        if (duration > 0)
            backgroundImage.FadeTo(0, duration).OnComplete(callback);
        else
            callback();
    }

    /// <summary>
    /// Only the size changes: the area keeps the hole's offset, which CoverSize is large enough to
    /// absorb, and it still takes taps only while an action is set.
    /// </summary>
    public void SetTapAreaFullScreen() => SetTapAreaSize(new(CoverSize));

    public void SetTapAreaSize(Vector2 size) => onTapArea.Size = size;

    public void ShowGradientLayer() => backGradientImage.Active = true;

    public void HideGradientLayer() => backGradientImage.Active = false;

    /// <summary>Without an order of its own the layer sorts with the canvas that holds it.</summary>
    public void ToggleOverrideCanvas(bool overrideOrder, int order, bool blockRaycast) =>
        (canvasSelf.SortOrder, canvasSelf.TakesPointer) = (overrideOrder ? order : null, blockRaycast);

    /// <summary>The hole takes another shape until it is reset.</summary>
    public void ChangeHighlightShape(Sprite sprite) => highlightImage.OverrideSprite = sprite;

    public void ResetHighlightShape() => highlightImage.OverrideSprite = null;

    public void SetHighLightSize(Vector2 size) => highlightImage.Node.Size = backGradientImage.Size = size;

    public void SetHighlightPosition(Vector2 position) =>
        highlightImage.Node.AnchoredPosition = backGradientImage.AnchoredPosition = position;

    /// <summary>
    /// The mask and the picture that gives it its shape are switched together, so the one is not
    /// left on without the other.
    /// </summary>
    public void ToggleActiveHighlight(bool isEnable) => _mask.Enabled = highlightImage.Node.Active = isEnable;

    public void DeActiveHighlight() => ToggleActiveHighlight(false);

    public void ToggleTextActive(bool isEnable) => bottomText.Node.Active = isEnable;

    public void ClearOnClickAction() => SetOnClickAction(null);

    public void SetText(string text, TextSettings? settings)
    {
        // Without settings the caption takes nine tenths of the UI's width, 900 for a width of
        // 1000, and is centred near the bottom. The height above the bottom is multiplied by
        // UiScale because Position is a world position, while the size is in UI units.
        settings ??= new(
            new(36, 54),
            new(Screen.UiSize.X * 0.9f, 160),
            new(Screen.Center.X, TextAboveBottom * Screen.UiScale, 0)
        );
        // The pair may come in either order: both (54, 36) and (36, 54) give a range of 36 to 54.
        Vector2 sizes = settings.TextAutoSize;
        (bottomText.MinFontSize, bottomText.FontSize) = (MathF.Min(sizes.X, sizes.Y), MathF.Max(sizes.X, sizes.Y));
        bottomText.Text = text;
        bottomText.Node.Sized(settings.RectSize.X, settings.RectSize.Y).Position = settings.Position;
        ToggleTextActive(true);
    }

    protected override void OnBuild() =>
        Node.With(
            new Canvas().Into(out canvasSelf),
            new Node("Dimmer")
            {
                new Image { Color = Palette.Shadow }.Into(out backgroundImage),
                Kit.Picture("tutorial/spot").Into(out highlightImage),
                new SpriteMask
                {
                    Shape = highlightImage.Node,
                    Inverse = true,
                    Feather = SoftEdge,
                }.Into(out _mask),
                Kit.Glow(0).Scaled(GlowScale).Into(out backGradientImage),
                // The first level's hinted toys are picked through the layer.
                Kit.Layer("Shield", new Blocker { StopsBoard = false }),
            }.Sized(CoverSize),
            Kit.Note().Into(out bottomText),
            new Node("TapToContinue") { new Button(CallOnClickAction) }.Into(out onTapArea)
        );

    /// <summary>
    /// Stores the action and switches the area by the same value, so the area is active just while
    /// there is an action to run.
    /// </summary>
    public void SetOnClickAction(Action? action) => onTapArea.Active = (_onTapAction = action) is not null;

    /// <summary>A tap action runs at most once.</summary>
    public void CallOnClickAction()
    {
        Log.Info("CallOnClickAction");
        // Taken out and cleared before it runs, because the action may itself set the next one,
        // for example by showing another highlight. Clearing afterwards would wipe that out.
        Action? action = _onTapAction;
        ClearOnClickAction();
        action?.Invoke();
    }

    void KillTweens()
    {
        // The scaling runs on the node and the fade on the image, so each has to be stopped on its
        // own.
        Node.KillTweens();
        backgroundImage.KillTweens();
    }

    /// <summary>The caption's two font-size limits in either order, its size and its world position.</summary>
    public sealed record TextSettings(Vector2 TextAutoSize, Vector2 RectSize, Vector3 Position);
}
