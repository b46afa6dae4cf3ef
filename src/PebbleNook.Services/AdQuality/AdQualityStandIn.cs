/*
 * Turns each call on the ad-quality service into a named entry for the base class's Answer or
 * Record, and keeps no state of its own.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.AdQuality;

/// <summary>Journals what the ad-quality service is given.</summary>
[ServiceName("ad-quality")]
public sealed class AdQualityStandIn : StandIn, IAdQualityService
{
    /// <summary>
    /// The key and user id are entered only as present or not, never their text.
    /// </summary>
    public Reply Initialize(string appKey, AdQualitySettings settings) =>
        Answer(
            "initialize",
            new
            {
                hasAppKey = appKey != "",
                hasUserId = settings.UserId != "",
                settings.LogLevel,
                settings.TestMode,
            }
        );

    public void ChangeUserId(string userId) => Record("userId", new { userId });
}
