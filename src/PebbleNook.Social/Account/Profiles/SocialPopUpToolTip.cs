using PebbleNook.Look;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>The tooltip dialog: the bubble of <see cref="SSToolTip"/> over a catcher that keeps presses from beneath.</summary>
public sealed class SocialPopUpToolTip : SocialPopUp
{
    const float Width = 560;

    /// <summary>Large enough that a gift line's counts, at their share of it, read on a phone.</summary>
    const int MessageSize = 44;

    SSToolTip sSToolTip = null!;

    public override SocialPopUpType PopUpType => SocialPopUpType.ToolTip;

    protected override Node Layout()
    {
        BGAlpha = 0;
        Node bubble = Kit.Tooltip(
                [Kit.Body("", MessageSize, Width).Named("Tooltip Text").Into(out Label message)],
                pointsUp: true
            )
            .Named("Tooltip Bubble")
            .Hidden();
        sSToolTip = new SSToolTip
        {
            defaultSize = MessageSize,
            rectTransformMessage = bubble,
            rectTransformArrow = bubble.Children.First(child => child.Name == "Tail"),
            textMessage = message,
        };
        return Kit.Layer("Tooltip", Kit.Layer("Catcher", new Blocker()).Stretched(), bubble).With(sSToolTip);
    }

    /// <summary>
    /// A bubble neither dims nor counts as a showing dialog: what waits for the stack to clear does not wait for it,
    /// and it leaves the stack's background where it was. <see cref="ReceiveData"/> has shown it already.
    /// </summary>
    public override void OnEnter() { }

    public override void ReceiveData(object? data)
    {
        if (data is not ToolTipData tip)
        {
            sSToolTip.Hide();
            OnClickClose();
            return;
        }
        Panel.Active = true;
        sSToolTip.Node.Active = true;
        sSToolTip.SetData(tip.Position, tip.Message, tip.FontSize);
    }
}
