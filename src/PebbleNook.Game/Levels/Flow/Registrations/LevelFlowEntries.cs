using PebbleNook.Core.Registrations;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Levels.Flow.Losing;

namespace PebbleNook.Levels.Flow.Registrations;

/// <summary>What the features offer the popups around a level, which walk each list without naming them.</summary>
public sealed class LevelFlowEntries
{
    /// <summary>Banners under the time-up and out-of-box popups; each decides on every entry whether it shows.</summary>
    public Registry<FlowBanner> LosingBanners { get; } = new();

    /// <summary>Banners under the pre-level popup, tried in order; the first that shows hides those after it.</summary>
    public Registry<FlowBanner> PreLevelBanners { get; } = new();

    /// <summary>What giving up a level costs, as tiles beside the life, by their place.</summary>
    public Registry<LossWarningEntry> LossWarnings { get; } = new();

    /// <summary>Panels that refusing shows last, one a tap, each while it applies.</summary>
    public Registry<LossStageEntry> LossStages { get; } = new();

    /// <summary>The slots of the rewards that a win of a hard level multiplies, after the stars.</summary>
    public Registry<MultipliedRewardEntry> MultipliedRewards { get; } = new();

    /// <summary>Deals that a continue which the player cannot pay for leads to, by turns, before the shop.</summary>
    public Registry<ContinueDealEntry> ContinueDeals { get; } = new();

    /// <param name="build">Called once for each popup that shows it.</param>
    /// <param name="tryShow">Given the banner's node on each entry: shows or hides it, and tells whether it shows.</param>
    public void AddLosingBanner(Func<Node> build, Func<Node, bool> tryShow) =>
        LosingBanners.Add(new FlowBanner(build, tryShow));

    /// <inheritdoc cref="AddLosingBanner"/>
    public void AddPreLevelBanner(Func<Node> build, Func<Node, bool> tryShow) =>
        PreLevelBanners.Add(new FlowBanner(build, tryShow));

    /// <param name="place">Its place among the tiles after the life.</param>
    /// <param name="create">The tile, which says when it applies.</param>
    /// <param name="amount">The amount that it shows, read on each entry.</param>
    public void AddLossWarning(int place, Func<WarningLoseObject> create, Func<int> amount) =>
        LossWarnings.Add(new LossWarningEntry(create, amount), place);

    /// <param name="applies">Read as a popup starts a showing.</param>
    /// <param name="build">Called once for each popup that shows it.</param>
    public void AddLossStage(Func<bool> applies, Func<Node> build) =>
        LossStages.Add(new LossStageEntry(applies, build));

    /// <param name="applies">Read each time the popup shows.</param>
    /// <param name="icon">The picture of this showing, when it is not the slot's own.</param>
    public void AddMultipliedReward(
        MultiplyIconType type,
        string sprite,
        Func<bool> applies,
        Func<Sprite?>? icon = null
    ) => MultipliedRewards.Add(new MultipliedRewardEntry(type, sprite, applies, icon), (int)type);

    /// <summary>A live event's slot, while the event shows on the home screen.</summary>
    public void AddEventMultipliedReward(
        MultiplyIconType type,
        string sprite,
        GameEventInfo gameEvent,
        Func<Sprite?>? icon = null
    )
    {
        GameEvent? found = null;
        AddMultipliedReward(
            type,
            sprite,
            () => (found ??= GameEventManager.instance?.GetGameEvent(gameEvent))?.IsEnableInHomeUI() == true,
            icon
        );
    }

    /// <param name="tryOpen">Opens the deal if one is on offer, with what its close should do; tells whether it did.</param>
    /// <param name="release">Takes that close action away again.</param>
    public void AddContinueDeal(Func<Action, bool> tryOpen, Action<Action> release) =>
        ContinueDeals.Add(new ContinueDealEntry(tryOpen, release));
}
