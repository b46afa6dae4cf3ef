/*
 * Answers the earlier weekly challenge by forwarding each request to the game's static services.
 * It keeps no state of its own, so every read gives the service's present answer, and a change
 * made here, such as to the speed-up flag, is seen by other users of that service. Only the level
 * counter takes several steps.
 */
using PebbleNook.Core.PlayerData;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The game's side of the earlier weekly challenge: its clocks, player data, timed boosters and home effects.</summary>
public sealed class EarlierWeeklyHost : IEarlierWeeklyHost
{
    public DateTime RealTime => RealTimeManager.GetRealCurrentTime();

    public bool IsRealTimeAvailable => RealTimeManager.IsRealTimeAvailable();

    public bool IsConnected => ConnectivityManager.Instance.IsConnected;

    public int CurrentLevel => GameData.GetCurrentLevel();

    /// <summary>
    /// The stored flag is a number, and only 1 counts as old.
    /// </summary>
    public bool IsOldWeeklyChallenge => GameData.IsOldWeeklyChallenge() == 1;

    public void SetNewWeeklyChallenge() => GameData.SetNewWeeklyChallenge();

    public bool MeetConditionToExecuteNextEvent(string key) => TimeFromEventHelper.MeetConditionToExecuteNextEvent(key);

    public void OnEventExecute(string key) => TimeFromEventHelper.OnEventExecute(key);

    public bool IsTimedBoosterOn(string name) => MinuteBoosterData.IsBoosterMinute(name);

    public string TimedBoosterTimeLeft(string name) => MinuteBoosterData.GetBoosterMinuteTime(name);

    public void ApplyPendingTimedBooster(string name) => MinuteBoosterData.ApplyTemp(name);

    /// <summary>
    /// RewardAction stores the handlers, not this object, so dropping the host does not unsubscribe
    /// them.
    /// </summary>
    public event Action<int, Action>? StartClaimDoubleCollectAnimation
    {
        add => RewardAction.StartClaimDoubleCollectAnimation += value;
        remove => RewardAction.StartClaimDoubleCollectAnimation -= value;
    }

    public bool SpeedUpAll
    {
        get => SpeedUpAnimationReader.SpeedUpAll;
        set => SpeedUpAnimationReader.SpeedUpAll = value;
    }

    public bool SpeedUpAllAllow => SpeedUpAnimationReader.SpeedUpAllAllow;

    public void PlayEffect(string sound, float volume) => AudioSystem.playEffect(sound, volume);

    public void Haptic(HapticTypes kind) => VibrateManager.Haptic(kind);

    /// <summary>The counter that both challenges share starts the level at nought, with the week's icon and place.</summary>
    public void ShowLevelCounter(Sprite? icon, Vector2 at)
    {
        if (WeeklyCollectUI.I is not { } counter)
            return;
        // The count, icon and place are set before the refresh, so that it works from the new
        // level's values; without a counter nothing happens.
        counter.ResetCollect();
        counter.InitUI(icon);
        counter.SetPosition(at.X, at.Y);
        counter.UpdateUI();
    }
}
