namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The names under which the earlier weekly challenge keeps its state among the preferences.</summary>
public static class WeeklyChallengeStoredPrefs
{
    public const string Prefix = "pn_weekly_challenge_";

    public static string GetPrefix() => Prefix;

    public static string GetUserProgressDataPref() => Prefix + "current_progress_data";

    public static string GetAutoShowNotificationPref() => Prefix + "auto_show_notification";

    public static string GetAutoShowNotificationStartLevelPref() => Prefix + "auto_show_notification_start_level";

    public static string GetAutoShowWeeklyOfferPref() => Prefix + "auto_show_weekly_offer";

    public static string GetSavedConfigPref() => Prefix + "saved_config_data";

    public static string GetCacheConfigPref() => Prefix + "config_cache";

    /// <summary>The day record that the day-counting versions left behind.</summary>
    public static string GetSavedDayPref() => Prefix + "general_saved_day";
}
