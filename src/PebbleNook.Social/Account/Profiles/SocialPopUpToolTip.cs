using PebbleNook.Look;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// A message bubble at a place, kept inside the screen with its tail on the place, gone at the next press anywhere,
/// also on the bubble.
/// </summary>
public sealed class SocialPopUpToolTip : SocialPopUp
{
    const float Width = 560;
    const float Rise = 40;

    /// <summary>How close to the screen's edge the bubble may come.</summary>
    const float EdgeMargin = 16;

    const float DurationScaleIn = 0.2f;

    Node _bubble = null!;
    Node _tail = null!;
    Label _message = null!;
    Vector3 _point;

    public override SocialPopUpType PopUpType => SocialPopUpType.ToolTip;

    protected override Node Layout()
    {
        BGAlpha = 0;
        _bubble = Kit.Tooltip([Kit.Body("", 38, Width).Named("Tooltip Text").Into(out _message)])
            .Named("Tooltip Bubble");
        _tail = _bubble.Children.First(child => child.Name == "Tail");
        return Kit.Layer("Tooltip", Kit.Layer("Catcher", new Blocker()).Stretched(), _bubble);
    }

    /// <summary>A bubble over the dialog it explains leaves the stack's background where it was.</summary>
    public override void OnEnter()
    {
        IsShow = true;
        Panel.Active = true;
    }

    /// <summary>Any press closes it in its own frame, one on the bubble too; none reaches what lies beneath.</summary>
    protected override void OnLateUpdate()
    {
        if (IsShow && Pointer.WentDown)
            Manager?.HidePopUp(PopUpType);
        else if (IsShow)
            KeepInside();
    }

    public override void ReceiveData(object? data)
    {
        if (data is not ToolTipData tip)
            return;
        _message.Text = tip.Message;
        if (tip.FontSize >= 1)
            _message.FontSize = tip.FontSize;
        _point = tip.Position + new Vector3(0, Rise, 0);
        _bubble.KillTweens();
        _bubble.Scale = 0;
        _bubble.ScaleTo(1, DurationScaleIn).Ease(Ease.OutBack);
        KeepInside();
    }

    /// <summary>
    /// The bubble moves sideways as far as it must to stay inside the screen, its tail staying on the place; one wider
    /// than the screen is centred. Its size follows its text, so this runs again each frame while it shows.
    /// </summary>
    void KeepInside()
    {
        float screen = Screen.Width;
        float half = _bubble.Width / 2;
        float shift = 0;
        if (2 * half >= screen - 2 * EdgeMargin)
            shift = screen / 2 - _point.X;
        else if (_point.X + half > screen - EdgeMargin)
            shift = screen - EdgeMargin - (_point.X + half);
        else if (_point.X - half < EdgeMargin)
            shift = EdgeMargin - (_point.X - half);
        _bubble.Position = _point + new Vector3(shift, 0, 0);
        _tail.AnchoredPosition = _tail.AnchoredPosition with { X = -shift };
    }
}
