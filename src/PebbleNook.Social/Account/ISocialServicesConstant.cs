namespace PebbleNook.Social.Account;

/// <summary>What the social layer asks of the game; the game registers its one implementation in <see cref="ISocialServicesData"/>.</summary>
public interface ISocialServicesConstant
{
    /// <summary>The level number that the player is shown.</summary>
    int UserLevel { get; }

    /// <summary>The player's coins; a write moves the visible counter too.</summary>
    int UserGold { get; set; }

    /// <summary>How many answers a help request may take.</summary>
    int MaxDonate { get; }

    /// <summary>The score that the game reports for a leaderboard.</summary>
    int LeaderboardScore(string leaderboardId);

    void TrackEvent(string eventName, Dictionary<string, object?>? parameters);

    /// <summary>Wipes the player's data on the device before another account's save comes in.</summary>
    void DeleteDeviceData();

    /// <summary>Wipes the player's data on the device once the account is gone.</summary>
    void DeleteDeviceDataForAccountDeletion();

    void PullPlayerDataFromServer(IReadOnlyDictionary<string, object?> serverData);

    /// <summary>The cloud save of the player's progress, or none when it may not be pushed.</summary>
    Dictionary<string, object?>? PlayerDataToPushToServer();

    void SyncDataWithServerData(IReadOnlyDictionary<string, object?> serverData);

    /// <summary>Whether a mail's gifts may be taken now.</summary>
    bool CanClaimMail(string mailType);
}
