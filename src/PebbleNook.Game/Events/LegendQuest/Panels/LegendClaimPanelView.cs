namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>The grand prize's panel: it shows itself and hands its claim button back to the popup. Themes animate it.</summary>
public class LegendClaimPanelView : Component
{
    public virtual Vector3 FinalChestWorldPosition => Node.Position;

    public virtual void ShowClaimGrandReward(LegendClaimOpenContext ctx) => Show();

    public virtual void OnButtonClaimGrandRewardClick() => Hide();

    public virtual void StopOpenTweens() => this.KillTweens();

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;
}
