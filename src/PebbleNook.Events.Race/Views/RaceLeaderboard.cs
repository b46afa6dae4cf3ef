using System.Collections;
using System.Globalization;

namespace PebbleNook.Events.Race.Views;

/// <summary>
/// A race's leaderboard: every participant in the race's order with placement, flag, name, score and reward, the
/// player's row pinned to the edge while it is scrolled away, an active face while the race runs and a concluded face
/// with the rank reached, the prize and Continue.
/// </summary>
public sealed partial class RaceLeaderboard : RaceScreenState
{
    const float InternetCheck = 5;

    readonly List<ParticipantDisplay> _rows = [];
    readonly List<Action> _onContinue = [];
    ParticipantDisplay? _userDisplay;

    public required RaceLook look { get; init; }

    /// <summary>The race's state and reward table.</summary>
    public required Func<RaceState> Race { get; init; }

    /// <summary>The tutorial flag of the race: read, and set once it has opened.</summary>
    public required Func<bool> HasShownTutorial { get; init; }
    public required Action SetShownTutorial { get; init; }

    /// <summary>The tournament's factors of its win streak; none in the thunder race.</summary>
    public TourWinStreakPanel? winStreakPanel { get; init; }

    /// <summary>The device is online; the thunder race asks every few seconds, the tournament is told.</summary>
    public required Func<bool> IsOnline { get; init; }

    /// <summary>The thunder race hides its list while offline; the tournament keeps it under the message.</summary>
    public bool HideListWhenOffline { get; init; }

    public required RaceTutorial tutorial { get; init; }
    public required RewardMessagePanel messagePanel { get; init; }

    Action? _closeAction;
    Action? _onShowInActiveState;

    public IReadOnlyList<ParticipantDisplay> leaderboardDataToDisplay => _rows;

    public ParticipantDisplay? userDisplay => _userDisplay;

    public int finalPlacement { get; private set; }

    public void AddMethodToContinueButton(Action action) => _onContinue.Add(action);

    public void AddCallBackToCloseButton(Action callback) => _closeAction = callback;

    public void AddCallBackOnShowActiveState(Action callback) => _onShowInActiveState = callback;

    /// <summary>The Continue button's press.</summary>
    public void PressContinue()
    {
        foreach (Action action in _onContinue.ToArray())
            action();
    }

    public void ShowLeaderboardInActiveState()
    {
        IsShowing = true;
        if (HideListWhenOffline)
            Run(C_CheckInternet());
        TurnDataToUI();
        winStreakPanel?.InitData();
        Run(C_ShowTopAndBotDisplay());
        HideDisconnectUI();
        HideConcludeUI();
        scrollRect.VerticalPosition = 1;
        overlay.OnOpen(0, OpenTutorial);
        _onShowInActiveState?.Invoke();
    }

    public void ShowLeaderboardConcludeState()
    {
        IsShowing = true;
        TurnDataToUI();
        Run(C_ShowTopAndBotDisplay());
        HideDisconnectUI();
        UpdateToFinishUI();
        scrollRect.VerticalPosition = 1;
        overlay.OnOpen(0, null);
    }

    public void SwitchFromActiveToConcludeState() => UpdateToFinishUI();

    public void UpdateWinStreak() => winStreakPanel?.InitData();

    /// <summary>One row a participant, in the race's order; rows made once and reused, extra ones hidden.</summary>
    public void TurnDataToUI()
    {
        RaceState race = Race();
        List<ParticipantData> list = race.ParticipantDataList ?? [];
        while (_rows.Count < list.Count)
            _rows.Add(MakeRow(contentInScrollView));
        _userDisplay = null;
        RewardTable? table = race.Rewards();
        for (int i = 0; i < _rows.Count; i++)
        {
            ParticipantDisplay row = _rows[i];
            row.Node.Active = i < list.Count;
            if (i >= list.Count)
                continue;
            ParticipantData entry = list[i];
            int placement = i + 1;
            Sprite? flag = look.Flag(entry.Country);
            RewardPack? pack = table?.FindRewardPack(placement);
            row.UpdateUI(placement, flag, entry.Name, entry.Score, pack, entry.IsUser, look);
            if (!entry.IsUser)
                continue;
            _userDisplay = row;
            topDisplay.UpdateUI(placement, flag, entry.Name, entry.Score, pack, true, look);
            botDisplay.UpdateUI(placement, flag, entry.Name, entry.Score, pack, true, look);
        }
        topDisplay.Node.Active = botDisplay.Node.Active = false;
    }

    ParticipantDisplay MakeRow(Node parent)
    {
        Node made = ParticipantDisplayTemplate(messagePanel.ShowGiftBoxInfo);
        parent.Add(made);
        return made.Require<ParticipantDisplay>();
    }

