/*
 * Passes static calls on to one bound IGameEventActionDelegate, so that views made from templates
 * need no reference to the event. Bind has to run before a view relies on an answer: until then
 * lookups return null, the two numbers are 0 and commands are dropped without an error.
 */
namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>The weekly views' one road to the event; each call gives nothing, or does nothing, before it is bound.</summary>
[NamedStatic]
public static class ActionDelegate
{
    sealed class StageState
    {
        public IGameEventActionDelegate? Bound;
    }

    static IGameEventActionDelegate? Bound => StageLocal<StageState>.Value.Bound;

    /// <summary>
    /// A second call replaces the earlier binding.
    /// </summary>
    public static void Bind(IGameEventActionDelegate actionDelegate) =>
        StageLocal<StageState>.Value.Bound = actionDelegate;

    public static ThemeData? ThemeData() => Bound?.ThemeData();

    public static ConfigData? ConfigData() => Bound?.ConfigData();

    public static GameEventRewardTypeListWrapper? GameEventRewardTypeList() => Bound?.GameEventRewardTypeList();

    public static string? GetVariantTemplatePath(string fileName) => Bound?.VariantTemplatePath(fileName);

    public static string? GetConfigFilePath(string fileName) => Bound?.ConfigFilePath(fileName);

    /// <summary>The event's slot of that settings file; none before the event is bound.</summary>
    public static TSlot? Dependency<TSlot>(string fileName)
        where TSlot : class, new() => Bound?.Dependency<TSlot>(fileName);

    public static void UpdateTimeLeft(Label text) => Bound?.UpdateTimeLeft(text);

    /// <summary>
    /// While nothing is bound, onCompletedAction is not called either, so a flow that continues
    /// from it stops here.
    /// </summary>
    public static void ShowClaimAllReward(
        IReadOnlyList<RewardData> rewards,
        string description,
        Action? onCompletedAction
    ) => Bound?.ShowClaimAllReward(rewards, description, onCompletedAction);

    public static void TrackEvent(string eventName, Dictionary<string, object> parameters) =>
        Bound?.TrackEvent(eventName, parameters);

    public static void PlayAudio(string audio, bool isLoop = false) => Bound?.PlayAudio(audio, isLoop);

    public static void StopAudio(string audio) => Bound?.StopAudio(audio);

    /// <summary>
    /// The 0 given before binding looks the same as a real index of 0.
    /// </summary>
    public static int ThemeIndex() => Bound?.ThemeIndex() ?? 0;

    public static int GetCurrentLevel() => Bound?.GetCurrentLevel() ?? 0;
}
