namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// A popup of the earlier weekly challenge, apart from the game's own: hidden until opened, its panel punched in and
/// shrunk out, with input held while it moves.
/// </summary>
public abstract class GamePopup : Component
{
    const float TouchMargin = 0.2f;
    const float BackgroundAlpha = 0.98f;

    public required Node moveablePanel { get; init; }
    public required Image background { get; init; }
    public required CanvasGroup canvasGroup { get; init; }
    public float durationIn { get; init; } = 0.4f;
    public float durationOut { get; init; } = 0.4f;

    Vector2 _anchorMin;
    Vector2 _anchorMax;

    public Node RectTransform => Node;

    /// <summary>Shown while it is open.</summary>
    public bool IsOpen => Node.Active;

    public void Init()
    {
        Node.Active = false;
        (_anchorMin, _anchorMax) = (moveablePanel.AnchorMin, moveablePanel.AnchorMax);
    }

    public void Open()
    {
        Node.Active = true;
        OnEnter(true);
    }

    public virtual void OnEnter(bool isAnim)
    {
        if (!isAnim)
        {
            RestoreAnchors();
            return;
        }
        HoldTouch(durationIn);
        background.Alpha = BackgroundAlpha;
        moveablePanel.KillTweens();
        moveablePanel.Scale = 1;
        moveablePanel.PunchScale(0.02f, durationIn, 10, 1);
    }

    public virtual void OnExit(bool isAnim)
    {
        if (!isAnim)
        {
            RestoreAnchors();
            return;
        }
        HoldTouch(durationOut);
        moveablePanel.KillTweens();
        moveablePanel.ScaleTo(0.9f, durationOut).OnComplete(() => Node.Active = false);
    }

    protected void RestoreAnchors() => (moveablePanel.AnchorMin, moveablePanel.AnchorMax) = (_anchorMin, _anchorMax);

    void HoldTouch(float seconds)
    {
        WeeklyChallengeActionImplement.OnTogglePreventTouch?.Invoke(true);
        this.SafeDelayedCall(
            seconds + TouchMargin,
            () => WeeklyChallengeActionImplement.OnTogglePreventTouch?.Invoke(false)
        );
    }

    /// <summary>A piece laid on the popup's plate, out of the way of its column.</summary>
    protected static Node Behind(Node piece)
    {
        piece.GetOrAdd<LayoutItem>().Ignore = true;
        return piece;
    }

    /// <summary>Builds the popup's pieces from a kit popup: its shade, its panel, a canvas group.</summary>
    protected static (Node Panel, Image Shade, CanvasGroup Group) Pieces(Node popup)
    {
        PopupFrame frame = popup.Require<PopupFrame>();
        return (frame.Panel, frame.Shade, popup.GetOrAdd<CanvasGroup>());
    }
}
