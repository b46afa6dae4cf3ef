/*
 * Plays the store's update check and its page for the app, both driven by the scripted behaviour.
 * The check goes through Answer and so can be late, fail or be offline, while the page is only
 * recorded and then shown through the page viewer at once.
 */
using PebbleNook.Services.Device;
using PebbleNook.Services.Pages;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Store;

/// <summary>Says that this version is the latest, unless scripted to "update"; shows the app's page in the page viewer.</summary>
[ServiceName("app-updates")]
public sealed class AppUpdatesStandIn : StandIn, IAppUpdates
{
    public const string UpdateWaits = "update";
    const string NextVersion = "99.0.0";

    protected override IEnumerable<string> OwnBehaviours => [UpdateWaits];

    public Reply<AppUpdateInfo> RequestAppUpdateInfo() =>
        Answer(
            "request update info",
            null,
            () =>
                Behaviour == UpdateWaits
                    ? new AppUpdateInfo(true, NextVersion)
                    : new AppUpdateInfo(false, AppInfo.Version)
        );

    public void ShowAppPage(string identifier)
    {
        Record("show app page", new { identifier });
        // Fixed when the page is built; scripting afterwards does not alter the text of that page.
        bool waits = Behaviour == UpdateWaits;
        Service
            .Get<IPageViewer>()
            .Show(
                new WebPage(
                    $"{IAppUpdates.AppLinkScheme}details?id={identifier}",
                    AppInfo.ProductName,
                    [
                        new(PageBlockKind.Heading, AppInfo.ProductName),
                        new(PageBlockKind.Paragraph, $"Installed: {AppInfo.Version}"),
                        new(
                            PageBlockKind.Paragraph,
                            waits ? $"Version {NextVersion} is ready to install." : "This is the latest version."
                        ),
                    ]
                )
            );
    }
}
