namespace PebbleNook.Events.SpaceMission;

// TODO(space mission): its start as home is entered, offered from its Boot file.
// TODO(space mission): its slot in the multiplied-rewards panel while SpaceMissionManager.HasSpaceMission, and its
// banner under the pre-level popup (ShowMiniBottomBanner(true, false)), offered before the tournament's.
// TODO(space mission)
/// <summary>Tells the space mission how levels end, and lets home play what they earned it.</summary>
public static class SpaceMissionSyncToMain
{
    public static void SetWinLoseSpaceMissionAfterPlay(bool isWin) { }

    /// <summary>Its home button has gained something that it has not shown yet.</summary>
    public static bool HasPendingIncreaseEffect => false;

    public static bool IsIncreaseEffectAnimating => false;

    public static void PlayIncreaseEffect() { }

    /// <summary>Opens the mission by itself when its own rules allow, and tells whether it did.</summary>
    public static bool AbleToShowAutoPopup() => false;
}
