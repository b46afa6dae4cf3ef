/*
 * Runs the golden pass offer from opening through purchase to closing. OnEnter shows the panel, at
 * once or after a configured delay, and ShowNow then resets its look, starts the tweens, sets the
 * price, rebuilds the totals and handles the caller's message. Buy hands the panel to
 * MissionPassShopPurchase, which calls OnBoughtPass when the payment completes; that grants the
 * pass and schedules OnExit. OnExit hides the panel and fires the close callbacks collected from
 * the message.
 */
namespace PebbleNook.Events.MissionPass.Shop;

/// <summary>
/// The offer of the golden pass: everything its track adds over the season, summed by kind, beside its price. The
/// game's store buys it; once paid, <see cref="OnBoughtPass"/> makes the pass active.
/// </summary>
public sealed partial class MissionPassPanelShop : Component
{
    public const string TemplateName = "MissionPassPanelShop";
    public const string AutoShowKey = "MPAutoShow";
    public const string ActionClosePopup = "action_close_popup";
    public const string ActionIapShow = "action_iap_show";
    const float OpenSeconds = 0.1f;
    const float OverlayAlpha = 0.98f;
    const float ClosedScale = 0.9f;
    const float ClosesAfterPurchase = 0.5f;
    const float RowsRefreshAfterPurchase = 0.8f;

    /// <summary>
    /// Row nodes are kept and reused between rebuilds; only their cells, tracked in rewardItems,
    /// are destroyed. A row left over from a longer list stays empty, and ShownRows skips it.
    /// </summary>
    readonly List<Node> _allChildrenLayoutGroupGroups = [];
    readonly List<RewardItem> rewardItems = [];
    List<string> _itemIndexesInShop = [];
    /// <summary>
    /// Collects the close callbacks of the current opening; OnExit empties it.
    /// </summary>
    Action? _onClosePopup;

    public bool isOnBoughtPassRefreshCheckpointsUI { get; init; } = true;
    public int maximumItemPerRow { get; init; } = 4;
    public bool isPunchScale { get; init; } = true;
    public float fadeOutDuration { get; init; } = 0.1f;

    /// <summary>The totals shown, row by row, as "x" amounts.</summary>
    public IReadOnlyList<IReadOnlyList<string>> ShownRows =>
        [
            .. _allChildrenLayoutGroupGroups
                .Select(row =>
                    (IReadOnlyList<string>)
                        [
                            .. row
                                .Children.Where(child => child.Active)
                                .Select(child => child.Find<RewardItem>()!.textQuantity.Text),
                        ]
                )
                .Where(row => row.Count > 0),
        ];

    /// <summary>
    /// False while OnEnter's delay runs, and true until the closing tween has finished.
    /// </summary>
    public bool IsOpen => panel.Active;

    public void Init()
    {
        overlay.Alpha = OverlayAlpha;
        panelMain.Scale = ClosedScale;
        canvasGroup.Alpha = 0;
    }

    public void OnEnter(Dictionary<string, object>? message)
    {
        // The delay applies only when the stored flag is 1, and the flag is cleared first, so it
        // delays one opening. If reading the event throws InvalidOperationException, the delay
        // stays 0 and the panel opens at once.
        float delay = 0;
        try
        {
            GameEventStoredPrefs? store = MissionPassGameEventManager.GetMissionPassGameEvent()?.StoredPrefs;
            if (store?.GetInt(AutoShowKey) == 1)
            {
                store.SetInt(AutoShowKey, 0);
                delay = MissionPassGameEventManager.GetConfigData()?.TimeDelayAutoShowPopupVip ?? 0;
            }
        }
        catch (InvalidOperationException failure)
        {
            Log.Exception(failure);
        }
        if (delay > 0)
            After(delay, () => ShowNow(message));
        else
            ShowNow(message);
    }

    public void OnExit()
    {
        panelMain.KillTweens();
        canvasGroup.KillTweens();
        // Input goes off before the fade, so the buttons can't be tapped on a panel that is
        // leaving.
        canvasGroup.Interactable = canvasGroup.BlocksPointer = false;
        canvasGroup.FadeTo(0, fadeOutDuration);
        panelMain
            .ScaleTo(ClosedScale, fadeOutDuration)
            .OnComplete(() =>
            {
                panel.Active = false;
                MissionPassPopupMainManager.OnCloseShop();
            });
        StopSoundEffect();
        // The field is cleared before the call, so a callback that leads back into OnExit can't
        // fire twice. The callbacks run as the closing tween starts, not when it ends.
        Action? closed = _onClosePopup;
        _onClosePopup = null;
        closed?.Invoke();
    }

