using PebbleNook.Events.SpaceMission;
using PebbleNook.Home.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    [Feature]
    void InstallSpaceMission()
    {
        HomeEntries.AddAutoShow(place: 8, "space mission", _ => SpaceMissionSyncToMain.AbleToShowAutoPopup());
        HomeEntries.AddButtonEffect(
            place: 2,
            "space mission",
            () =>
                SpaceMissionSyncToMain.HasPendingIncreaseEffect
                    ? new ButtonEffect(
                        () => SpaceMissionSyncToMain.IsIncreaseEffectAnimating,
                        SpaceMissionSyncToMain.PlayIncreaseEffect
                    )
                    : null
        );
    }
}
