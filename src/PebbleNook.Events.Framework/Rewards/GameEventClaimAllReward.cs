using System.Collections;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Pool;

namespace PebbleNook.Events.Framework.Rewards;

/// <summary>
/// The one "rewards received" panel of the live events. It merges equal rewards, orders them as the reward type list
/// does, flies their tiles in from its claim button, and on a claim hands them over, through the floating rewards
/// unless told otherwise.
/// </summary>
public partial class GameEventClaimAllReward : GameEventElement
{
    const float FadeSeconds = 0.2f;
    const float ButtonDelay = 0.2f;
    const float TitleSeconds = 0.3f;
    const float BuildDelay = 0.15f;
    const float FlightDelay = 0.2f;
    const float FlightStagger = 0.05f;
    const float LeastCallbackDelay = 0.2f;

    GameEventRewardTypeList? _rewardTypeList;
    Node? _rewardItemTemplate;
    protected List<RewardData> _rewardData = [];
    Action? _onCompletedAction;

    // Rewards that a showing holds until its claim; a game closed or suspended before the claim is paid them then.
    bool _unpaid;

    /// <summary>The panel, or null, with an error, while the scene has none.</summary>
    public static GameEventClaimAllReward? Instance
    {
        get
        {
            GameEventClaimAllReward? known = InScene;
            if (known is null)
                Log.Error("NullReceiptException: Please check class GameEventClaimAllReward");
            return known;
        }
    }

    /// <summary>The panel, or null while the scene has none, for a caller that has a way of its own without it.</summary>
    public static GameEventClaimAllReward? InScene =>
        SingletonSlot<GameEventClaimAllReward>.Value ??= Stage.Current.Root.Find<GameEventClaimAllReward>(
            includeInactive: true
        );

    public static GameEventClaimAllReward I => SingletonSlot<GameEventClaimAllReward>.Require(Instance);

    /// <summary>Seconds from the claim to the caller's callback; never less than 0.2.</summary>
    public float returnCallbackAfter { get; init; } = 0.5f;

    public bool ShowFloatingRewardAnimationsAfterClaimed { get; init; } = true;
    public bool ShowFloatingReward_UseLocalPosition { get; init; }
    public GameEventClaimingRewardPosition customPosition { get; init; } = new();

    /// <summary>The views of the present showing, in display order.</summary>
    public List<RewardItem> rewardItems { get; } = [];

    public GameEvent? ShowFromGameEvent { get; private set; }

    /// <summary>The rewards of the present showing, merged.</summary>
    public IReadOnlyList<RewardData> RewardData => _rewardData;

    /// <summary>The shared table of reward pictures, which the framework gives every event.</summary>
    public GameEventRewardTypeList RewardTypeList => _rewardTypeList ??= GameEventRewardTypeList.LoadFor(this);

    public bool IsShown => _canvas.Enabled;

    public void Show(
        GameEvent? fromGameEvent,
        IReadOnlyList<(string Name, int Amount)> rewardData,
        string description,
        Action? onCompletedAction
    ) =>
        Show(
            fromGameEvent,
            [.. rewardData.Select(pair => new RewardData(pair.Name, pair.Amount))],
            description,
            onCompletedAction
        );

    public virtual void Show(
        GameEvent? fromGameEvent,
        IReadOnlyList<RewardData> rewardData,
        string description,
        Action? onCompletedAction
    )
    {
        PayUnpaid();
        (ShowFromGameEvent, _onCompletedAction) = (fromGameEvent, onCompletedAction);
        SetRewardData(rewardData);
        _unpaid = true;
        _canvas.Enabled = true;
        Node.MoveToFront();
        Init();
        GameEventManager.AudioSystem?.PlaySound("ClaimAllReward_GetItem");
        canvasGroup.KillTweens();
        canvasGroup
            .FadeTo(1, FadeSeconds)
            .Unscaled()
            .OnComplete(() => canvasGroup.Interactable = canvasGroup.BlocksPointer = true);
        _description.Text = description;
        _description.Node.Active = description.Length > 0;
        congratulationTitle.Scale = 0;
        button.Interactable = false;
        After(
            ButtonDelay,
            () =>
            {
                button.Interactable = true;
                congratulationTitle.ScaleTo(1, TitleSeconds).Ease(Ease.OutBack).Unscaled();
            },
            unscaled: true
        );
        PlayAnimation();
    }

    /// <summary>Hands the rewards over and closes.</summary>
    public virtual void Hide()
    {
        bool unpaid = _unpaid;
        _unpaid = false;
        if (ShowFloatingRewardAnimationsAfterClaimed)
        {
            Vector3 from = ShowFloatingReward_UseLocalPosition
                ? rewardTransform.LocalPosition
                : rewardTransform.Position;
            GameEventFloatingReward.I.PlayAnimation(
                ShowFromGameEvent,
                _rewardData,
                from,
                hasOverlay: false,
                bonus: 1,
                useLocalPosition: ShowFloatingReward_UseLocalPosition,
                addData: unpaid
            );
        }
        else if (unpaid)
        {
            ShowFromGameEvent.OnGetRewards([.. _rewardData.Select(reward => (reward.RewardName, reward.Quantity))]);
        }
        canvasGroup.KillTweens();
        canvasGroup
            .FadeTo(0, FadeSeconds)
            .Unscaled()
            .OnComplete(() =>
            {
                button.Interactable = true;
                canvasGroup.Interactable = canvasGroup.BlocksPointer = false;
                _canvas.Enabled = false;
            });
        if (_onCompletedAction is { } completed)
            After(Math.Max(returnCallbackAfter, LeastCallbackDelay), completed, unscaled: true);
        StopAnimation();
    }