    /// <summary>Grants the pass once its purchase has completed: the VIP rewards that are reached unlock.</summary>
    public void OnBoughtPass()
    {
        // Without user progress nothing is granted, and the panel stays open.
        if (!GrantPass())
            return;
        // The close starts at 0.5 seconds and takes 0.1 by default; the sound and row refresh are
        // set for 0.8, after the panel has gone.
        After(ClosesAfterPurchase, OnExit);
        if (isOnBoughtPassRefreshCheckpointsUI)
            After(
                RowsRefreshAfterPurchase,
                () =>
                {
                    MissionPassAudioSystem.PlaySound("sound_active_pass");
                    MissionPassPopupMainManager.UpdateUICheckPoints(true);
                }
            );
    }

    /// <summary>The steps of a grant that need no panel: the pass turns active and reached VIP rewards unlock.</summary>
    public static bool GrantPass()
    {
        if (MissionPassGameEventDataManager.UserProgress is not { } progress)
            return false;
        // Activation comes first, so that the checkpoint check, the button and the bank are all
        // updated with the pass already active.
        progress.SetActivePass(true);
        MissionPassGameEventDataManager.CheckPointManager?.CheckAndSaveCheckPointsList();
        MissionPassPopupMainManager.UpdateUIButtonActive();
        MissionPassPopupMainManager.UpdateUIBonusBank(MissionPassGameEventDataManager.IsCompleteAllCheckPoint());
        return true;
    }

    public void UpdateRewards() =>
        CreateListReward(MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints() ?? []);

