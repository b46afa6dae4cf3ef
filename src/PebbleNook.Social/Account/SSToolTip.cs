namespace PebbleNook.Social.Account;

/// <summary>
/// The tooltip's bubble: a message hanging from a tail that points at a place, kept inside the screen with the tail on
/// the place, and gone at the next press anywhere, on the bubble too.
/// </summary>
public sealed class SSToolTip : Component
{
    /// <summary>
    /// Added to the place for the tail's tip: the bubble hangs under the place, its tip below the middle of what was
    /// tapped, so that it covers what lies under a chest, not the names above it.
    /// </summary>
    public Vector2 arrowOffset { get; set; } = new(0, -44);

    /// <summary>The bubble's sideways offset from its tail, before it is kept inside the screen.</summary>
    public Vector2 panelMessageOffset { get; set; }

    /// <summary>How close to the screen's edge the bubble may come.</summary>
    const float EdgeMargin = 16;

    public float durationIn { get; set; } = 0.2f;

    /// <summary>The message's size when a request gives none.</summary>
    public int defaultSize { get; set; } = 48;

    public Ease easeIn { get; set; } = Ease.OutBack;

    /// <summary>The bubble, which scales in and moves sideways to stay inside the screen.</summary>
    public required Node rectTransformMessage { get; init; }

    /// <summary>The tail, a child of the bubble, kept on the place.</summary>
    public required Node rectTransformArrow { get; init; }

    public required Label textMessage { get; init; }

    Vector3 _point;

    /// <summary>The message's width in the template, up to which it grows before it wraps.</summary>
    float? _widest;

    public void SetData(Vector3 Position, string Message, int FontSize)
    {
        textMessage.Text = Message;
        textMessage.FontSize = FontSize >= 1 ? FontSize : defaultSize;
        // A short message makes a small bubble, which covers less of what lies round the place; a long one wraps.
        _widest ??= textMessage.Node.Size.X;
        textMessage.Node.Size = textMessage.Node.Size with
        {
            X = Math.Min(_widest.Value, MathF.Ceiling(textMessage.PreferredWidth) + 2),
        };
        _point = Position + new Vector3(arrowOffset, 0);
        rectTransformMessage.Active = true;
        rectTransformMessage.KillTweens();
        rectTransformMessage.Scale = 0;
        rectTransformMessage.ScaleTo(1, durationIn).Ease(easeIn);
        KeepInside();
    }

    public void Hide()
    {
        rectTransformMessage.KillTweens();
        rectTransformMessage.Active = false;
    }

    /// <summary>Any press closes it in its own frame; none reaches what lies beneath.</summary>
    protected override void OnLateUpdate()
    {
        if (!rectTransformMessage.Active)
            return;
        if (Pointer.WentDown)
        {
            SocialPopUpManager.Instance?.HidePopUp(SocialPopUpType.ToolTip);
            Hide();
        }
        else
            KeepInside();
    }

    /// <summary>
    /// The bubble moves sideways as far as it must to stay inside the screen, its tail staying on the place; one wider
    /// than the screen is centred. Its size follows its text, so this runs again each frame while it shows.
    /// </summary>
    void KeepInside()
    {
        float screen = Screen.Width;
        float half = rectTransformMessage.Width / 2;
        float shift = panelMessageOffset.X;
        if (2 * half >= screen - 2 * EdgeMargin)
            shift = screen / 2 - _point.X;
        else if (_point.X + shift + half > screen - EdgeMargin)
            shift = screen - EdgeMargin - (_point.X + half);
        else if (_point.X + shift - half < EdgeMargin)
            shift = EdgeMargin - (_point.X - half);
        rectTransformMessage.Position = _point + new Vector3(shift, 0, 0);
        rectTransformArrow.AnchoredPosition = rectTransformArrow.AnchoredPosition with { X = -shift };
    }
}
