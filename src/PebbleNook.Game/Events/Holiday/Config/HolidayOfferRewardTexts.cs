using System.Globalization;
using System.Text.RegularExpressions;
using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.Holiday.Config;

/// <summary>Writes the amounts of a reward list into the named slots of an offer's board.</summary>
public static partial class HolidayOfferRewardTexts
{
    const int MinutesInHour = 60;

    static readonly HashSet<string> MinuteRewards =
    [
        "HeartMinutes",
        "LightningTime",
        "ExtraTTime",
        "SuperFanMinute",
        "OTime",
    ];

    /// <summary>An amount label, such as "1500", "x2", "30m" or "2h"; the other labels of a slot are left alone.</summary>
    [GeneratedRegex(@"^x?\d+[hm]?$")]
    private static partial Regex AmountLabel();

    /// <summary>
    /// For each pair of child path and reward name: the child shows when the list holds more than 0 of that reward, and
    /// its amount label takes the amount, with the bonus added. A slot that is no direct path is looked for by name at
    /// any depth, since the kit's cards and grids lie between a board and its slots.
    /// </summary>
    public static void Apply(
        Node? root,
        IReadOnlyList<(string Path, string Reward)> slots,
        IReadOnlyList<RewardData>? rewards,
        int bonusPercent
    )
    {
        if (root is null || rewards is not { Count: > 0 })
            return;
        foreach ((string path, string reward) in slots)
        {
            if ((root.FindPath(path) ?? root.FindNamed(path, includeInactive: true)) is not { } slot)
                continue;
            int amount = rewards.FirstOrDefault(entry => entry.RewardName == reward)?.Quantity ?? 0;
            slot.Active = amount > 0;
            if (amount <= 0)
                continue;
            Label? label = slot.FindAll<Label>(includeInactive: true)
                .FirstOrDefault(text => AmountLabel().IsMatch(text.Text.Trim()));
            label?.Text = Format(reward, WithBonus(amount, bonusPercent));
        }
    }

    /// <summary>Coins as the plain number, minutes as "45m" or whole hours as "2h", anything else as "x3".</summary>
    public static string Format(string rewardName, int quantity)
    {
        string number = quantity.ToString(CultureInfo.InvariantCulture);
        if (rewardName == "Coin")
            return number;
        if (!MinuteRewards.Contains(rewardName))
            return "x" + number;
        return quantity >= MinutesInHour && quantity % MinutesInHour == 0
            ? (quantity / MinutesInHour).ToString(CultureInfo.InvariantCulture) + "h"
            : number + "m";
    }

    /// <summary>The amount with a percentage added, rounded down, and never beyond the largest 32-bit number.</summary>
    public static int WithBonus(int amount, int bonusPercent)
    {
        if (amount <= 0 || bonusPercent <= 0)
            return amount;
        long added = (long)amount * bonusPercent / 100;
        return (int)Math.Min(int.MaxValue, amount + added);
    }
}
