using PebbleNook.Events.MissionPass.Bridge;

namespace PebbleNook.Events.MissionPass;

// The pass's folder sits beside the offers' kit, whose name would hide the widget kit's.

/// <summary>A popup of the game that can hold a claim-all panel of the pass; nothing opens it in play.</summary>
public sealed class StateClaimAllReward : GamePopup
{
    const float ClosesAfter = 1.5f;

    IPopup? _delegatePanelClaimAllReward;
    Node _holder = null!;

    public void Constructor(IPopup mainPopup, Node? panelNode = null)
    {
        _delegatePanelClaimAllReward = mainPopup;
        panelNode?.SetParent(_holder);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, false);
        _delegatePanelClaimAllReward?.OnEnter();
        canvasGroup.Alpha = 1;
        AudioSystem.playEffect("Decide", 1);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, false);
        canvasGroup.FadeTo(0, DurationOut);
    }

    /// <summary>The claim: the popup closes a little later, unless it is gone by then.</summary>
    public void Exit() => After(ClosesAfter, Close);

    protected override Node Layout() => Kit.Layer("ClaimAllHolder", new Node("Panel").Stretched().Into(out _holder));
}
