namespace PebbleNook.Home.Settings;

/// <summary>A panel that opens inside a popup, over a dim background, without going through the popup stack.</summary>
public class SubPopup : Component
{
    const float Punch = 0.02f;

    public float durationIn { get; set; } = 0.4f;
    public Node background { get; set; } = null!;
    public Node panel { get; set; } = null!;

    /// <summary>Builds the background and a card with a title and a close button, both hidden, and takes them as its own.</summary>
    public Node Layout(string title, IEnumerable<SceneObject?> pieces)
    {
        Node layout = Kit.Popup(title, OnHide, [Kit.Card(pieces)]).Named(title).Into(out PopupFrame frame);
        frame.CloseButton.Node.Name = $"Close {title}";
        (background, panel) = (frame.Shade.Node.Hidden(), frame.Panel.Hidden());
        return layout.With(this);
    }

    public virtual void OnHide()
    {
        background.Active = false;
        panel.Active = false;
        HostFrame?.SetCoveredBy(this, false);
    }

    /// <summary>The popup that it opens inside, which it covers while it shows.</summary>
    PopupFrame? HostFrame => Node.Parent?.FindInParents<PopupFrame>();

    public virtual void OnShow()
    {
        HostFrame?.SetCoveredBy(this, true);
        background.Active = panel.Active = true;
        panel.Scale = 1;
        panel.PunchScale(Punch, durationIn);
    }

    public virtual void OnShow(Action? callback)
    {
        HostFrame?.SetCoveredBy(this, true);
        panel.KillTweens();
        background.Active = panel.Active = true;
        panel.Scale = 1;
        panel.PunchScale(Punch, durationIn).OnComplete(() => callback?.Invoke());
    }
}
