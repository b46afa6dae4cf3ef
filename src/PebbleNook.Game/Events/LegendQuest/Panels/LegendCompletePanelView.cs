namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>The finished quest's panel, whose button ends the quest. Themes animate it.</summary>
public class LegendCompletePanelView : Component
{
    CanvasGroup? _finishPanel;

    public LegendChallengeState? Host { get; set; }

    /// <summary>The panel's content that fades in; the first one found on or below the panel unless a theme names it.</summary>
    public CanvasGroup? FinishPanel
    {
        get => _finishPanel ??= Node.Get<CanvasGroup>() ?? Node.Find<CanvasGroup>(true);
        protected set => _finishPanel = value;
    }

    /// <summary>The burst over the title; none in the shared panel.</summary>
    public virtual ParticleEmitter? TitleParticle => null;

    public virtual void BindHost(LegendChallengeState host) => Host = host;

    public virtual void PlayEnter() => Show();

    public virtual void PlayProgressFill(int medalClaimed, int dayCount) { }

    public virtual void StopEnterTweens() => this.KillTweens();

    public void Show()
    {
        Node.Active = true;
        FinishPanel?.Node.Active = true;
    }

    public void Hide() => Node.Active = false;
}
