using PebbleNook.Events.Framework;
using PebbleNook.Events.Tournament;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallTournament()
    {
        HomeEntries.AddEventAutoShow(place: 12, GameEventConstant.TOURNAMENT);
        // A hard level multiplies the points, and the badge counts those of one level.
        HomeEntries.AddBadgeEffect(
            place: 3,
            "tournament",
            new KnownBadge(
                () => TournamentGameEvent.InHomeIncreaseEffect,
                TournamentGameEvent.PlayButtonIncreaseAnimation
            ),
            () =>
                TournamentGameEvent.IsActiveTournament
                    ? TournamentGameEvent.IncreaseAmountForEffect / Math.Max(1, HardLevelController.WinHardLevelReward)
                    : 0
        );
    }
}
