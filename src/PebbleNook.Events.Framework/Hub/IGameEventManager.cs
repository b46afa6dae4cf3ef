namespace PebbleNook.Events.Framework.Hub;

/// <summary>What the live events ask of the game that hosts them.</summary>
public interface IGameEventManager
{
    /// <summary>The number that the player sees, counted from 1.</summary>
    int GetCurrentLevel();

    void TrackEvent(string eventName, Dictionary<string, object>? parameters);

    void OnGetRewards(IReadOnlyList<(string Name, int Amount)> rewards, GameEvent? fromGameEvent);

    void SetEnableBannerAds(bool enable);

    /// <summary>Shows the loading panel; a duration above 0 makes its message a notice that ends a wait.</summary>
    void ShowLoadingPanel(string message, float showDuration);

    void HideLoadingPanel();
}
