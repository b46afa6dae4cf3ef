using PebbleNook.Events.MissionPass.Bridge;

namespace PebbleNook.Events.MissionPass;

// The pass's folder sits beside the offers' kit, whose name would hide the widget kit's.

/// <summary>A popup of the game that can hold the pass's not-enough-level panel; the developer's page opens it.</summary>
public sealed class StateNotEnoughLevel : GamePopup
{
    IPopup? _delegatePopupNotEnoughLevel;
    Node _holder = null!;

    /// <summary>The next entry comes without its animation.</summary>
    [NamedStatic]
    public static bool ShouldShowWithoutAnim
    {
        get => StageLocal<StageState>.Value.ShouldShowWithoutAnim;
        set => StageLocal<StageState>.Value.ShouldShowWithoutAnim = value;
    }

    public void Constructor(IPopup mainPopup, Node? panelNode = null)
    {
        _delegatePopupNotEnoughLevel = mainPopup;
        panelNode?.SetParent(_holder);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        canvasGroup.Alpha = 1;
        base.OnEnter(!ShouldShowWithoutAnim, isSlide);
        ShouldShowWithoutAnim = false;
        _delegatePopupNotEnoughLevel?.OnEnter();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        canvasGroup.FadeTo(0, DurationOut);
        _delegatePopupNotEnoughLevel?.OnExit();
    }

    protected override Node Layout() =>
        Kit.Layer(
            "NotEnoughLevelHolder",
            new Node("Panel").Stretched().Into(out _holder),
            Kit.CloseButton(Close).At(Align.TopRight, -60, -80).Named("CloseNotEnoughLevel")
        );

    sealed class StageState
    {
        public bool ShouldShowWithoutAnim;
    }
}
