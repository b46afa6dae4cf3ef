namespace PebbleNook.Events.Framework.Hub;

/// <summary>What the live events ask of the game that hosts them.</summary>
public interface IGameEventManager
{
    /// <summary>The number that the player sees, counted from 1.</summary>
    int GetCurrentLevel();

    void TrackEvent(string eventName, Dictionary<string, object>? parameters);

    void OnGetRewards(IReadOnlyList<(string Name, int Amount)> rewards, GameEvent? fromGameEvent);

    void SetEnableBannerAds(bool enable);

    void ShowLoadingPanel(string message);

    void HideLoadingPanel();
}
