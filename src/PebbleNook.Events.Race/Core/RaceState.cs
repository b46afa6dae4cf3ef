namespace PebbleNook.Events.Race.Core;

/// <summary>
/// A race as it runs: its status, the leaderboard in display order, the player's entry, the countdown text, and the
/// events through which the clock and the screens hand decisions to the race logic.
/// </summary>
public class RaceState
{
    readonly List<Action> OnCloseUIEvent = [];
    readonly List<Action> OnConcludeUIEvent = [];
    readonly List<Action> OnDisableEvent = [];
    readonly List<Action> OnContinueClickEvent = [];
    List<ParticipantData>? _list;

    /// <summary>Where the player's own score is kept.</summary>
    public required Func<int> StoredScore { get; init; }

    public required Action<int> IncreaseStoredScore { get; init; }

    /// <summary>The reward table in use, or none.</summary>
    public required Func<RewardTable?> Rewards { get; init; }

    public RaceStatus Status { get; set; }

    Func<string> _timeValue = () => "";

    /// <summary>The countdown text, written once a second by the race clock, or the words of a race that is over.</summary>
    public string TimeValue
    {
        get => _timeValue();
        set => _timeValue = () => value;
    }

    /// <summary>The race's screen is open.</summary>
    public bool IsOpeningUI { get; set; }

    public List<ParticipantData>? ParticipantDataList
    {
        get => _list;
        set => _list = value;
    }

    public ParticipantData? CurrentUserData { get; set; }

    public void SetRaceStatus(RaceStatus status) => Status = status;

    public void SetTimeValue(string text) => TimeValue = text;

    /// <summary>A text that is looked up again at each reading, so that it follows the player's language.</summary>
    public void SetTimeValue(Func<string> text) => _timeValue = text;

    public void SetIsOpeningUI(bool value) => IsOpeningUI = value;

    public void AddListenerToOnCloseUI(Action callback) => OnCloseUIEvent.Add(callback);

    public void RemoveListenerFromOnCloseUI(Action callback) => OnCloseUIEvent.Remove(callback);

    public void AddListenerToOnConclude(Action callback) => OnConcludeUIEvent.Add(callback);

    public void RemoveListenerFromOnConclude(Action callback) => OnConcludeUIEvent.Remove(callback);

    public void AddListenerToOnDisableEvent(Action callback) => OnDisableEvent.Add(callback);

    public void RemoveListenerFromOnDisable(Action callback) => OnDisableEvent.Remove(callback);

    public void AddListenerToOnContinue(Action callback) => OnContinueClickEvent.Add(callback);

    public void RemoveListenerFromOnContinue(Action callback) => OnContinueClickEvent.Remove(callback);

    public void InvokeOnCloseUIEvent() => Raise(OnCloseUIEvent);

    public void InvokeOnConcludeEvent() => Raise(OnConcludeUIEvent);

    public void InvokeOnDisableEvent() => Raise(OnDisableEvent);

    public void InvokeOnContinueEvent() => Raise(OnContinueClickEvent);

    // A listener may remove itself, or the object it belongs to, while the event runs.
    static void Raise(List<Action> listeners)
    {
        foreach (Action listener in listeners.ToArray())
            listener();
    }

    /// <summary>Empties the current list in place, so that its holders see it empty, then takes the new one.</summary>
    public void SetNewLeaderBoardData(List<ParticipantData>? list)
    {
        if (_list is not null && !ReferenceEquals(_list, list))
            _list.Clear();
        _list = list ?? [];
    }

    /// <summary>The player's rows take the player's name, country and score; the flag stays.</summary>
    public void ApplyCurrentUserDataToList()
    {
        if (_list is not { Count: > 0 } || CurrentUserData is not { } user)
            return;
        foreach (ParticipantData entry in _list.Where(entry => entry.IsUser))
            entry.UpdateInfo(user.Name, user.Country, user.Score);
    }

    /// <summary>Highest score first; a stable sort, so equal scores keep the order of the list as it was.</summary>
    public void OrderDataThroughScore()
    {
        if (_list is null)
            return;
        _list = [.. _list.OrderByDescending(entry => entry.Score)];
    }

    /// <summary>Makes or refreshes the player's entry with the stored score, and flags it.</summary>
    public void UpdateCurrentUserData(string name, string countryCode)
    {
        int score = StoredScore();
        if (CurrentUserData is not { } user)
            CurrentUserData = user = new ParticipantData(name, countryCode, score, false);
        else
            user.UpdateInfo(name, countryCode, score);
        user.SetIsUser(true);
    }

    /// <summary>1-based; -1 without a list or without the player's entry in it.</summary>
    public int GetUserPlacement() => _list?.FindIndex(entry => entry.IsUser) is >= 0 and var index ? index + 1 : -1;

    /// <summary>-1 without a list or without the player's entry in it.</summary>
    public int GetUserCurrentScore() => _list?.FirstOrDefault(entry => entry.IsUser)?.Score ?? -1;

    public RewardPack? GetUserReward() =>
        GetUserPlacement() is var placement and > 0 ? Rewards()?.FindRewardPack(placement) : null;

    public bool IsUserHaveReward() => GetUserReward() is not null;

    /// <summary>Adds to the stored score while the race is active; the list takes it at the next refresh.</summary>
    /// <returns>The points accepted.</returns>
    public int IncreaseScore(int increaseValue)
    {
        if (increaseValue < 0 || Status != RaceStatus.Active)
            return 0;
        IncreaseStoredScore(increaseValue);
        return increaseValue;
    }

    /// <summary>Forgets what the screens showed; the status and the listeners stay.</summary>
    public void ResetAllParameter()
    {
        IsOpeningUI = false;
        TimeValue = "";
        _list?.Clear();
        CurrentUserData = null;
    }
}
