using PebbleNook.Events.Framework;
using PebbleNook.Home.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallWeeklyChallenge() => HomeEntries.AddEventAutoShow(place: 19, GameEventConstant.WEEKLY_CHALLENGE);
}
