namespace PebbleNook.Services.Store;

/// <summary>What the store knows of this app: whether a newer version waits, and its page.</summary>
public interface IAppUpdates
{
    /// <summary>How a link to an app in the store begins; the system hands such links to the store.</summary>
    const string AppLinkScheme = "store-app://";

    Reply<AppUpdateInfo> RequestAppUpdateInfo();

    /// <summary>Opens the app's page in the store.</summary>
    void ShowAppPage(string identifier);
}
