using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;

namespace PebbleNook.Tests;

/// <summary>A game for the live events to talk to, which notes what they tracked and granted.</summary>
public sealed class RecordingEventHost : IGameEventManager
{
    /// <summary>Each as its name and its "type" parameter.</summary>
    public List<string> Tracked { get; } = [];

    public List<(string, int)[]> Granted { get; } = [];

    public int GetCurrentLevel() => 1;

    public void TrackEvent(string eventName, Dictionary<string, object>? parameters) =>
        Tracked.Add($"{eventName} {parameters?.GetValueOrDefault("type")}");

    public void OnGetRewards(IReadOnlyList<(string Name, int Amount)> rewards, GameEvent? fromGameEvent) =>
        Granted.Add([.. rewards]);

    public void SetEnableBannerAds(bool enable) { }

    public void ShowLoadingPanel(string message) { }

    public void ShowNotice(string message) { }

    public void HideLoadingPanel() { }
}
