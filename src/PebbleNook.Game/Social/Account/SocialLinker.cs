namespace PebbleNook.Social.Account;

/// <summary>The game's bridge to the social layer.</summary>
public sealed class SocialLinker : ISocialServicesConstant
{
    /// <summary>False once the start-up sync has not answered in time; the first home entry then syncs again.</summary>
    public bool SyncLoadingSuccess { get; set; } = true;

    public Action? OnDeleteAccountData { get; set; }
    public Action? OnPullDataFromCirrus { get; set; }

    public int UserLevel => GameData.GetCurrentDisplayLevel();

    /// <summary>The same for every leaderboard.</summary>
    public int LeaderboardScore(string leaderboardId) => GameData.GetCurrentDisplayLevel();

    /// <summary>Makes this the bridge that the social layer asks.</summary>
    public void SetupSocialServicesDelegate() => ISocialServicesData.Delegate = this;

    // TODO(accounts): sync the cloud save of a player who has linked a provider. Nobody has one so far.
    public void UseDataAndSyncData(bool isByPassProvider) { }

    public void FetchNewDataAndSyncData(bool isByPassProvider) { }
}