    // The player's own row shows pinned at the edge it has been scrolled past.
    IEnumerator C_ShowTopAndBotDisplay()
    {
        while (IsShowing)
        {
            if (_userDisplay is { } user)
            {
                Rect window = viewportRect.WorldRect;
                Rect row = user.Node.WorldRect;
                bool below = row.Y < window.Y;
                bool above = row.Top > window.Top;
                botDisplay.Node.Active = below;
                topDisplay.Node.Active = above && !below;
            }
            yield return null;
        }
        topDisplay.Node.Active = botDisplay.Node.Active = false;
    }

    /// <summary>Glides the list until the player's row is in view, for a second at most.</summary>
    public void ScrollToChild(bool isBot) => Run(C_ScrollToUser(isBot));

    IEnumerator C_ScrollToUser(bool isBot)
    {
        float start = scrollRect.VerticalPosition;
        float target = isBot ? -0.1f : 1;
        float t = 0;
        while (IsShowing && _userDisplay is { } user && IsOutOfView(user, isBot))
        {
            t += Time.UnscaledDelta;
            scrollRect.VerticalPosition = start + (target - start) * Math.Clamp(t, 0, 1);
            if (t >= 1)
                break;
            yield return null;
        }
    }

    bool IsOutOfView(ParticipantDisplay user, bool isBot)
    {
        Rect window = viewportRect.WorldRect;
        Rect row = user.Node.WorldRect;
        return isBot ? row.Y < window.Y : row.Top > window.Top;
    }

    /// <summary>The finished face: the rank reached, the prize or nothing, and Continue in place of the close button.</summary>
    public void UpdateToFinishUI()
    {
        int placement = Race().GetUserPlacement();
        if (placement < 1)
            return;
        finalPlacement = placement;
        rewardPanel.Active = true;
        activePanel.Active = false;
        continueButton.Active = true;
        closeButton.Active = false;
        reachedRankText.Text = "#" + placement.ToString(CultureInfo.InvariantCulture);
        RewardPack? pack = Race().GetUserReward();
        emptyReward.Active = pack is null;
        concludeGiftBox.Active = pack is { RewardsList.Count: > 1 };
        concludeSingleReward.Active = pack is { RewardsList.Count: 1 };
        if (pack is { RewardsList.Count: > 1 } && look.GetGiftBoxSprite(placement) is { } box)
            concludeGiftBoxImage.Sprite = Sprites.Get(box);
        if (pack is { RewardsList: [var only] })
        {
            concludeSingleRewardImage.Sprite = only.Icon;
            concludeSingleRewardText.Text = RaceTimeText.RewardText(only.Amount, only.IsMinutes, "x");
        }
    }

    /// <summary>The concluded prize's gift box shows what it holds.</summary>
    public void OnPressConcludeGiftButton() => messagePanel.ShowGiftBoxInfo(finalPlacement, concludeGiftBox.Position);

    public void HideConcludeUI()
    {
        rewardPanel.Active = false;
        activePanel.Active = true;
        continueButton.Active = false;
        closeButton.Active = true;
    }

    public void HideDisconnectUI()
    {
        disconnectedPanel.Active = false;
        scrollView.Active = true;
    }

    /// <summary>Offline: the message, over the list or in its place.</summary>
    public void CheckInternet()
    {
        if (!IsShowing)
            return;
        if (IsOnline())
        {
            HideDisconnectUI();
            return;
        }
        disconnectedPanel.Active = true;
        if (HideListWhenOffline)
            scrollView.Active = false;
    }

    IEnumerator C_CheckInternet()
    {
        while (IsShowing)
        {
            CheckInternet();
            yield return Wait.RealSeconds(InternetCheck);
        }
    }

    protected override void OnEnable()
    {
        if (!HideListWhenOffline)
            TimeServerManager.AddListenerOnConnectivityChanged(this, CheckInternet);
    }

    protected override void OnDisable()
    {
        if (!HideListWhenOffline)
            TimeServerManager.RemoveListenerOnConnectivityChanged(this);
    }

    /// <summary>The tutorial, the first time the race's leaderboard opens.</summary>
    public void OpenTutorial()
    {
        if (HasShownTutorial())
            return;
        SetShownTutorial();
        tutorial.OnEnter();
    }

    public void CloseLeaderboardScene()
    {
        IsShowing = false;
        overlay.OnCloseTransition();
    }

    public void CloseLeaderboardWithCallBack(Action? callback)
    {
        overlay.OnCloseWithButton(callback);
        IsShowing = false;
    }

    public void CloseLeaderboardWithButtonClose()
    {
        overlay.OnCloseWithButton(null);
        _closeAction?.Invoke();
        IsShowing = false;
    }
}
