using PebbleNook.Events.Framework;
using PebbleNook.Events.MissionPass;
using PebbleNook.Home;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallMissionPass()
    {
        HomeEntries.AddEventAutoShow(place: 13, GameEventConstant.MISSION_PASS);
        LevelFlowEntries.AddEventMultipliedReward(
            MultiplyIconType.MissionPass,
            "hud/key",
            GameEventConstant.MISSION_PASS
        );
        HomeEntries.AddButtonEffect(
            place: 6,
            "mission pass",
            () =>
            {
                // A won level counts on the pass while it still has something to give.
                bool counts =
                    StateHome.IsStarGainedAfterLevel
                    && MissionPassGameEvent.CheckAvailable()
                    && !MissionPassGameEvent.IsNotEnoughLevel()
                    && (
                        !MissionPassGameEventDataManager.IsCompleteAllCheckPoint()
                        || !MissionPassGameEventDataManager.AbleToBuyVip()
                    );
                if (!counts || MissionPassGameEvent.MissionPassIncreaseEffect is not { } effect)
                    return null;
                effect.SetAmountIncrease(1);
                return ButtonEffect.Of(effect);
            }
        );
    }
}
