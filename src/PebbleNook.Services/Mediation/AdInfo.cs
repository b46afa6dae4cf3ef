namespace PebbleNook.Services.Mediation;

/// <summary>What the ad-mediation service tells about one ad.</summary>
public sealed record AdInfo
{
    public string AdUnitId { get; init; } = "";

    /// <summary>In the service's own words, such as "INTER" or "REWARDED".</summary>
    public string AdFormat { get; init; } = "";

    public string Placement { get; init; } = "";
    public string NetworkName { get; init; } = "";
    public string NetworkPlacement { get; init; } = "";
    public string CreativeId { get; init; } = "";

    /// <summary>The country that the service is configured for.</summary>
    public string CountryCode { get; init; } = "";

    /// <summary>In US dollars; negative when it is not known.</summary>
    public double Revenue { get; init; }

    public string RevenuePrecision { get; init; } = "";
    public long LatencyMilliseconds { get; init; }
}
