using PebbleNook.Events.Race;
using PebbleNook.Home.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallThunderRace()
    {
        var badge = new KnownBadge(() => ThunderRaceManager.ScoreBadge);
        HomeEntries.AddButtonEffect(
            place: 4,
            "thunder race",
            () =>
                ThunderRaceManager.IsHaveActiveRace() && badge.Get() is { IsHaveAnimation: true } effect
                    ? ButtonEffect.Of(effect)
                    : null
        );
    }
}
