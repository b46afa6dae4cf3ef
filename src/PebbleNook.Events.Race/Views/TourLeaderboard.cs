using System.Collections;

namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The tournament's leaderboard: its rows and prize from the theme's templates, the win-streak factors under the
/// active list, pinned rows that glide the list to the player when tapped, and the offline message over the list as
/// soon as the event clock hears the network go.
/// </summary>
public sealed class TourLeaderboard : RaceLeaderboard
{
    const float ScrollPastEnd = -0.1f;

    Action? _closeAction;
    Action? _onShowInActiveState;

    /// <summary>A template of the current theme by name; the data manager's look-up.</summary>
    public required Func<string, Node?> TemplateVariant { get; init; }

    public required TourWinStreakPanel winStreakPanel { get; init; }

    public float bottomOfScrollWhenFinish { get; init; } = FinishedFooterHeight;

    /// <summary>How far above the concluded prize its bubble opens, pointing down at it.</summary>
    const float PrizePanelRise = 120;
    public float bottomOfScrollWhenActive { get; init; } = ActiveFooterHeight;

    /// <summary>The active face's panel with the win-streak factors.</summary>
    public Node MultiplePanel { get; private set; } = null!;

    /// <summary>Sizes the list between the header and the face's bottom.</summary>
    public TournamentScaleHelper ScrollViewScaleHelper { get; private set; } = null!;

    public TourRewardItem? concludeRewardItem { get; private set; }
    public Node rewardItemInConcludePosition { get; private set; } = null!;

    /// <summary>Where the panel of the concluded prize's rewards opens.</summary>
    public Node concludeRewardItemPanelShowPosition { get; private set; } = null!;

    public void AddCallBackToCloseButton(Action callback) => _closeAction = callback;

    public void AddCallBackOnShowActiveState(Action callback) => _onShowInActiveState = callback;

    public void UpdateWinStreak() => winStreakPanel.InitData();

    protected override void OnFilledActive() => UpdateWinStreak();

    protected override void OnShownActive() => _onShowInActiveState?.Invoke();

    Node Row() =>
        TemplateVariant(TournamentRowTemplate)
        ?? throw new InvalidOperationException($"The tournament's theme has no {TournamentRowTemplate}.");

    protected override ParticipantRow MakeRow(Node parent)
    {
        Node made = Row();
        parent.Add(made);
        return made.Require<TourParticipantDisplay>();
    }

    protected override ParticipantRow MakePinnedRow(bool top, out Node made)
    {
        made = Row();
        made = top
            ? made.Pinned(Align.Top, 0, -HeaderHeight - PinnedInset)
            : made.Pinned(Align.Bottom, 0, ActiveFooterHeight + PinnedInset);
        return made.Require<TourParticipantDisplay>();
    }

    protected override void OnPinnedRowsFilled()
    {
        ((TourParticipantDisplay)topDisplay).SetActionForAnchoredButton(() => ScrollToChild(false));
        ((TourParticipantDisplay)botDisplay).SetActionForAnchoredButton(() => ScrollToChild(true));
    }

    /// <summary>Edges compared: the bottom copy while the row is below the window, the top one while above it.</summary>
    protected override void PlacePinnedRows(Rect userRow, Rect window)
    {
        bool below = userRow.Y < window.Y;
        botDisplay.Node.Active = below;
        topDisplay.Node.Active = !below && userRow.Top > window.Top;
    }

    /// <summary>Glides the list until the player's row is in view, for a second at most.</summary>
    public void ScrollToChild(bool isBot) => Run(C_ScrollToUser(isBot));

    IEnumerator C_ScrollToUser(bool isBot)
    {
        float start = scrollRect.VerticalPosition;
        float target = isBot ? ScrollPastEnd : 1;
        float t = 0;
        while (IsShowing && userDisplay is { } user && IsOutOfView(user.Node.WorldRect, isBot))
        {
            t += Time.UnscaledDelta;
            scrollRect.VerticalPosition = start + (target - start) * Math.Clamp(t, 0, 1);
            if (t >= 1)
                break;
            yield return null;
        }
    }

    bool IsOutOfView(Rect row, bool isBot)
    {
        Rect window = viewportRect.WorldRect;
        return isBot ? row.Y < window.Y : row.Top > window.Top;
    }

    protected override void ShowConcludedReward(RewardPack? pack, Sprite? giftBox)
    {
        if (concludeRewardItem is not { } item)
            return;
        item.Node.Active = pack is not null;
        if (pack is not null)
            item.InitRewardUI(pack, giftBox, OnPressConcludeGiftButton);
    }

    /// <summary>The concluded prize's gift box shows what it holds, the panel pointing up at it.</summary>
    public void OnPressConcludeGiftButton() =>
        TourParticipantDisplay.PressRewardAction?.Invoke(
            finalPlacement,
            concludeRewardItemPanelShowPosition.Position,
            TourPanelMessage.ArrowDirection.Up
        );

    protected override void SetScrollBottom(bool finished) =>
        ScrollViewScaleHelper.SetBottomScale(finished ? bottomOfScrollWhenFinish : bottomOfScrollWhenActive);

    public override void CloseLeaderboardWithButtonClose()
    {
        overlay.OnCloseWithButton(null);
        _closeAction?.Invoke();
        IsShowing = false;
    }

    protected override void OnEnable() => TimeServerManager.AddListenerOnConnectivityChanged(this, CheckInternet);

    protected override void OnDisable() => TimeServerManager.RemoveListenerOnConnectivityChanged(this);

    protected override Node ActiveFace() => MultiplePanel = winStreakPanel.Node.At(Align.Bottom, 0, 160);

    protected override Node ConcludedPrize()
    {
        rewardItemInConcludePosition = new Node("Prize").Sized(180, 150).At(Align.Bottom, PrizeAt.X, PrizeAt.Y);
        concludeRewardItemPanelShowPosition = new Node("Prize Panel").At(
            Align.Bottom,
            PrizeAt.X,
            PrizeAt.Y + PrizePanelRise
        );
        if (TemplateVariant(RewardItemTemplate) is { } made)
        {
            rewardItemInConcludePosition.Add(made.Scaled(1.3f));
            concludeRewardItem = made.Get<TourRewardItem>();
            // Named apart from the rows' gift boxes, so that a script can tap the prize's own.
            concludeRewardItem?.giftBoxButton.Named("Prize Gift");
        }
        return new Node("Prize Area") { rewardItemInConcludePosition, concludeRewardItemPanelShowPosition }.Stretched();
    }

    /// <summary>Over the list, under the header, down to the bottom.</summary>
    protected override Node DisconnectedFace() => DisconnectedMessage();

    protected override void OnBuilt(Node fullPanel)
    {
        ScrollViewScaleHelper = scrollView.Add(
            new TournamentScaleHelper { anchorObject = header, fullScenePanelForSize = fullPanel }
        );
        var disconnectScale = new TournamentScaleHelper { anchorObject = header, fullScenePanelForSize = fullPanel };
        disconnectedPanel.With(disconnectScale, new TourDisconnectPopup { scaleHelper = disconnectScale });
    }

    public const string TournamentRowTemplate = "TournamentParticipant";
    public const string RewardItemTemplate = "TournamentRewardItem";
}
