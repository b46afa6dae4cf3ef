using PebbleNook.Events.Race;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallThunderRace()
    {
        LevelFlowEntries.AddLossWarning(
            place: 1,
            () => new PNThunderWillLoseObject(),
            () => MatchBoxController.LightningCollected
        );
        LevelFlowEntries.AddMultipliedReward(
            MultiplyIconType.ThunderRace,
            "boosters/lightning",
            ThunderRaceManager.IsHaveActiveRace
        );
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
