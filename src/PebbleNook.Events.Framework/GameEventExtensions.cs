using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Popups;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.Framework.Schedules;
using PebbleNook.Events.Framework.ToolTip;

namespace PebbleNook.Events.Framework;

/// <summary>
/// The one way from event code to the rest of the framework and to the game: configurations, popups, the host, reward
/// views and tooltips. Every host call does nothing, or gives its neutral answer, while the game has set no host.
/// </summary>
public static class GameEventExtensions
{
    static IGameEventManager? Host => GameEventManager.Delegate;

    [NamedStatic]
    static Dictionary<string, (GameEvent Owner, Sprite Sprite)> InternalItemSprites =>
        StageLocal<Dictionary<string, (GameEvent, Sprite)>>.Value;

    /// <summary>The configurations of the entries of that type (of all entries, for an empty type) that read as T, in list order.</summary>
    public static T[] FetchEvents<T>(this GameEvent? gameEvent, string? eventType)
        where T : DefaultEventConfig =>
        GameEventManager.instance?.Config?.events is { } entries
            ?
            [
                .. entries
                    .Where(entry => string.IsNullOrEmpty(eventType) || entry.type == eventType)
                    .Select(entry => entry.FetchConfig<T>())
                    .OfType<T>(),
            ]
            : [];

    public static GameEventPopup Show(this GameEvent gameEvent, string gameEventPopupPath)
    {
        GameEventPopupManager manager = GameEventPopupManager.I;
        return manager.SetupCurrentGameEventPopup(gameEvent, manager.Init(gameEventPopupPath));
    }

    public static GameEventPopup Show(this GameEvent gameEvent, Template refPopup)
    {
        GameEventPopupManager manager = GameEventPopupManager.I;
        return manager.SetupCurrentGameEventPopup(gameEvent, manager.Init(refPopup));
    }

    /// <summary>Hides the event's popup that was shown last and is still open.</summary>
    public static void HidePopup(this GameEvent gameEvent) => GameEventPopupManager.I.Hide(gameEvent);

    public static void HidePopup(this GameEvent gameEvent, GameEventPopup popup) => GameEventPopupManager.I.Hide(popup);

    public static void HideAllPopups(this GameEvent gameEvent) => GameEventPopupManager.I.HideAllPopups(gameEvent);

    /// <summary>Hides the last open popup of the event that owns this one, which need not be this one.</summary>
    public static void Hide(this GameEventPopup gameEventPopup)
    {
        if (gameEventPopup.gameEvent is { } owner)
            GameEventPopupManager.I.Hide(owner);
    }

    /// <summary>The number of the level that the player sees; 0 without a host.</summary>
    public static int GetCurrentLevel(this GameEvent? gameEvent) => Host?.GetCurrentLevel() ?? 0;

    public static void SetEnableBannerAds(this GameEvent? gameEvent, bool enable) => Host?.SetEnableBannerAds(enable);

    public static void TrackEvent(
        this GameEvent? gameEvent,
        string eventName,
        Dictionary<string, object>? parameters
    ) => Host?.TrackEvent(eventName, parameters);

    /// <summary>
    /// Shows the loading panel with a message that the host puts in the player's language. With a duration above 0
    /// the message is a notice that ends the matter, shown alone for that many real seconds; with 0 it is a wait.
    /// </summary>
    public static void ShowLoadingPanel(this GameEvent? gameEvent, string message, float showDuration)
    {
        if (showDuration <= 0)
        {
            Host?.ShowLoadingPanel(message);
            return;
        }
        Host?.ShowNotice(message);
        GameEventManager.I.After(showDuration, () => gameEvent.HideLoadingPanel(), unscaled: true);
    }

    public static void HideLoadingPanel(this GameEvent? gameEvent) => Host?.HideLoadingPanel();

    public static void OnGetRewards(this GameEvent? gameEvent, IReadOnlyList<(string Name, int Amount)> rewards) =>
        InvokeOnGetRewardsAction(rewards, gameEvent);

    public static void OnGetRewards(IReadOnlyList<(string Name, int Amount)> rewards) =>
        InvokeOnGetRewardsAction(rewards, null);

