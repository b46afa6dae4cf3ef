using PebbleNook.Events.PersonalWinStreak.Home;
using PebbleNook.Events.PersonalWinStreak.Progress;

namespace PebbleNook.Playtest.Playing;

/// <summary>The personal win streak's progress, for scripts that climb its ladder.</summary>
static class WinStreakState
{
    /// <summary>"checkpoint;wins;[claimed];lives;highest", or null while no ladder is in use.</summary>
    [StateField("winStreak")]
    static string? Progress() => PersonalWinStreakDataManager.I?.UserProgressData?.ToString();

    /// <summary>The text of the home button's banner, or null without a button.</summary>
    [StateField("winStreakBanner")]
    static string? Banner() =>
        PersonalWinStreakDataManager.I?.gameEvent.CurrentButton is { IsDestroyed: false } button
            ? button.timeText.Text
            : null;

    /// <summary>The lives that the home button's hearts show, or null without a button.</summary>
    [StateField("winStreakButtonLives")]
    static int? ButtonLives() =>
        PersonalWinStreakDataManager.I?.gameEvent.CurrentButton is { IsDestroyed: false } button
            ? button.currentLivesDisplay
            : null;

    /// <summary>The text that the win streak hands to the cloud save, or null while it has none.</summary>
    [StateField("winStreakCloud")]
    static string? Cloud() => PersonalWinStreakDataManager.I?.gameEvent.GetData();

    /// <summary>The countdown's own text, which the banner follows while it shows the time.</summary>
    [StateField("winStreakTime")]
    static string Countdown() => PersonalWinStreakTimeController.TimeDisplay;
}
