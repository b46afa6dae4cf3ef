using PebbleNook.Services.AudioAds;

namespace PebbleNook.Services.Mediation;

/// <summary>
/// What draws the ads of the stand-ins in the window. The game supplies it; without one a full-screen ad is watched
/// to its end and closed at once, a banner and an icon are only noted.
/// </summary>
public interface IAdScreens
{
    void ShowFullScreen(FullScreenAd ad);

    void ShowBanner(string unitId);

    void HideBanner();

    void ShowAudioIcon(AudioIconAd ad);

    void HideAudioIcon();

    /// <summary>The mediation service's debugger over everything, closed by the player.</summary>
    void ShowMediationDebugger(IReadOnlyList<MediationUnitReport> units);

    /// <summary>Asks for consent to personal ads; <paramref name="chosen"/> gets whether it was given.</summary>
    void ShowConsentForm(Action<bool> chosen);
}

/// <summary>One interstitial or rewarded ad on screen.</summary>
public sealed class FullScreenAd
{
    /// <summary>Seconds before an interstitial may be closed.</summary>
    public const float InterstitialCloseSeconds = 2;

    /// <summary>Seconds that a rewarded ad must run to pay.</summary>
    public const float RewardSeconds = 5;

    public required bool IsRewarded { get; init; }
    public required string UnitId { get; init; }

    /// <summary>Chooses which house ad is shown, so that one unit always shows the same.</summary>
    public required int Creative { get; init; }

    /// <summary>The screen calls this once, with whether a rewarded ad ran long enough to pay.</summary>
    public required Action<bool> Closed { get; init; }

    public required Action Clicked { get; init; }

    public float SecondsBeforeClose => IsRewarded ? 0 : InterstitialCloseSeconds;
}
