using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>The game's bridge to the social layer, and what starts a sync of the cloud save.</summary>
public sealed class SocialLinker : ISocialServicesConstant
{
    public const int MaxDonateCount = 5;
    public const string SyncCompletedText = "Sync Completed";

    /// <summary>False once the start-up sync has not answered in time; pulls wait for the first home entry then.</summary>
    public bool SyncLoadingSuccess { get; set; } = true;

    /// <summary>Lets pulls through whatever the start-up did, and ends each sync on the restore overlay.</summary>
    public bool EnableForcedSync { get; set; }

    public Action? OnDeleteAccountData { get; set; }
    public Action? OnPullDataFromCirrus { get; set; }

    public int UserLevel => GameData.GetCurrentDisplayLevel();

    public int UserGold
    {
        get => GameData.GetGem();
        set
        {
            GameData.SetGem(value);
            ResourcesAnimationController.RequestUpdateCoinQuantity();
        }
    }

    public int MaxDonate => MaxDonateCount;

    /// <summary>The same for every leaderboard.</summary>
    public int LeaderboardScore(string leaderboardId) => GameData.GetCurrentDisplayLevel();

    public void TrackEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        if (parameters is null)
            TrackingManager.I.TrackEvent(eventName);
        else
            TrackingManager.I.TrackEvent(
                eventName,
                parameters
                    .Where(entry => entry.Value is not null)
                    .ToDictionary(entry => entry.Key, entry => entry.Value!)
            );
    }

    public void DeleteDeviceData() => PnSocialAccountData.DeleteDeviceData(isFromDeleteAccount: false);

    public void DeleteDeviceDataForAccountDeletion()
    {
        PnSocialAccountData.DeleteDeviceData(isFromDeleteAccount: true);
        EnableForcedSync = false;
        OnDeleteAccountData?.Invoke();
    }

    public void PullPlayerDataFromServer(IReadOnlyDictionary<string, object?> serverData)
    {
        if (!SyncLoadingSuccess && !EnableForcedSync)
            return;
        PnSocialAccountData.PullPlayerDataFromServer(serverData);
        OnPullDataFromCirrus?.Invoke();
    }

    public Dictionary<string, object?>? PlayerDataToPushToServer() => PnSocialAccountData.PlayerDataToPushToServer();

    public void SyncDataWithServerData(IReadOnlyDictionary<string, object?> serverData)
    {
        PnSocialAccountData.SyncDataWithServerData(serverData);
        if (EnableForcedSync)
            RestorePanel.I.Hide(Terms.Get(SyncCompletedText));
    }

    /// <summary>Only lives wait for room: a gift of lives is not taken at full lives or while they are unlimited.</summary>
    public bool CanClaimMail(string mailType) =>
        mailType != "donate_live" || (Heart.GetHeart() < Heart.MaximumHeart && !Heart.isUnlimitHeartTime());

    /// <summary>Makes this the bridge that the social layer asks.</summary>
    public void SetupSocialServicesDelegate() => ISocialServicesData.Delegate = this;

    /// <summary>Reads the user document again, then syncs with it.</summary>
    public void FetchNewDataAndSyncData(bool isByPassProvider)
    {
        if (!MaySync(isByPassProvider))
            return;
        UserManager.I.LoadUser(
            (loaded, exists) =>
            {
                if (loaded && exists)
                    SocialAccountData.SyncDataWithServerData();
                RefreshDots();
            }
        );
    }

    /// <summary>Syncs with the user document as it was last read.</summary>
    public void UseDataAndSyncData(bool isByPassProvider)
    {
        if (!MaySync(isByPassProvider))
            return;
        SocialAccountData.SyncDataWithServerData();
        RefreshDots();
    }

    static bool MaySync(bool isByPassProvider) =>
        UserManager.instance?.CurrentUser is not null
        && LoginManager.IsLoggedIn
        && (PnSocialAccountData.HaveAnyProvider || isByPassProvider);

    static void RefreshDots() => NotificationDot.RefreshAllNotificationDots();
}
