namespace PebbleNook.Home.Columns;

/// <summary>Fades a side column's buttons out before its arrows, and lets their effects reach beyond it elsewhere.</summary>
/// <param name="horizontalDirectionIsNegative">The middle of the screen lies to the column's left.</param>
public sealed class HomeButtonViewPortPaddingAdjust(
    HomeButtonsContainer homeButtonContainer,
    ScrollView scrollRect,
    RectMask rectMask,
    bool horizontalDirectionIsNegative,
    float maxHeight
) : Component
{
    const float Open = -300;
    const float OpenBelow = -100;

    /// <summary>What is hidden beyond an arrow that shows, besides the arrow's own height.</summary>
    public const float ArrowGap = 5;

    /// <summary>No longer than half the gap between two buttons, so that a column at rest shows its buttons whole.</summary>
    const float FadeLength = 12;

    /// <summary>The room that each arrow needs while it shows.</summary>
    float? _top;
    float? _bottom;

    protected override void OnEnable()
    {
        homeButtonContainer.OnRectTransformDimensionsChanged += AdjustHeight;
        homeButtonContainer.OnTopArrowChange += ScaleOnTopArrowChange;
        homeButtonContainer.OnBotArrowChange += ScaleOnBotArrowChange;
    }

    protected override void OnStart() => Scale();

    protected override void OnDisable()
    {
        homeButtonContainer.OnRectTransformDimensionsChanged -= AdjustHeight;
        homeButtonContainer.OnTopArrowChange -= ScaleOnTopArrowChange;
        homeButtonContainer.OnBotArrowChange -= ScaleOnBotArrowChange;
    }

    void ScaleOnTopArrowChange(bool isShown, float height)
    {
        _top = isShown ? height + ArrowGap : null;
        Scale();
    }

    void ScaleOnBotArrowChange(bool isShown, float height)
    {
        _bottom = isShown ? height + ArrowGap : null;
        Scale();
    }

    void Scale()
    {
        (float left, float right) = horizontalDirectionIsNegative ? (Open, 0f) : (0f, Open);
        rectMask.Softness = new(0, _top is null && _bottom is null ? 0 : FadeLength);
        rectMask.Padding = (_top, _bottom) switch
        {
            ({ } top, { } bottom) => new(0, bottom, 0, top),
            (null, null) => new(left, OpenBelow, right, Open),
            _ => new(left, _bottom ?? Open, right, _top ?? Open),
        };
    }

    void AdjustHeight()
    {
        float contentHeight = scrollRect.Content.Height;
        if (contentHeight <= scrollRect.Node.Height)
            return;
        scrollRect.Node.Height = MathF.Min(maxHeight, contentHeight);
        homeButtonContainer.CheckChildAmountSoon();
    }
}
