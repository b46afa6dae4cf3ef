namespace PebbleNook.Services.AdQuality;

/// <summary>The ad-quality service, which watches the ads that are shown for ones that misbehave.</summary>
public interface IAdQualityService
{
    /// <summary>Fails with the service's error code and message as its error.</summary>
    Reply Initialize(string appKey, AdQualitySettings settings);

    void ChangeUserId(string userId);
}
