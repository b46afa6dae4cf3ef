namespace PebbleNook.Events.Race.Thunder;

/// <summary>
/// The thunder race's running state, on the root of its screens. The state belongs to the class, so there is never
/// more than one race, and it outlives the screens: destroying them only forgets what they showed.
/// </summary>
[NamedStatic]
public sealed class ThunderEntityData : Component
{
    sealed class StageState
    {
        public readonly RaceState Race = new()
        {
            StoredScore = () => ThunderRaceDataManager.instance?.GetCurrentScorePrefs() ?? 0,
            IncreaseStoredScore = value => ThunderRaceDataManager.instance?.IncreaseCurrentScorePrefs(value),
            Rewards = () => ThunderRaceDataManager.instance?.RewardTable,
        };
    }

    /// <summary>The race's state, whether or not its screens exist.</summary>
    public static RaceState Race => StageLocal<StageState>.Value.Race;

    public static RaceStatus ThunderRaceStatus
    {
        get => Race.Status;
        set => Race.Status = value;
    }

    public static string TimeValue => Race.TimeValue;

    public static bool IsOpeningUI => Race.IsOpeningUI;

    public static void SetRaceStatus(RaceStatus status) => Race.SetRaceStatus(status);

    public static void SetTimeValue(string text) => Race.SetTimeValue(text);

    public static void AddListenerToOnContinue(Action callback) => Race.AddListenerToOnContinue(callback);

    public static void RemoveListenerFromOnContinue(Action callback) => Race.RemoveListenerFromOnContinue(callback);

    public static void AddListenerToOnConclude(Action callback) => Race.AddListenerToOnConclude(callback);

    public static void RemoveListenerFromOnConclude(Action callback) => Race.RemoveListenerFromOnConclude(callback);

    public static void InvokeOnDisableEvent() => Race.InvokeOnDisableEvent();

    public static int GetUserPlacement() => Race.GetUserPlacement();

    public static int GetUserCurrentScore() => Race.GetUserCurrentScore();

    public static RewardPack? GetUserReward() => Race.GetUserReward();

    public static bool IsUserHaveReward() => Race.IsUserHaveReward();

    public static int IncreaseScore(int increaseValue) => Race.IncreaseScore(increaseValue);

    protected override void OnDestroy() => Race.ResetAllParameter();
}
