namespace PebbleNook.Events.SpaceMission;

/// <summary>Hides the mission's banner as the pre-level popup that holds it closes.</summary>
public sealed class SpaceMissionBannerCloser : Component
{
    protected override void OnDisable()
    {
        if (SpaceMissionSyncToMain.IsBottomBannerShowing())
            SpaceMissionSyncToMain.ShowMiniBottomBanner(false, false);
    }
}
