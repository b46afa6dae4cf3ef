namespace PebbleNook.Shop.Popups;

/// <summary>
/// How the shop's offer popups come in: the panel swells past its size and settles while the buy button pops up
/// out of nothing, and the whole fades in.
/// </summary>
public static class OfferAppear
{
    const float PanelStart = 0.85f;
    const float PanelOver = 1.05f;
    const float ButtonOver = 1.3f;
    const float GrowSeconds = 0.3f;
    const float SettleSeconds = 0.2f;
    const float FadeSeconds = 0.25f;

    public static Sequence Play(Component owner, Node panel, Node button, CanvasGroup fade)
    {
        owner.KillTweens();
        panel.Scale = PanelStart;
        button.Scale = 0;
        fade.Alpha = 0;
        return owner
            .Sequence()
            .At(0, fade.FadeTo(1, FadeSeconds).Ease(Ease.Linear))
            .At(0, panel.ScaleTo(PanelOver, GrowSeconds))
            .At(0, button.ScaleTo(ButtonOver, GrowSeconds))
            .At(GrowSeconds, panel.ScaleTo(1, SettleSeconds))
            .At(GrowSeconds, button.ScaleTo(1, SettleSeconds));
    }
}
