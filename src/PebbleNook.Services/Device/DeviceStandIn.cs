using System.Globalization;
using System.Runtime.InteropServices;
using PebbleNook.Services.Mail;
using PebbleNook.Services.Pages;
using PebbleNook.Services.StandIns;
using PebbleNook.Services.Store;

namespace PebbleNook.Services.Device;

/// <summary>Describes this machine truly and journals haptics; links go to the stand-in pages, mail and store, so that nothing leaves it.</summary>
[ServiceName("device")]
public sealed class DeviceStandIn : StandIn, IDevice
{
    const int BytesPerMb = 1024 * 1024;

    public string Id => DataFolder.DeviceId;
    public string Model => $"Desktop {RuntimeInformation.OSArchitecture}";
    public string OperatingSystem => RuntimeInformation.OSDescription;
    public int MemoryMb => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMb);
    public int ProcessorCount => Environment.ProcessorCount;

    public string Language =>
        CultureInfo.CurrentUICulture is { Name: not "" } culture ? culture.EnglishName.Split(" (")[0] : "English";

    public string Region =>
        CultureInfo.CurrentCulture.Name.Split('-') is [_, .., { Length: 2 } code] ? code.ToUpperInvariant() : "";

    public bool HasNetwork => Service.Online;

    public void Haptic(HapticTypes kind) => Record("haptic", new { kind = kind.ToString() });

    public string LaunchLink { get; set; } = "";

    public event Action<string>? LinkOpened;

    /// <summary>As the system would hand the running app a link that was opened elsewhere.</summary>
    public void OpenLink(string url)
    {
        Record("link", new { url = url.Split('?')[0] });
        LinkOpened?.Invoke(url);
    }

    // A mail link holds an address and a query may hold a token, so neither is kept.
    public void OpenUrl(string url)
    {
        Record(
            "open",
            new { url = url.StartsWith("mailto:", StringComparison.Ordinal) ? "mailto:" : url.Split('?')[0] }
        );
        if (url.StartsWith(IAppUpdates.AppLinkScheme, StringComparison.Ordinal))
            Service.Get<IAppUpdates>().ShowAppPage(url.Split("id=", 2) is [_, var id] ? id : "");
        else if (!PageViewerStandIn.IsOpenable(url))
            Log.Warning($"Only web and mail links are opened, not \"{url.Split(':')[0]}:\" ones.");
        else if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
            Service.Get<IMailComposer>().Compose(url);
        else
            Service.Get<IPageViewer>().Open(url);
    }
}