    /// <summary>
    /// The one road of granted rewards: items that an event owns go to every event, and then the game grants what it
    /// knows of the whole list.
    /// </summary>
    public static void InvokeOnGetRewardsAction(IReadOnlyList<(string Name, int Amount)> rewards, GameEvent? gameEvent)
    {
        if (GameEventManager.instance is { } hub)
        {
            foreach ((string item, int amount) in rewards)
            {
                if (GetInternalItemSprite(item) is not null)
                    foreach (GameEvent each in hub.GameEvents.ToArray())
                        each.IncreaseInternalItem(item, amount);
            }
        }
        if (Host is not { } host)
            return;
        host.TrackEvent(
            "ges_claim",
            new Dictionary<string, object> { ["type"] = gameEvent?.GameEventType.Id ?? "unknown" }
        );
        host.OnGetRewards(rewards, gameEvent);
    }

    public static void PlayAnimationClaim(
        this GameEvent? gameEvent,
        IReadOnlyList<RewardData> rewards,
        Vector3 position,
        bool hasOverlay = false,
        int bonus = 1,
        bool useLocalPosition = false,
        bool addData = true
    ) =>
        GameEventFloatingReward.I.PlayAnimation(
            gameEvent,
            rewards,
            position,
            hasOverlay,
            bonus,
            useLocalPosition,
            addData
        );

    public static void ShowClaimAllReward(
        this GameEvent? gameEvent,
        IReadOnlyList<RewardData> rewards,
        string description = "",
        Action? onCompletedAction = null
    ) => GameEventClaimAllReward.I.Show(gameEvent, rewards, description, onCompletedAction);

    /// <summary>The shared table of reward pictures.</summary>
    public static GameEventRewardTypeList GetGameEventRewardTypeList(this GameEvent? gameEvent) =>
        GameEventClaimAllReward.I.RewardTypeList;

    /// <summary>The event's own picture of the item, else the shared table's.</summary>
    public static Sprite? GetItemSprite(this GameEvent gameEvent, string itemID) =>
        gameEvent.GetInternalItemSprite(itemID) ?? gameEvent.GetGameEventRewardTypeList().GetSpriteByName(itemID);

    public static void CompletedShowRewardsOnButtonAtHome(this GameEvent gameEvent) =>
        GameEventManager.I.CompletedShowRewardsOnButtonAtHome(gameEvent);

    public static void ShowToolTip(
        this GameEvent? gameEvent,
        GameEventToolTipPosition gameEventToolTipPosition,
        Vector3 position,
        string message,
        bool useSpriteAsset = true,
        float scale = 1,
        (Sprite? Box, Sprite? Arrow)? backgroundSprite = null
    ) =>
        GameEventToolTip.Instance.Show(
            gameEventToolTipPosition,
            position,
            message,
            useSpriteAsset,
            scale,
            backgroundSprite
        );

    public static void ShowToolTip(
        this GameEvent? gameEvent,
        GameEventToolTipPosition gameEventToolTipPosition,
        Vector3 position,
        IReadOnlyList<RewardData> rewardItems,
        float scale = 1,
        bool enableSeparator = false,
        (Sprite? Box, Sprite? Arrow)? backgroundSprite = null
    ) =>
        GameEventToolTip.Instance.Show(
            gameEventToolTipPosition,
            position,
            rewardItems,
            scale,
            enableSeparator,
            backgroundSprite
        );

    /// <summary>The picture of an item that some event owns, remembered once found; null when no event owns it.</summary>
    public static Sprite? GetInternalItemSprite(string itemID)
    {
        if (InternalItemSprites.TryGetValue(itemID, out (GameEvent Owner, Sprite Sprite) known))
            return known.Sprite;
        if (GameEventManager.instance is not { } hub)
            return null;
        foreach (GameEvent gameEvent in hub.GameEvents)
        {
            if (gameEvent.GetInternalItemSprite(itemID) is { } sprite)
            {
                InternalItemSprites[itemID] = (gameEvent, sprite);
                return sprite;
            }
        }
        return null;
    }

    public static void ClearInternalItemCache(this GameEvent gameEvent)
    {
        foreach (
            string item in InternalItemSprites
                .Where(entry => entry.Value.Owner == gameEvent)
                .Select(e => e.Key)
                .ToList()
        )
            InternalItemSprites.Remove(item);
    }
}
