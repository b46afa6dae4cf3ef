/*
 * Shows claimed rewards and, on hiding, sends them flying through ResourcesAnimationController.
 * Show may raise the amounts by a percentage for the weekly challenge before the base panel gets
 * them. Hide then either flies the item nodes themselves, when UseSpecialAnimation was set
 * beforehand, or sums the rewards into one record and flies that after a short delay. Without an
 * animation controller the panel just closes.
 */
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Shop.WebShop;

namespace PebbleNook.Events.Framework.Host;

/// <summary>The game's claim panel: claimed rewards fly to the game's own counters.</summary>
public sealed class PNGESClaimAllReward : GameEventClaimAllReward
{
    const float FlightDelay = 0.2f;

    AnimateResource _animateResource;

    [NamedStatic]
    static bool _useSpecialAnimation
    {
        get => StageLocal<Flag>.Value.IsSet;
        set => StageLocal<Flag>.Value.IsSet = value;
    }

    /// <summary>The next claim flies the reward views themselves, for rewards that are granted already.</summary>
    public static void UseSpecialAnimation(bool value) => _useSpecialAnimation = value;

    /// <summary>A new list with each amount raised by that percentage, rounded down and kept within 32 bits.</summary>
    public static List<RewardData>? AddPercentBonus(IReadOnlyList<RewardData>? rewardData, int percentBonus)
    {
        if (rewardData is null)
            return null;
        return
        [
            .. rewardData.Select(reward =>
            {
                // The product is taken in 64 bits and integer division rounds down: 15 with a 50
                // percent bonus adds 7 and gives 22. A quantity or bonus below 1 adds nothing.
                long added = reward.Quantity < 1 || percentBonus < 1 ? 0 : (long)reward.Quantity * percentBonus / 100;
                long total = Math.Min((long)reward.Quantity + Math.Min(added, int.MaxValue), int.MaxValue);
                return new RewardData(reward.RewardName, (int)total, reward.DoubleCollect, reward.CustomName);
            }),
        ];
    }

    public override void Show(
        GameEvent? fromGameEvent,
        IReadOnlyList<RewardData> rewardData,
        string description,
        Action? onCompletedAction
    )
    {
        int bonus = BelvoraStartCheckoutOrderStore.RewardCallbackPercentBonus;
        if (bonus > 0 && fromGameEvent?.GameEventType.IsSameId(GameEventConstant.WEEKLY_CHALLENGE) == true)
            rewardData = AddPercentBonus(rewardData, bonus)!;
        base.Show(fromGameEvent, rewardData, description, onCompletedAction);
    }

    public override void Hide()
    {
        if (ResourcesAnimationController.instance is not { } flights)
        {
            base.Hide();
            return;
        }
        if (_useSpecialAnimation)
        {
            // The nodes are handed over and the reward list emptied before the base hides, so
            // base.Hide runs with no rewards left in the list.
            flights.SetRewardFromGe(rewardItems.Select(item => item.Node));
            _rewardData = [];
            base.Hide();
            flights.StartAnimation();
            // The flag serves one claim; left set, it would send the next one down this branch
            // too.
            _useSpecialAnimation = false;
            return;
        }
        base.Hide();
        foreach (RewardData reward in _rewardData)
            _animateResource = RewardNames.AddTo(_animateResource, reward.RewardName, reward.Quantity);
        After(
            FlightDelay,
            () =>
            {
                flights.SetResource(_animateResource);
                flights.StartAnimation();
                // Reset after the flight starts, or the next claim would add to amounts already
                // flown.
                _animateResource = default;
            },
            unscaled: true
        );
    }

    sealed class Flag
    {
        public bool IsSet;
    }
}
