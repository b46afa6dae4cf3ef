using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Events.WeeklyChallenge.Progress;
using PebbleNook.Puzzle;
using PebbleNook.Shell.States;

namespace PebbleNook.Playtest.Playing;

/// <summary>The weekly challenge as scripts see it: its objects in the pile, its counter, its home button and its ladder.</summary>
static class WeeklyState
{
    static WeeklyChallengeGameEvent? Weekly =>
        GameEventManager.instance?.GetGameEvent(GameEventConstant.WEEKLY_CHALLENGE) as WeeklyChallengeGameEvent;

    /// <summary>The weekly objects that lie in the pile now.</summary>
    [StateField("weeklyObjects")]
    static int Objects() => GameManager.instance?.BoardObjects.Count(toy => toy.IsWeeklyObject && toy.Node.Active) ?? 0;

    /// <summary>The in-level counter's count, or null while it does not show.</summary>
    [StateField("weeklyCounter")]
    static int? Counter() =>
        StateManager.I.StateGame.WeeklyChallengeGameEventNode
            is Events.WeeklyChallenge.Views.WeeklyChallengeGameplayIcon { View: { IsShown: true } view } icon
        && icon.Node.ActiveInHierarchy
            ? view.Count
            : null;

    /// <summary>The home button's look ("available", "offline", "unavailable", or "hidden"), bar and time: "look bar time".</summary>
    [StateField("weeklyButton")]
    static string? Button() =>
        Weekly?.CurrentHomeButton is { IsDestroyed: false } button
            ? $"{(button.IsShown && button.Node.ActiveInHierarchy ? button.Look : "hidden")} {button.UiProgressComponent.Text} {button.TimeText}".Trim()
            : null;

    /// <summary>The stored ladder, as its record reads.</summary>
    [StateField("weeklyProgress")]
    static string? Progress() => UserProgress.GetData();

    /// <summary>The minutes of double collect left, rounded down.</summary>
    [StateField("weeklyDoubleCollect")]
    static int DoubleCollect() =>
        Weekly is { } weekly
            ? (int)
                Events
                    .WeeklyChallenge.Time.TimeBoosterData.GetTimeTillExpire(
                        weekly.ConfigData.doubleCollectInfo.abbreviatedName
                    )
                    .TotalMinutes
            : 0;
}
