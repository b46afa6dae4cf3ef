namespace PebbleNook.Social.Account;

/// <summary>
/// The tooltip's bubble: a message hanging from a tail that points at a place, kept inside the screen with the tail on
/// the place, and gone at the next press anywhere, on the bubble too.
/// </summary>
public sealed class SSToolTip : Component
{
    /// <summary>How far above the place the tail's tip hangs.</summary>
    const float Rise = 40;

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

    public void SetData(Vector3 Position, string Message, int FontSize)
    {
        textMessage.Text = Message;
        textMessage.FontSize = FontSize >= 1 ? FontSize : defaultSize;
        _point = Position + new Vector3(0, Rise, 0);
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
        float shift = 0;
        if (2 * half >= screen - 2 * EdgeMargin)
            shift = screen / 2 - _point.X;
        else if (_point.X + half > screen - EdgeMargin)
            shift = screen - EdgeMargin - (_point.X + half);
        else if (_point.X - half < EdgeMargin)
            shift = EdgeMargin - (_point.X - half);
        rectTransformMessage.Position = _point + new Vector3(shift, 0, 0);
        rectTransformArrow.AnchoredPosition = rectTransformArrow.AnchoredPosition with { X = -shift };
    }
}
