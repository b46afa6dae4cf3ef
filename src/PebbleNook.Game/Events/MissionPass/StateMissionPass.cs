using PebbleNook.Events.MissionPass.Bridge;

namespace PebbleNook.Events.MissionPass;

// The pass's folder sits beside the offers' kit, whose name would hide the widget kit's.

/// <summary>A popup of the game that can hold the pass's main panel; the developer's page opens it.</summary>
public sealed class StateMissionPass : GamePopup
{
    const float EnterScale = 0.9f;

    IPopup? _delegateMainPopup;
    Node _holder = null!;

    public Action? OnShow { get; set; }
    public Action? OnHide { get; set; }

    /// <summary>Places a panel in the popup, which it then opens and closes with itself.</summary>
    public void Constructor(IPopup mainPopup, Node? panelNode = null)
    {
        _delegateMainPopup = mainPopup;
        panelNode?.SetParent(_holder);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        if (isAnim)
        {
            background?.Alpha = 1;
            Panel.KillTweens();
            Panel.Scale = EnterScale;
            Panel.ScaleTo(1, DurationIn);
        }
        else
            RestoreAnchors();
        canvasGroup.Alpha = 1;
        _delegateMainPopup?.OnEnter();
        OnShow?.Invoke();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        canvasGroup.FadeTo(0, DurationOut);
        base.OnExit(isAnim, false);
        _delegateMainPopup?.OnExit();
        OnHide?.Invoke();
    }

    public void OnCloseClicked() => Close();

    protected override Node Layout() =>
        Kit.Layer(
            "MissionPassHolder",
            new Node("Panel").Stretched().Into(out _holder),
            Kit.CloseButton(OnCloseClicked).At(Align.TopRight, -60, -80).Named("CloseMissionPassPopup")
        );
}
