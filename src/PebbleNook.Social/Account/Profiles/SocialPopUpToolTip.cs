using PebbleNook.Look;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>A message bubble at a place, gone at the next press anywhere, also on the bubble.</summary>
public sealed class SocialPopUpToolTip : SocialPopUp
{
    const float Width = 560;
    const float Rise = 40;

    Node _bubble = null!;
    Label _message = null!;

    public override SocialPopUpType PopUpType => SocialPopUpType.ToolTip;

    protected override Node Layout()
    {
        BGAlpha = 0;
        _bubble = Kit.Tooltip([Kit.Body("", 38, Width).Named("Tooltip Text").Into(out _message)])
            .Named("Tooltip Bubble");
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
    }

    public override void ReceiveData(object? data)
    {
        if (data is not ToolTipData tip)
            return;
        _message.Text = tip.Message;
        if (tip.FontSize >= 1)
            _message.FontSize = tip.FontSize;
        _bubble.Position = tip.Position + new Vector3(0, Rise, 0);
    }
}
