namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>The finished quest's panel, whose button ends the quest. Themes animate it.</summary>
public class LegendCompletePanelView : Component
{
    public LegendChallengeState? Host { get; set; }

    public virtual void BindHost(LegendChallengeState host) => Host = host;

    public virtual void PlayEnter() => Show();

    public virtual void PlayProgressFill(int medalClaimed, int dayCount) { }

    public virtual void StopEnterTweens() => this.KillTweens();

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;
}
