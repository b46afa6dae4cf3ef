namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>A panel of the win streak's popup; when it has closed, the popup controller hears of it first.</summary>
public sealed class PersonalWinStreakOverlay : EventPanel
{
    protected override void OnClosed() => PersonalWinStreakDataManager.I?.InvokeOnCloseUI();
}