    /// <summary>The VIP rewards of every checkpoint, summed by kind, in rows of at most <see cref="maximumItemPerRow"/>.</summary>
    public void CreateListReward(IReadOnlyList<MissionPassCheckPoint> checkpoints)
    {
        parentLayoutGroup.Scale = 1;
        foreach (RewardItem item in rewardItems)
            item.Node.Destroy();
        rewardItems.Clear();
        // The configured order of kinds wins; the list from SetItemIndexes serves only when there
        // is none.
        List<CheckpointReward> totals = Totals(
            checkpoints,
            MissionPassGameEventManager.GetConfigData()?.ItemIndexesInShop ?? _itemIndexesInShop
        );
        int[] rows = RowSizes(totals.Count, maximumItemPerRow);
        // Runs on across the rows; their sizes add up to totals.Count, so it can't pass the end.
        int next = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            if (_allChildrenLayoutGroupGroups.Count <= i)
            {
                Node made = Kit.Row([], 20).Named("Row");
                parentLayoutGroup.Add(made);
                _allChildrenLayoutGroupGroups.Add(made);
            }
            Node row = _allChildrenLayoutGroupGroups[i];
            for (int j = 0; j < rows[i]; j++)
            {
                Node cell = RewardItem.Template();
                row.Add(cell);
                RewardItem item = cell.Find<RewardItem>()!;
                item.InitUI(totals[next++]);
                rewardItems.Add(item);
            }
        }
    }

    /// <summary>
    /// How many totals each row holds: as few rows as the maximum allows, as even as they can be, the longer ones last.
    /// </summary>
    public static int[] RowSizes(int count, int maximumPerRow)
    {
        // Guards the divisions below: no items or no room gives no rows.
        if (count <= 0 || maximumPerRow <= 0)
            return [];
        int rows = count / maximumPerRow + (count % maximumPerRow == 0 ? 0 : 1);
        int size = count / rows;
        int extra = count - rows * size;
        // The remainder is always less than the number of rows, so the last rows take one more
        // each. For 10 items with a maximum of 4: 3 rows, size 3, extra 1, giving 3, 3, 4.
        return [.. Enumerable.Range(0, rows).Select(i => size + (i + extra >= rows ? 1 : 0))];
    }

    /// <summary>The sums by kind: first the kinds that the shop names, then the host's, then any other, above 0 only.</summary>
    public static List<CheckpointReward> Totals(
        IReadOnlyList<MissionPassCheckPoint> checkpoints,
        IReadOnlyList<string> firstKinds
    )
    {
        // With firstKinds [B], host kinds [A, B] and rewards A 2, C 1, A 3, the order becomes B,
        // A, C and the result A 5, C 1; B drops out at 0.
        List<string> order = [.. firstKinds];
        foreach (string kind in MissionPassRewardTypeManager.GetRewardTypes()?.Keys ?? Enumerable.Empty<string>())
            if (!order.Contains(kind))
                order.Add(kind);
        // Distinct is needed because firstKinds may repeat a kind, and ToDictionary throws on a
        // duplicate key.
        Dictionary<string, int> sums = order.Distinct().ToDictionary(kind => kind, _ => 0);
        foreach (MissionPassCheckPoint checkpoint in checkpoints)
        {
            foreach (CheckpointReward reward in checkpoint.GetRewardVip()?.GetRewards() ?? [])
            {
                // A kind that neither list names joins the order at its first reward; the sum set
                // below keeps it from being added again.
                if (!sums.ContainsKey(reward.AbbreviationName))
                    order.Add(reward.AbbreviationName);
                sums[reward.AbbreviationName] = sums.GetValueOrDefault(reward.AbbreviationName) + reward.Quantity;
            }
        }
        return
        [
            .. order
                .Distinct()
                .Where(kind => sums[kind] > 0)
                .Select(kind => new CheckpointReward(
                    MissionPassRewardTypeManager.GetRewardTypeByName(kind) ?? new RewardType("", kind),
                    sums[kind]
                )),
        ];
    }

    /// <summary>
    /// Copies the list, so later changes by the caller don't reach the shop.
    /// </summary>
    public void SetItemIndexes(IReadOnlyList<string> list) => _itemIndexesInShop = [.. list];

    public void ReadMessage(Dictionary<string, object>? message)
    {
        if (message is null)
            return;
        // The close action is stored for OnExit, while the shown action below runs immediately.
        // Values of another type are ignored.
        if (message.TryGetValue(ActionClosePopup, out object? close) && close is Action onClose)
            _onClosePopup += onClose;
        if (message.TryGetValue(ActionIapShow, out object? shown) && shown is Action onShown)
            onShown();
    }

    public void PlaySoundOpen() => MissionPassAudioSystem.PlaySound("open_shop");

    public void StopSoundEffect() => MissionPassAudioSystem.StopSound("open_shop");

    public void InitButtonIAP() { }

    public void OnClicked() { }

    public void OnPurchaseFail() { }

    protected override void OnStart() => Init();

    void ShowNow(Dictionary<string, object>? message)
    {
        MissionPassAudioSystem.StopSound("open_popup");
        PlaySoundOpen();
        canvasGroup.Alpha = 0;
        // Input stays off until the fade-in completes, so a tap can't reach Buy on a half-visible
        // panel.
        canvasGroup.Interactable = canvasGroup.BlocksPointer = false;
        overlay.Alpha = OverlayAlpha;
        panelMain.KillTweens();
        panelMain.Scale = ClosedScale;
        panel.Active = true;
        panel.MoveToFront();
        Node.MoveToFront();
        panelMain
            .ScaleTo(1, OpenSeconds)
            .OnComplete(() =>
            {
                if (isPunchScale)
                    panelMain.PunchScale(0.03f, 0.3f);
            });
        canvasGroup
            .FadeTo(1, OpenSeconds)
            .OnComplete(() => canvasGroup.Interactable = canvasGroup.BlocksPointer = true);
        textPrice.Text = MissionPassHostHooks.Current?.PriceText?.Invoke() ?? "";
        UpdateRewards();
        // Comes last, so the shown callback runs with the price and totals already in place.
        ReadMessage(message);
    }

    void OnBuyClicked()
    {
        // Only an event that says the pass can't be bought stops the purchase; with no event at
        // all it goes ahead.
        if (MissionPassGameEventManager.GetMissionPassGameEvent() is { } owner && !owner.AbleToBuyVip())
            return;
        MissionPassShopPurchase.Buy(this);
    }
}
