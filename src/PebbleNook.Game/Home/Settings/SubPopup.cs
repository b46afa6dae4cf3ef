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
        Node layout = Kit.Layer(
            title,
            Kit.Shade().Named("Background").Hidden().Into(out Node shade),
            Kit.Layer(
                    "Panel",
                    Kit.Card([Kit.Gap(60), .. pieces], width: 860)
                        .With(
                            Kit.Ribbon(title, Palette.Violet, 600).At(Align.Top, 0, 70),
                            Kit.CloseButton(OnHide).Named($"Close {title}").At(Align.TopRight, 10, 10)
                        )
                )
                .Hidden()
                .Into(out Node card),
            this
        );
        (background, panel) = (shade, card);
        return layout;
    }

    public virtual void OnHide()
    {
        background.Active = false;
        panel.Active = false;
    }

    public virtual void OnShow()
    {
        background.Active = panel.Active = true;
        panel.Scale = 1;
        panel.PunchScale(Punch, durationIn);
    }

    public virtual void OnShow(Action? callback)
    {
        panel.KillTweens();
        background.Active = panel.Active = true;
        panel.Scale = 1;
        panel.PunchScale(Punch, durationIn).OnComplete(() => callback?.Invoke());
    }
}
