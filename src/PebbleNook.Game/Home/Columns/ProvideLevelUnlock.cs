using PebbleNook.Events.MissionPass;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Events.Race.Tournament;
using PebbleNook.Events.SpaceMission;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Home.Columns;

/// <summary>Tells the side column at which level its button's event unlocks.</summary>
/// <remarks>The column then switches this node, so a button that hides for other reasons hides its children.</remarks>
/// <param name="mainObjectName">The name of the button in the column; its own node's name when none is given.</param>
public class ProvideLevelUnlock(GameEventWithLockState gameEvent, string? mainObjectName = null) : Component
{
    int? _reported;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action<string, int>? newButtonAppear;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>The button's name and its level.</summary>
    [NamedStatic]
    public static event Action<string, int>? newButtonAppear
    {
        add => Staged.newButtonAppear += value;
        remove => Staged.newButtonAppear -= value;
    }

    /// <summary>The level that was last reported, 0 before any.</summary>
    public int level => _reported ?? 0;

    public static void AddListenerToButtonEnable(Action<string, int> listener) => newButtonAppear += listener;

    public static void RemoveListenerToButtonEnable(Action<string, int> listener) => newButtonAppear -= listener;

    /// <summary>The level at which that event unlocks, or none while its configuration has not come.</summary>
    public static int? LevelOf(GameEventWithLockState kind) =>
        kind switch
        {
            GameEventWithLockState.PersonalWinStreak => PersonalWinStreakGameEvent.Config?.levelToShow,
            GameEventWithLockState.Tournament => TournamentDataManager.I?.ConfigValue?.LevelUnlock,
            GameEventWithLockState.ThunderRace => ThunderRaceDataManager.instance?.ConfigValue?.LevelUnlock,
            GameEventWithLockState.SpaceMission => SpaceMissionManager.LevelToShow,
            GameEventWithLockState.SuperThunder => SuperThunderControl.LevelUnlock is var unlock
            && unlock != SuperThunderControl.NeverUnlocks
                ? unlock
                : null,
            GameEventWithLockState.MissionPass => MissionPassHost.Config?.levelRequired,
            _ => 0,
        };

    protected virtual void Report(int unlockLevel) =>
        Staged.newButtonAppear?.Invoke(mainObjectName ?? Node.Name, unlockLevel);

    // A configuration may come at any time after the first frame, and until it has the button keeps its place. A later
    // fetch may bring another level, so the check goes on while the column hides the button.
    protected override void OnWake() => Every(0, Check, unscaled: true);

    void Check()
    {
        if (LevelOf(gameEvent) is not { } unlockLevel || unlockLevel == _reported)
            return;
        _reported = unlockLevel;
        Report(unlockLevel);
    }
}
