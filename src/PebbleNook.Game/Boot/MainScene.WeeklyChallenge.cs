using PebbleNook.Events.Framework;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallWeeklyChallenge()
    {
        HomeEntries.AddEventAutoShow(place: 19, GameEventConstant.WEEKLY_CHALLENGE);
        LevelFlowEntries.AddEventMultipliedReward(
            MultiplyIconType.WeeklyChallenge,
            "hud/gift",
            GameEventConstant.WEEKLY_CHALLENGE
        );
    }
}
