/*
 * Holds the callbacks through which the thunder race asks the game for time, level and connection,
 * and hands it sounds, rewards and tracking. The properties store nothing themselves: each read
 * and write goes to the StageState that StageLocal supplies at that moment. Callbacks may be null,
 * so callers test them or go through Now and IsOnline, which give an answer even without one. The
 * connection and the level decide what ThunderRaceManager builds, so set them before it first
 * checks.
 */
namespace PebbleNook.Events.Race.Thunder;

/// <summary>
/// Everything the thunder race needs of the game, filled by the game's bridge at start-up. The clock and the network
/// must be set; every other callback is tested before use.
/// </summary>
[NamedStatic]
public static class ThunderRaceActionsRequired
{
    sealed class StageState
    {
        public Func<DateTime>? GetCurrentTime;
        public Action<string, int, bool>? OnReceiveReward;
        public Func<int>? GetCurrentLevel;
        public Func<bool>? GetInternetConnection;
        public Action? OnOpenUISound;
        public Action? OnReceiveJoinRewardSound;
        public Action? OnOpenGiftBoxSound;
        public Action? OnGiftBoxDropSound;
        public Action<int, int>? TrackCompleteEvent;
        public Action? TrackJoinRaceEvent;
        public Action<int, int>? TrackShowUIEvent;
        public Action? TrackShowJoinEvent;
    }

    /// <summary>
    /// Looked up at each access and not kept in a field, so getters and setters work on whichever
    /// state is current at that call.
    /// </summary>
    static StageState Staged => StageLocal<StageState>.Value;

    public static Func<DateTime>? GetCurrentTime
    {
        get => Staged.GetCurrentTime;
        set => Staged.GetCurrentTime = value;
    }

    /// <summary>(type, amount, from the race's end).</summary>
    public static Action<string, int, bool>? OnReceiveReward
    {
        get => Staged.OnReceiveReward;
        set => Staged.OnReceiveReward = value;
    }

    /// <summary>
    /// ThunderRaceManager.IsEnoughLevel compares the result with LevelUnlock by &gt;=, so level 20
    /// passes an unlock of 20. Unset counts as not enough, and LoadUIElement then builds no race
    /// screens.
    /// </summary>
    public static Func<int>? GetCurrentLevel
    {
        get => Staged.GetCurrentLevel;
        set => Staged.GetCurrentLevel = value;
    }

    public static Func<bool>? GetInternetConnection
    {
        get => Staged.GetInternetConnection;
        set => Staged.GetInternetConnection = value;
    }

    public static Action? OnOpenUISound
    {
        get => Staged.OnOpenUISound;
        set => Staged.OnOpenUISound = value;
    }

    public static Action? OnReceiveJoinRewardSound
    {
        get => Staged.OnReceiveJoinRewardSound;
        set => Staged.OnReceiveJoinRewardSound = value;
    }

    public static Action? OnOpenGiftBoxSound
    {
        get => Staged.OnOpenGiftBoxSound;
        set => Staged.OnOpenGiftBoxSound = value;
    }

    public static Action? OnGiftBoxDropSound
    {
        get => Staged.OnGiftBoxDropSound;
        set => Staged.OnGiftBoxDropSound = value;
    }

    /// <summary>(placement, score).</summary>
    public static Action<int, int>? TrackCompleteEvent
    {
        get => Staged.TrackCompleteEvent;
        set => Staged.TrackCompleteEvent = value;
    }

    public static Action? TrackJoinRaceEvent
    {
        get => Staged.TrackJoinRaceEvent;
        set => Staged.TrackJoinRaceEvent = value;
    }

    /// <summary>(placement, score).</summary>
    public static Action<int, int>? TrackShowUIEvent
    {
        get => Staged.TrackShowUIEvent;
        set => Staged.TrackShowUIEvent = value;
    }

    public static Action? TrackShowJoinEvent
    {
        get => Staged.TrackShowJoinEvent;
        set => Staged.TrackShowJoinEvent = value;
    }

    /// <summary>The host's time; the device's until the game has set its clock.</summary>
    public static DateTime Now() => GetCurrentTime?.Invoke() ?? Clock.Now;

    /// <summary>
    /// Asks the game at each call and keeps no answer. Unset counts as offline:
    /// CallToCheckThunderRace then returns at once and AbleToAutoShowPopup answers false.
    /// </summary>
    public static bool IsOnline() => GetInternetConnection?.Invoke() ?? false;
}
