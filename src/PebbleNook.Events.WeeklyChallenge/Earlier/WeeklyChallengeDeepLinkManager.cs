using PebbleNook.Services;
using PebbleNook.Services.Device;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>Hands the earlier weekly challenge the destination of a link that starts or opens the app.</summary>
public sealed class WeeklyChallengeDeepLinkManager : Component
{
    const string IgnoredScheme = "pebblenookbelvora://";
    const string NoLink = "[none]";

    /// <summary>The last link handled.</summary>
    public string deeplinkURL { get; private set; } = NoLink;

    protected override void OnWake()
    {
        IDevice device = Service.Get<IDevice>();
        device.LinkOpened += onDeepLinkActivated;
        if (device.LaunchLink is { Length: > 0 } launch)
            onDeepLinkActivated(launch);
    }

    protected override void OnDestroy() => Service.Get<IDevice>().LinkOpened -= onDeepLinkActivated;

    /// <summary>The destination is what follows the link's first "?", up to the next.</summary>
    public void onDeepLinkActivated(string url)
    {
        if (url.StartsWith(IgnoredScheme, StringComparison.Ordinal))
            return;
        deeplinkURL = url;
        string[] parts = url.Split('?');
        WeeklyChallengeManager.OnDeepLinked(parts.Length >= 2 ? parts[1] : "");
    }
}
