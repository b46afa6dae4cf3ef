using PebbleNook.Events.Framework;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Home;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallPersonalWinStreak()
    {
        HomeEntries.AddEventAutoShow(place: 11, GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE);
        // What a loss costs the streak grows with the multiplier of a hard level.
        LevelFlowEntries.AddLossWarning(
            place: 2,
            () => new PersonalWinStreakWillLoseObject(),
            () => Math.Max(1, HardLevelController.WinHardLevelReward)
        );
        LevelFlowEntries.AddEventMultipliedReward(
            MultiplyIconType.PersonalWinStreak,
            "hud/flame",
            GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE
        );
        HomeEntries.AddBadgeEffect(
            place: 5,
            "personal win streak",
            new KnownBadge(
                () => PersonalWinStreakGameEvent.InHomeIncreaseEffect,
                PersonalWinStreakGameEvent.PlayButtonIncreaseAnimation
            ),
            () => StateHome.IsStarGainedAfterLevel ? PersonalWinStreakGameEvent.IncreaseAmountForEffect : 0
        );
    }
}
