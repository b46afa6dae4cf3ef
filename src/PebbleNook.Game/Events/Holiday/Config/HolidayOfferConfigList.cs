namespace PebbleNook.Events.Holiday.Config;

/// <summary>The holiday schedules read from the remote list of live events, in list order.</summary>
public sealed class HolidayOfferConfigList
{
    public HolidayOfferConfig[]? configList;

    /// <summary>The last entry that names the type, ignoring case; a later entry of a name wins.</summary>
    public HolidayOfferConfig? LastFor(HolidayOfferTypeName type) =>
        configList?.LastOrDefault(config =>
            string.Equals(config.eventName, type.ToString(), StringComparison.OrdinalIgnoreCase)
        );
}
