using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;

namespace PebbleNook.Tools.Demos.Pass;

/// <summary>
/// The live events' host in the mission pass's demo: the level is a preference that the demo's buttons raise, and
/// rewards are only logged, since the scene has no inventory.
/// </summary>
public sealed class DemoMissionPassHost : Component, IGameEventManager
{
    public const string CurrentLevelKey = "MissionPassCurrentLevel";

    public int GetCurrentLevel() => Prefs.GetInt(CurrentLevelKey);

    public void TrackEvent(string eventName, Dictionary<string, object>? parameters) { }

    public void OnGetRewards(IReadOnlyList<(string Name, int Amount)> rewards, GameEvent? fromGameEvent) =>
        Log.Info($"Rewards: {string.Join(", ", rewards.Select(reward => $"{reward.Name} {reward.Amount}"))}");

    public void SetEnableBannerAds(bool enable) { }

    public void ShowLoadingPanel(string message) { }

    public void ShowNotice(string message) { }

    public void HideLoadingPanel() { }

    protected override void OnWake() => GameEventManager.Delegate = this;
}
