namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>The grand prize's panel: it shows itself and hands its claim button back to the popup. Themes animate it.</summary>
public class LegendClaimPanelView : Component
{
    Node? _claimRoot;

    /// <summary>What the theme lays its opening out in; the panel itself unless the theme names another.</summary>
    public Node ClaimRoot
    {
        get => _claimRoot ?? Node;
        protected set => _claimRoot = value;
    }

    public virtual Vector3 FinalChestWorldPosition => Node.Position;

    /// <summary>The burst at the main screen's chest as the claim begins; none in the shared panel.</summary>
    public virtual ParticleEmitter? ChestBumpParticle => null;

    public virtual void ShowClaimGrandReward(LegendClaimOpenContext ctx) => Show();

    public virtual void OnButtonClaimGrandRewardClick() => Hide();

    public virtual void StopOpenTweens() => this.KillTweens();

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;
}
