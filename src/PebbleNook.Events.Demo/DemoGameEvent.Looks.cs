using PebbleNook.Events.Framework;

namespace PebbleNook.Events.Demo;

// Its home button and its popup.
partial class DemoGameEvent
{
    const float CountdownInterval = 1;

    Label _buttonCaption = null!;
    DemoGameEventState? _popup;

    /// <summary>"4d 23h", "5h 12m" or "12m 30s": the two largest units.</summary>
    public static string Countdown(TimeSpan left) =>
        left switch
        {
            { TotalDays: >= 1 } => $"{(int)left.TotalDays}d {left.Hours}h",
            { TotalHours: >= 1 } => $"{left.Hours}h {left.Minutes}m",
            _ => $"{Math.Max(0, left.Minutes)}m {Math.Max(0, left.Seconds)}s",
        };

    public override void RefreshInHomeButton()
    {
        base.RefreshInHomeButton();
        _buttonCaption.Text = TimeLeft() is { } left ? Countdown(left) : "";
    }

    protected override Node HomeButton() =>
        Kit.EventButton("DemoEvent", "events/festival", Show, Palette.Violet).Into(out _buttonCaption);

    // Keeps the countdown going, and shows or hides the button as seasons come and go.
    protected override void OnEnable() => Every(CountdownInterval, RefreshInHomeButton, unscaled: true);

    protected override void OnDisable() => CancelCalls();

    Node PopupTemplate()
    {
        _popup = new DemoGameEventState(this);
        return new Node("DemoEventPopup").With(_popup);
    }

    void RefreshPopup() => _popup?.Refresh();
}
