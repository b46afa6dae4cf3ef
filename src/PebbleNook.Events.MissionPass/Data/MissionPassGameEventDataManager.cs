/*
 * Gives one shared access point to the current configuration, progress and checkpoint manager. The
 * properties read and write a single GameEventData held in StageLocal, and Init swaps that whole
 * object. Each of the three is null until it is set, so callers have to handle null.
 */
namespace PebbleNook.Events.MissionPass.Data;

/// <summary>The chosen configuration, the player's progress and the ladder of the running season, for every view.</summary>
public static class MissionPassGameEventDataManager
{
    public sealed class GameEventData
    {
        public MissionPassEventConfig? MissionPassEventConfig;
        public MissionPassUserProgress? MissionPassUserProgress;
        public MissionPassCheckPointManager? MissionPassCheckPointManager;
    }

    [NamedStatic]
    static GameEventData Held => StageLocal<StageState>.Value.Data;

    public static MissionPassEventConfig? EventConfig
    {
        get => Held.MissionPassEventConfig;
        set => Held.MissionPassEventConfig = value;
    }

    public static MissionPassUserProgress? UserProgress
    {
        get => Held.MissionPassUserProgress;
        set => Held.MissionPassUserProgress = value;
    }

    public static MissionPassCheckPointManager? CheckPointManager
    {
        get => Held.MissionPassCheckPointManager;
        set => Held.MissionPassCheckPointManager = value;
    }

    /// <summary>
    /// Without progress the answer is false, so a ladder that has not been loaded does not count as
    /// completed.
    /// </summary>
    public static bool IsCompleteAllCheckPoint() => UserProgress?.IsCompleteAllCheckPoint() ?? false;

    /// <summary>
    /// Replaces all three values at once; whatever the previous object held is no longer reachable
    /// from here.
    /// </summary>
    [NamedStatic]
    public static void Init(GameEventData data) => StageLocal<StageState>.Value.Data = data;

    sealed class StageState
    {
        public GameEventData Data = new();
    }
}
