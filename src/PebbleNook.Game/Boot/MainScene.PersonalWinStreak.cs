using PebbleNook.Events.Framework;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Home;
using PebbleNook.Home.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallPersonalWinStreak()
    {
        HomeEntries.AddEventAutoShow(place: 11, GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE);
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
