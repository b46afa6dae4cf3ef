using PebbleNook.Services.Device;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// What the earlier weekly challenge asks of the game beyond its table of callbacks: the network clock and the
/// connection, the player's level and old-version marks, the day gates of its popups, the timed boosters, the counter
/// in a level, and the sounds, haptics and speed-up of its home animation. The game's bridge implements it.
/// </summary>
public interface IEarlierWeeklyHost
{
    /// <summary>The network time, in local time; the device's clock while none has been read.</summary>
    DateTime RealTime { get; }

    /// <summary>The network time has been read.</summary>
    bool IsRealTimeAvailable { get; }

    bool IsConnected { get; }

    /// <summary>The player's current level index, from 0.</summary>
    int CurrentLevel { get; }

    /// <summary>The player started on a version that counted the challenge in days.</summary>
    bool IsOldWeeklyChallenge { get; }

    /// <summary>Marks the player as one of the versions that count in seasons.</summary>
    void SetNewWeeklyChallenge();

    /// <summary>A day gate on the device's clock: none was passed under that key, or the last was on an earlier day.</summary>
    bool MeetConditionToExecuteNextEvent(string key);

    /// <summary>Passes the day gate of that key now.</summary>
    void OnEventExecute(string key);

    /// <summary>The timed booster of that full name is running.</summary>
    bool IsTimedBoosterOn(string name);

    /// <summary>The time left of that timed booster, as the game writes it.</summary>
    string TimedBoosterTimeLeft(string name);

    /// <summary>Adds the minutes of that timed booster that wait for an animation to land.</summary>
    void ApplyPendingTimedBooster(string name);

    /// <summary>Raised with the minutes gained and what to do once the weekly offer's double collect has flown in.</summary>
    event Action<int, Action>? StartClaimDoubleCollectAnimation;

    /// <summary>The player asked to hurry every home animation.</summary>
    bool SpeedUpAll { get; set; }

    /// <summary>A tap may hurry every home animation.</summary>
    bool SpeedUpAllAllow { get; }

    void PlayEffect([Names(AssetKind.Sound)] string sound, float volume);

    void Haptic(HapticTypes kind);

    /// <summary>Readies the counter of the week's objects in a level, where the game shows one, with its icon and place.</summary>
    void ShowLevelCounter(Sprite? icon, Vector2 at);
}
