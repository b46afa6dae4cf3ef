using PebbleNook.Events.Framework.Popups;

namespace PebbleNook.Events.Framework.Host;

/// <summary>
/// The frame of the live events' screens among the game's popups: it opens with the first and closes after the last,
/// fading in as it grows to its size.
/// </summary>
public sealed class StateGameEvent : GamePopup
{
    const float EnterScale = 0.98f;

    /// <summary>Where the event popups are made.</summary>
    public Node Container { get; private set; } = null!;

    protected override bool HasBackdrop => false;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        canvasGroup.Alpha = 0;
        if (isAnim)
        {
            background?.Alpha = BackgroundAlpha;
            Panel.KillTweens();
            Panel.Scale = EnterScale;
            Panel.ScaleTo(1, DurationIn);
            canvasGroup.FadeTo(1, DurationIn);
        }
        else
        {
            RestoreAnchors();
        }
        _isShow = true;
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        if (isAnim)
        {
            Panel.KillTweens();
            Panel.ScaleTo(ExitScale, DurationOut);
        }
        else
        {
            RestoreAnchors();
        }
        _isShow = false;
    }

    /// <summary>Back closes the event popup in front.</summary>
    public override void OnKeyBack()
    {
        if (GameEventPopupManager.instance?.CurrentGameEventPopups is [.., var front])
            GameEventPopupManager.I.Hide(front);
    }

    protected override Node Layout() => Container = Kit.Layer("EventPopups");
}
