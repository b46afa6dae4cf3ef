namespace PebbleNook.Events.Holiday.Config;

/// <summary>One row of the reward mapper: a holiday type and the content file of its reward text.</summary>
public sealed class EventRewardEntry
{
    public HolidayOfferTypeName eventType;
    public string? rewardJson;
}
