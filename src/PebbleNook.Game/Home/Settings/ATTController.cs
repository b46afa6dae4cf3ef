namespace PebbleNook.Home.Settings;

/// <summary>
/// The stored marks of the tracking-consent flow. This platform has no system tracking prompt, so the prompt, the way
/// to the system settings and the daily asking gate do nothing.
/// </summary>
[NamedStatic]
public sealed class ATTController : Component
{
    public const string ClickedATTSettingKey = "ClickedATTSettingKey";
    public const string ShowAskingATTDailyKey = "ShowAskingATTDailyKey";
    const string ConsentKey = "AllowATT_GDPRConsent";
    const string ShownKey = "ShowATT";

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnDoneAuthorization;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    public static ref Action? OnDoneAuthorization => ref Staged.OnDoneAuthorization;

    public static bool GetGDPRConsentStatus() => Prefs.GetFlag(ConsentKey);

    public static void SetGDPRConsent(bool allow) => Prefs.SetFlag(ConsentKey, allow);

    public static void SaveShowNativeATT() => Prefs.SetFlag(ShownKey, true);

    public static bool UsedToShowATTNative() => Prefs.GetFlag(ShownKey);

    public static void ShowATT() { }

    /// <summary>Reports, once, what the player chose after leaving for the system's settings.</summary>
    public static void CheckAndTrackEventReaskATT()
    {
        if (Prefs.GetInt(ClickedATTSettingKey) != 1)
            return;
        Prefs.SetInt(ClickedATTSettingKey, 0);
        TrackingManager.I.TrackEvent("ShowReaskATT", "allow", IsTrackingAuthorized ? "true" : "false");
    }

    public void OnAllowClicked() => SaveShowNativeATT();

    public void OnGoToSettingClicked() { }

    // No system here asks for tracking, so none is ever authorised.
    static bool IsTrackingAuthorized => false;
}
