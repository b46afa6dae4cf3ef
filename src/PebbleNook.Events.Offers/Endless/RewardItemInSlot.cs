namespace PebbleNook.Events.Offers.Endless;

/// <summary>A reward as a slot shows it: itself, or the stand-in of an event that does not run.</summary>
public sealed record RewardItemInSlot(
    bool isSpecialObj,
    string rewardName,
    int amount,
    bool isMinuteComponent,
    bool isShowInfinite
)
{
    /// <summary>The rewards of a slot as shown: amounts of 0 or less are left out.</summary>
    public static List<RewardItemInSlot> Of(EndlessSlotDto? slot, IReadOnlyList<EventValidation> validations)
    {
        List<RewardItemInSlot> shown = [];
        foreach (EndlessReward reward in slot?.rewardList ?? [])
        {
            if (reward.amount <= 0)
                continue;
            bool replaced =
                !string.IsNullOrEmpty(reward.eventName)
                && validations.Any(entry => entry.eventName == reward.eventName && !entry.isValid);
            if (replaced)
            {
                bool timed = reward.replaceReward.Contains("Time", StringComparison.Ordinal);
                shown.Add(new(reward.isSpecialObject, reward.replaceReward, reward.replaceAmount, timed, timed));
            }
            else
            {
                bool timed = reward.name.Contains("Time", StringComparison.Ordinal);
                shown.Add(new(reward.isSpecialObject, reward.name, reward.amount, timed, timed && !reward.notInfinite));
            }
        }
        return shown;
    }

    /// <summary>"1h 30m" for a timed reward, else the prefix and the amount.</summary>
    public string AmountText(string prefix) =>
        isMinuteComponent
            ? DateTimeManager.ConvertMinToHourMin(amount)
            : prefix + amount.ToString(CultureInfo.InvariantCulture);
}
