namespace PebbleNook.Events.Framework.Hub;

/// <summary>What the live events ask of the game that hosts them.</summary>
public interface IGameEventManager
{
    /// <summary>The number that the player sees, counted from 1.</summary>
    int GetCurrentLevel();

    void TrackEvent(string eventName, Dictionary<string, object>? parameters);

    void OnGetRewards(IReadOnlyList<(string Name, int Amount)> rewards, GameEvent? fromGameEvent);

    void SetEnableBannerAds(bool enable);

    /// <summary>A wait: the message with a waiting sign, until <see cref="HideLoadingPanel"/>.</summary>
    void ShowLoadingPanel(string message);

    /// <summary>An answer such as "NO INTERNET", shown alone on the same panel until <see cref="HideLoadingPanel"/>.</summary>
    void ShowNotice(string message);

    void HideLoadingPanel();
}
