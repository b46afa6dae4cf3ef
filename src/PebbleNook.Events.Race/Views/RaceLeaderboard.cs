using System.Collections;
using System.Globalization;

namespace PebbleNook.Events.Race.Views;

/// <summary>
/// A race's leaderboard: every participant in the race's order with placement, flag, name, score and reward, the
/// player's row pinned to the edge while it is scrolled away, an active face while the race runs and a concluded face
/// with the rank reached, the prize and Continue. What each race does its own way, its subclass gives.
/// </summary>
public abstract partial class RaceLeaderboard : RaceScreenState
{
    readonly List<ParticipantRow> _rows = [];
    readonly ButtonHandlers _onContinue = new();
    ParticipantRow? _userDisplay;

    public required RaceLook look { get; init; }

    /// <summary>The race's state and reward table.</summary>
    public required Func<RaceState> Race { get; init; }

    /// <summary>The tutorial flag of the race: read, and set once it has opened.</summary>
    public required Func<bool> HasShownTutorial { get; init; }
    public required Action SetShownTutorial { get; init; }

    /// <summary>The device is online.</summary>
    public required Func<bool> IsOnline { get; init; }

    /// <summary>The name that the race gives a player without one of their own, a word of the game's.</summary>
    public required Func<string> DefaultUserName { get; init; }

    public required RaceTutorial tutorial { get; init; }

    public IReadOnlyList<ParticipantRow> leaderboardDataToDisplay => _rows;

    public ParticipantRow? userDisplay => _userDisplay;

    public int finalPlacement { get; private set; }

    /// <summary>Offline, the list gives way to the message rather than stays under it.</summary>
    protected virtual bool HideListWhenOffline => false;

    public void AddMethodToContinueButton(Action action) => _onContinue.Add(action);

    /// <summary>The Continue button's press.</summary>
    public void PressContinue() => _onContinue.Press();

    public void ShowLeaderboardInActiveState()
    {
        IsShowing = true;
        OnShowingActive();
        TurnDataToUI();
        OnFilledActive();
        Run(C_ShowTopAndBotDisplay());
        HideDisconnectUI();
        HideConcludeUI();
        scrollRect.VerticalPosition = 1;
        overlay.OnOpen(0, OpenTutorial);
        OnShownActive();
    }

    /// <summary>The active face is asked for, before its rows fill.</summary>
    protected virtual void OnShowingActive() { }

    /// <summary>The active face's rows are filled.</summary>
    protected virtual void OnFilledActive() { }

