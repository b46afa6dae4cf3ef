/*
 * Turns purchase totals, the level and the device's memory into text and sets them as user
 * properties on IAnalyticsService, with the memory also going to ICrashReporter as custom keys.
 */
using PebbleNook.Services.Analytics;
using PebbleNook.Services.CrashReports;

namespace PebbleNook.ConfigAnalytics.Player;

/// <summary>Describes the player and the device to the cloud analytics service.</summary>
public static class UserProperties
{
    public static void TrackUP_IAPCount(int count) => Set("acc_iap_count", count);

    public static void TrackUP_IAPValue(float usdValue) => Set("acc_iap_value", usdValue);

    public static void TrackUP_Level(int inputLevel) => Set("level", inputLevel);

    /// <summary>The memory in whole gigabytes, rounded up; 0 when it is not known.</summary>
    public static int GetDeviceRamGb(int ramMb) => ramMb < 1 ? 0 : (int)MathF.Ceiling(ramMb / 1024f);

    public static void TrackDeviceRamTier()
    {
        int ramMb = Service.Get<IDevice>().MemoryMb;
        // A reading of 3500 MB is about 3.42 GB and gives "4GB"; a reading below 1 gives 0 and so
        // "unknown", while the crash report still gets the raw megabytes.
        int ramGb = GetDeviceRamGb(ramMb);
        Service.Get<IAnalyticsService>().SetUserProperty("device_ram_tier", ramGb < 1 ? "unknown" : $"{ramGb}GB");
        Service.Get<ICrashReporter>().SetCustomKey("device_ram_mb", EventValues.AsText(ramMb));
        Service.Get<ICrashReporter>().SetCustomKey("device_ram_gb", EventValues.AsText(ramGb));
    }

    static void Set(string name, object value) =>
        Service.Get<IAnalyticsService>().SetUserProperty(name, EventValues.AsText(value));
}
