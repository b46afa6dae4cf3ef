/*
 * Answers the hub's calls from the one event it is given, and is reached through ActionDelegate
 * once bound there. Values are asked of the event on each call, so a change of theme or level
 * shows at once; only the wrapper around the reward list is kept.
 */
namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>The action hub's one implementation: each call passes to the weekly event or the framework.</summary>
public sealed class WeeklyChallengeGameEventActionDelegate(WeeklyChallengeGameEvent gameEvent)
    : IGameEventActionDelegate
{
    public ThemeData? ThemeData() => gameEvent.ThemeData;

    public ConfigData ConfigData() => gameEvent.ConfigData;

    /// <summary>
    /// Made on the first request and then reused, so it stays with the list the event had at that
    /// moment.
    /// </summary>
    GameEventRewardTypeListWrapper? _gameEventRewardTypeListWrapper;

    public GameEventRewardTypeListWrapper GameEventRewardTypeList() =>
        _gameEventRewardTypeListWrapper ??= new(gameEvent.GameEventRewardTypeList);

    public string VariantTemplatePath(string fileName) => gameEvent.GetVariantTemplatePath(fileName);

    public string ConfigFilePath(string fileName) => gameEvent.GetConfigFilePath(fileName);

    /// <summary>
    /// The name is turned into the settings path first, because slots are kept by path; callers
    /// pass the short name, such as GameEventDependency.Path.
    /// </summary>
    public TSlot Dependency<TSlot>(string fileName)
        where TSlot : class, new() => gameEvent.Dependency<TSlot>(gameEvent.GetConfigFilePath(fileName));

    public void UpdateTimeLeft(Label text) => gameEvent.UpdateTimeLeft(text);

    public void ShowClaimAllReward(IReadOnlyList<RewardData> rewards, string description, Action? onCompletedAction) =>
        gameEvent.ShowClaimAllReward(rewards, description, onCompletedAction);

    public void TrackEvent(string eventName, Dictionary<string, object> parameters) =>
        gameEvent.TrackEvent(eventName, parameters);

    /// <summary>
    /// Without an audio system the sound is skipped.
    /// </summary>
    public void PlayAudio(string audio, bool isLoop) => gameEvent.AudioSystem?.PlaySound(audio, isLoop);

    public void StopAudio(string audio) => gameEvent.AudioSystem?.StopSound(audio);

    public int ThemeIndex() => gameEvent.ThemeIndex;

    public int GetCurrentLevel() => gameEvent.GetCurrentLevel();
}
