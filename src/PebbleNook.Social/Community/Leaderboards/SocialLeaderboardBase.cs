namespace PebbleNook.Social.Community.Leaderboards;

/// <summary>
/// The family of a leaderboard's operations with neutral answers: a board that pushes nothing, may always push and
/// keeps its last pushed score where the boards keep theirs. The boards on screen are layers of their own.
/// </summary>
public abstract class SocialLeaderboardBase : Component
{
    [SocialLeaderboardProperty]
    public string leaderboardID { get; init; } = "";

    [SocialReadOnly]
    protected readonly Dictionary<string, object?> pushingData = [];

    public abstract LeaderboardType LeaderboardType { get; }

    public virtual int ScoreToPush() => 0;

    public virtual bool CanPush(int score, bool forcePush) => true;

    public virtual bool CanGetGuildAroundRank(bool isFilter) => true;

    public string GetStoredPrefKey() => SocialLeaderboardLayer.LastPushPrefix + leaderboardID;

    public int GetLastPush() => Prefs.GetInt(GetStoredPrefKey(), -1);

    public void SetLastPush(int value) => Prefs.SetInt(GetStoredPrefKey(), value);

    public virtual void AddPushingData<T>(string key, T value) => pushingData[key] = value;

    public virtual void OnShow(bool pushScore) { }

    public virtual void OnHide(bool hideAll) { }

    public virtual void PushScore(bool forcePush, Action<bool>? callback) { }

    public virtual void ClearCache() { }

    public virtual void RefreshLeaderboardLayer() { }
}
