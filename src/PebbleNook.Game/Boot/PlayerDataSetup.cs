using System.Globalization;
using PebbleNook.Events.WeeklyChallenge.Earlier;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.Device;

namespace PebbleNook.Boot;

/// <summary>Readies what the scene reads from its first moment: the player's data and the back-end's values.</summary>
static class PlayerDataSetup
{
    const string UsualFolderName = "PebbleNook";

    /// <summary>The cloud that the game hosts, beside the player's data, shared by every data folder of the machine.</summary>
    const string UsualCloudFolderName = "PebbleNookCloud";

    /// <summary>The player's data folder when no other is named.</summary>
    public static string UsualDataPath => DataFolder.UsualPath(UsualFolderName);

    /// <summary>The machine's cloud when no other is named.</summary>
    public static string UsualCloudPath => DataFolder.UsualPath(UsualCloudFolderName);

    public static void Open(LaunchOptions options)
    {
        CloudConnection.Current.HostAt(
            options.CloudFolder ?? UsualCloudPath,
            options.Server,
            options.ServerCertificate
        );
        foreach (string file in options.RemoteFiles)
            EmbeddedBackend.Current.RemoteConfig.OverlayFile(file);

        DataFolder.Open(options.DataFolder ?? UsualDataPath);
        foreach ((string key, string value) in options.Preferences)
        {
            if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                Prefs.SetInt(key, number);
            else
                Prefs.SetText(key, value);
        }
        CrashMarker.Arm();
        if (options.Link is { } link && Service.Get<IDevice>() is DeviceStandIn device)
            device.LaunchLink = link;
        BoosterDataHandler.I.Init(MinuteBoosterData.Init);
        Prefs.Flush();
    }
}
