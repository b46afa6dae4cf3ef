namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>What the weekly views, made from templates, may ask of the event without holding it.</summary>
public interface IGameEventActionDelegate
{
    ThemeData? ThemeData();

    ConfigData ConfigData();

    GameEventRewardTypeListWrapper GameEventRewardTypeList();

    string VariantTemplatePath(string fileName);

    string ConfigFilePath(string fileName);

    /// <summary>The event's slot of that settings file, which it fills as it starts.</summary>
    TSlot Dependency<TSlot>(string fileName)
        where TSlot : class, new();

    void UpdateTimeLeft(Label text);

    void ShowClaimAllReward(IReadOnlyList<RewardData> rewards, string description, Action? onCompletedAction);

    void TrackEvent(string eventName, Dictionary<string, object> parameters);

    void PlayAudio(string audio, bool isLoop);

    void StopAudio(string audio);

    int ThemeIndex();

    int GetCurrentLevel();
}