    /// <summary>
    /// Keeps each reward name once, summed: the events' own items first in order of appearance, then the game's in the
    /// order of the type list. A name that is neither is dropped, and so is a total of 0 or less.
    /// </summary>
    public virtual void SetRewardData(IReadOnlyList<RewardData> rewardData) =>
        _rewardData = Merged(rewardData, keepUnknown: false);

    /// <summary>The claim button: it takes one press.</summary>
    public virtual void OnClick()
    {
        button.Interactable = false;
        Hide();
    }

    public virtual void PlayAnimation() { }

    public virtual void StopAnimation() { }

    /// <summary>A developer's check of the merge with names that no table knows.</summary>
    public virtual void TestFunction() =>
        Show(
            null,
            [("C", 1000), ("C", 1000), ("H", 10), ("H", 10), ("F", 12), ("M", 12), ("E", 13), ("ETime", 15)],
            "",
            null
        );

    /// <summary>Switches the layout of the reward container on or off, so that flying views keep their places.</summary>
    public virtual void SetActiveAllComponent(Component component, bool isActive)
    {
        foreach (Component each in component.Node.Components.Where(c => c is ChildLayout or SizeFitter))
            each.Enabled = isActive;
    }

    public virtual void Init()
    {
        SetActiveAllComponent(_rewardLayout, true);
        Run(InitUI());
    }

    public virtual IEnumerator InitUI()
    {
        if (rewardItems.Count > 0)
        {
            rewardItems.ForEach(item => GameEventObjectPool.Instance.Despawn(item.Node));
            rewardItems.Clear();
            yield return Wait.Seconds(BuildDelay);
        }
        foreach (RewardData reward in Merged(_rewardData, keepUnknown: true).Where(reward => reward.Quantity > 0))
        {
            if (
                (_rewardItemTemplate ??= Templates.Instantiate(this.GetVariantTemplatePath("GE_RewardItem")))
                is not { } template
            )
            {
                Log.Error("No prefab GE_RewardItem to load.");
                yield break;
            }
            Node copy = GameEventObjectPool.Instance.Spawn(template)!;
            if (copy.Get<RewardItem>() is { } view)
            {
                view.InitUI(reward);
                rewardItems.Add(view);
            }
            copy.SetParent(rectTransformRewardParent);
            copy.Scale = 0;
        }
        Vector2[] places = customPosition.GetCases(rewardItems.Count);
        for (int i = 0; i < Math.Min(places.Length, rewardItems.Count); i++)
            rewardItems[i].Node.LocalPosition = new Vector3(places[i], 0);
        _rewardLayout.Columns = Math.Clamp(rewardItems.Count, 1, ColumnsAtMost);
        yield return Wait.RealSeconds(FlightDelay);
        SetActiveAllComponent(_rewardLayout, false);
        for (int i = 0; i < rewardItems.Count; i++)
        {
            rewardItems[i].InitAnimation(button.Node.Position, i * FlightStagger);
            rewardItems[i].PlayAnimation();
        }
    }

    protected override void OnQuit() => PayUnpaid();

    protected override void OnSuspend() => PayUnpaid();

    /// <summary>Hands over the rewards of a showing whose claim has not been tapped; the claim then only flies them.</summary>
    void PayUnpaid()
    {
        if (!_unpaid)
            return;
        _unpaid = false;
        ShowFromGameEvent.OnGetRewards([.. _rewardData.Select(reward => (reward.RewardName, reward.Quantity))]);
    }

    protected override void OnWake()
    {
        _canvas.Enabled = false;
        button.Clicked = OnClick;
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksPointer) = (0, false, false);
    }

    List<RewardData> Merged(IReadOnlyList<RewardData> rewards, bool keepUnknown)
    {
        Dictionary<string, RewardData> merged = [];
        foreach (RewardData reward in rewards)
        {
            if (
                !merged.ContainsKey(reward.RewardName)
                && GameEventExtensions.GetInternalItemSprite(reward.RewardName) is not null
            )
                merged[reward.RewardName] = new(reward.RewardName, 0, reward.DoubleCollect, reward.CustomName);
        }
        foreach (GameEventDynamicReward row in RewardTypeList.DynamicRewards)
            merged.TryAdd(row.RewardName, new(row.RewardName, 0));
        if (keepUnknown)
        {
            foreach (RewardData reward in rewards)
                merged.TryAdd(reward.RewardName, new(reward.RewardName, 0, reward.DoubleCollect, reward.CustomName));
        }
        foreach (RewardData reward in rewards)
        {
            if (merged.TryGetValue(reward.RewardName, out RewardData? entry))
                entry.Quantity += reward.Quantity;
        }
        return [.. merged.Values.Where(entry => entry.Quantity > 0)];
    }
}
