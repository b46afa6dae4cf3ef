using System.Collections;
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Core;

/// <summary>
/// One race from set-up to end: it fills a new race with players around the player's rank and bots, refreshes the
/// leaderboard when it is opened, concludes it, and pays the placement. The two races differ in their sources, their
/// arithmetic and their panels, which the subclasses give.
/// </summary>
public abstract class RaceController : Component
{
    /// <summary>The gathering of a new race's participants is over.</summary>
    public bool IsFinishedLoading { get; set; }

    protected List<ParticipantData>? tempList;

    protected abstract RaceState Race { get; }

    protected abstract RaceLeaderboard Leaderboard { get; }

    protected abstract int MaxUsersAllow { get; }

    protected abstract int NewNpcScore { get; }

    protected abstract float WaitTimeForRealUsers { get; }

    protected abstract string DefaultUserName { get; }

    protected abstract string DefaultCountryCode { get; }

    protected abstract string ConcludeText { get; }

    protected abstract List<ParticipantData> LoadLeaderboard();

    protected abstract bool HasUsableLeaderboard();

    protected abstract void SaveLeaderboard(List<ParticipantData> list);

    /// <summary>The player's profile record, or none.</summary>
    protected abstract IReadOnlyDictionary<string, object>? CurrentUserRecord();

    /// <summary>Shows the loading message, asks for the players around the player's rank, and makes up the bots that lack.</summary>
    protected abstract void ShowLoading();

    protected abstract void RequestPlayersAround(int amount);

    /// <summary>Tops the gathered list up with bots once the wait is over.</summary>
    protected abstract void FillWithBots(int amount);

    protected abstract void HideLoading(Action then);

    /// <summary>Moves the bots as the time since their last update allows.</summary>
    public abstract void UpdateScoreForNPCs();

    /// <summary>The bots' last move near the end has been made.</summary>
    protected abstract bool IsEndUpdateDone { get; }

    /// <summary>Saves the concluded list only when the bots moved; sets the end flag where the race has one.</summary>
    protected abstract bool SaveAfterConclusion();

    public void UpdateCurrentUser()
    {
        IReadOnlyDictionary<string, object>? user = CurrentUserRecord();
        string name =
            user?.GetValueOrDefault("displayName") is { } shown && $"{shown}" is { Length: > 0 } text
                ? text
                : DefaultUserName;
        string country =
            user?.GetValueOrDefault("country") is { } code && $"{code}" is { Length: > 0 } codeText
                ? codeText
                : DefaultCountryCode;
        Race.UpdateCurrentUserData(name, country);
    }

    /// <summary>Fills a new race, then opens its leaderboard.</summary>
    public virtual void HandleOpenLeaderboardJoinScene() => Populate(Leaderboard.ShowLeaderboardInActiveState);

    /// <summary>Fills a new race with the player at the stored score, then runs the next step.</summary>
    protected void Populate(Action then)
    {
        UpdateCurrentUser();
        tempList = null;
        IsFinishedLoading = false;
        Run(C_SpawnNPCs(then));
        Run(C_CountDownToAllLocalNPCs());
    }

    IEnumerator C_CountDownToAllLocalNPCs()
    {
        float left = WaitTimeForRealUsers;
        while (left > 0)
        {
            yield return null;
            left -= Time.UnscaledDelta;
        }
        IsFinishedLoading = true;
    }

    IEnumerator C_SpawnNPCs(Action then)
    {
        ShowLoading();
        RequestPlayersAround(MaxUsersAllow - 1);
        while (!IsFinishedLoading)
            yield return null;
        IsFinishedLoading = true;
        yield return null;
        tempList ??= [];
        FillWithBots(MaxUsersAllow - 1);
        List<ParticipantData> gathered = [.. tempList.Take(Math.Max(0, MaxUsersAllow - 1))];
        if (Race.CurrentUserData is { } user)
            gathered.Add(user);
        Race.SetNewLeaderBoardData(RaceBots.OrderByName(gathered));
        tempList.Clear();
        SaveLeaderboard(Race.ParticipantDataList!);
        HideLoading(then);
    }

    /// <summary>Takes players around the player's rank while the gathering lasts; they race as bots from the start score.</summary>
    protected void TakeAroundUsers(IEnumerable<(string Name, string Country)> users)
    {
        tempList ??= [];
        foreach ((string name, string country) in users)
        {
            if (IsFinishedLoading || tempList.Count >= MaxUsersAllow - 1)
                break;
            tempList.Add(new ParticipantData(name, country, NewNpcScore, false));
        }
        IsFinishedLoading = true;
    }

    /// <summary>
    /// Reloads the saved race, merges the player's score, moves the bots, orders and saves it, and opens it. A saved
    /// race that has lost the player's row fills again, the player's score kept.
    /// </summary>
    public void HandleDataWhenOpenLeaderboardButtonHome()
    {
        if (!HasUsableLeaderboard())
        {
            HandleOpenLeaderboardJoinScene();
            return;
        }
        UpdateCurrentUser();
        Race.SetNewLeaderBoardData(LoadLeaderboard());
        Race.ApplyCurrentUserDataToList();
        UpdateScoreForNPCs();
        Race.OrderDataThroughScore();
        SaveLeaderboard(Race.ParticipantDataList!);
        Leaderboard.ShowLeaderboardInActiveState();
    }

    /// <summary>The final standings, the bots' last move included; shown when asked.</summary>
    public virtual void HandleDataWhenOpenConcludeState(bool isShow)
    {
        UpdateCurrentUser();
        Race.SetNewLeaderBoardData(LoadLeaderboard());
        Race.ApplyCurrentUserDataToList();
        if (!IsEndUpdateDone)
            UpdateScoreForNPCs();
        Race.OrderDataThroughScore();
        if (SaveAfterConclusion())
            SaveLeaderboard(Race.ParticipantDataList!);
        if (isShow)
            Leaderboard.ShowLeaderboardConcludeState();
    }

    /// <summary>The clock has reached the race's end: the open leaderboard turns to its finished face.</summary>
    public virtual void OnConcludeEvent()
    {
        if (Leaderboard.IsShowing)
            Leaderboard.UpdateToFinishUI();
        Race.SetRaceStatus(RaceStatus.Concluded);
        Race.SetTimeValue(() => ConcludeText);
    }
}
