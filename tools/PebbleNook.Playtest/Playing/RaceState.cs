using PebbleNook.Events.Race.Thunder;
using PebbleNook.Events.Race.Tournament;
using PebbleNook.Puzzle;

namespace PebbleNook.Playtest.Playing;

/// <summary>The two races as a script follows them: status, the player's score, and the rows of the leaderboard.</summary>
static class RaceState
{
    /// <summary>"status;score", or null without a thunder race configuration.</summary>
    [StateField("thunderRace")]
    static string? Thunder() =>
        ThunderRaceDataManager.instance is { ConfigValue: not null } data
            ? $"{ThunderEntityData.ThunderRaceStatus};{data.GetCurrentScorePrefs()}"
            : null;

    /// <summary>The player's place on the thunder race's leaderboard as last shown, -1 without one.</summary>
    [StateField("thunderRacePlace")]
    static int ThunderPlace() => ThunderEntityData.GetUserPlacement();

    /// <summary>The scores of the saved thunder race, in its order.</summary>
    [StateField("thunderRaceScores")]
    static int[] ThunderScores() =>
        [.. ThunderRaceDataManager.instance?.LoadLeaderboard().Select(entry => entry.Score) ?? []];

    /// <summary>"status;score;streak index", or null without a tournament configuration.</summary>
    [StateField("tournament")]
    static string? Tournament() =>
        TournamentDataManager.I is { ConfigValue: not null } data
            ? $"{data.PopupData.Status};{data.GetCurrentScorePrefs()};{data.GetWinStreakIndex()}"
            : null;

    /// <summary>The player's place on the tournament's leaderboard as last shown, -1 without one.</summary>
    [StateField("tournamentPlace")]
    static int TournamentPlace() => TournamentDataManager.I?.PopupData.GetUserPlacement() ?? -1;

    /// <summary>The count that the level's thunder race counter shows, or null while it is hidden.</summary>
    [StateField("thunderCounter")]
    static string? Counter() =>
        GameManager.IsInstanceValid() && GameManager.I.ThunderRaceIcon is { IsShown: true } icon ? icon.Text : null;

    /// <summary>Whether the thunder race button's prize badge shows, or null without a button.</summary>
    [StateField("thunderRaceBadge")]
    static bool? ThunderBadge() =>
        ThunderRaceManager.instance?.CurrentThunderButton is { IsDestroyed: false } button
            ? button.notificationRewardsUnclaimed.ActiveInHierarchy
            : null;
}