    /// <summary>The active face is opening.</summary>
    protected virtual void OnShownActive() { }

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
            ParticipantRow row = _rows[i];
            row.Node.Active = i < list.Count;
            if (i >= list.Count)
                continue;
            ParticipantData entry = list[i];
            int placement = i + 1;
            Sprite? flag = look.Flag(entry.Country);
            RewardPack? pack = table?.FindRewardPack(placement);
            bool nameless = entry.IsUser && entry.Name == DefaultUserName();
            row.UpdateUI(placement, flag, entry.Name, entry.Score, pack, entry.IsUser, look, nameless);
            if (!entry.IsUser)
                continue;
            _userDisplay = row;
            topDisplay.UpdateUI(placement, flag, entry.Name, entry.Score, pack, true, look, nameless);
            botDisplay.UpdateUI(placement, flag, entry.Name, entry.Score, pack, true, look, nameless);
            OnPinnedRowsFilled();
        }
        topDisplay.Node.Active = botDisplay.Node.Active = false;
    }

    /// <summary>The pinned copies have the player's row.</summary>
    protected virtual void OnPinnedRowsFilled() { }

    /// <summary>A row of the list under the given parent.</summary>
    protected abstract ParticipantRow MakeRow(Node parent);

    // The player's own row shows pinned at the edge it has been scrolled past.
    IEnumerator C_ShowTopAndBotDisplay()
    {
        while (IsShowing)
        {
            // With the list given way to the offline message, no copy stands for the player's row either.
            if (!scrollView.Active)
                topDisplay.Node.Active = botDisplay.Node.Active = false;
            else if (_userDisplay is { } user)
                PlacePinnedRows(user.Node.WorldRect, viewportRect.WorldRect);
            FitWindowToPinnedRows();
            yield return null;
        }
        topDisplay.Node.Active = botDisplay.Node.Active = false;
        FitWindowToPinnedRows();
    }

    /// <summary>
    /// A pinned copy takes the slot at its edge of the window, which ends before it, so that no row of the list shows
    /// under it or peeks out beyond it. The window then holds whole rows, at rest at either end, and the pinned copy
    /// follows the last of them; what is left over lies beyond the copy. The rows keep their place on the screen as the
    /// top edge moves.
    /// </summary>
    void FitWindowToPinnedRows()
    {
        float top = topDisplay.Node.Active ? PinnedSlot : 0;
        float bottom = botDisplay.Node.Active ? PinnedSlot : 0;
        float spare = top + bottom > 0 ? Spare(scrollView.Rect.Height - top - bottom) : 0;
        (float spareBelow, float spareAbove) = bottom > 0 ? (spare, 0f) : (0f, spare);
        (top, bottom) = (top + spareAbove, bottom + spareBelow);
        Node pinned = botDisplay.Node;
        pinned.AnchoredPosition = pinned.AnchoredPosition with
        {
            Y = scrollView.OffsetMin.Y + PinnedInset + spareBelow,
        };
        pinned = topDisplay.Node;
        pinned.AnchoredPosition = pinned.AnchoredPosition with { Y = -HeaderHeight - PinnedInset - spareAbove };
        float lowered = top + viewportRect.OffsetMax.Y;
        if (lowered != 0)
            contentInScrollView.AnchoredPosition += new Vector2(0, lowered);
        viewportRect.OffsetMax = viewportRect.OffsetMax with { Y = -top };
        viewportRect.OffsetMin = viewportRect.OffsetMin with { Y = bottom };
    }

    /// <summary>
    /// How much of a window of that height is left over once it ends between two rows: the list's margin and whole
    /// rows fill it, and its edge may fall anywhere in the gap after the last of them.
    /// </summary>
    static float Spare(float height)
    {
        float lastEnd = ListMargin - RowSpacing;
        int rows = (int)MathF.Floor((height - lastEnd) / RowPitch);
        return rows < 1 ? 0 : MathF.Max(0, height - (ListMargin + rows * RowPitch));
    }

    /// <summary>Shows the pinned copy at the edge that the player's row has passed, if any.</summary>
    protected abstract void PlacePinnedRows(Rect userRow, Rect window);

    /// <summary>The finished face: the rank reached, the prize or nothing, and Continue in place of the close button.</summary>
    public void UpdateToFinishUI()
    {
        int placement = Race().GetUserPlacement();
        if (placement < 1)
            return;
        finalPlacement = placement;
        rewardPanel.Active = true;
        activePanel.Active = false;
        SetScrollBottom(finished: true);
        continueButton.Active = true;
        closeButton.Active = false;
        reachedRankText.Text = "#" + placement.ToString(CultureInfo.InvariantCulture);
        RewardPack? pack = Race().GetUserReward();
        emptyReward.Active = pack is null;
        string? box = look.GetGiftBoxSprite(placement);
        ShowConcludedReward(pack, box is null ? null : Sprites.Get(box));
    }

    /// <summary>The concluded face's prize: none, one reward, or the placement's gift box.</summary>
    protected abstract void ShowConcludedReward(RewardPack? pack, Sprite? giftBox);

    /// <summary>The list ends higher above the bottom on one face than on the other.</summary>
    protected abstract void SetScrollBottom(bool finished);

    public void HideConcludeUI()
    {
        rewardPanel.Active = false;
        activePanel.Active = true;
        SetScrollBottom(finished: false);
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

    /// <summary>The tutorial, the first time the race's leaderboard opens.</summary>
    public void OpenTutorial()
    {
        if (HasShownTutorial())
            return;
        SetShownTutorial();
        tutorial.OnEnter();
    }

    public void CloseLeaderboardScene() => CloseScreen();

    public void CloseLeaderboardWithCallBack(Action? callback) => CloseScreenWithButton(callback);

    public virtual void CloseLeaderboardWithButtonClose() => CloseScreenWithButton(null);
}
