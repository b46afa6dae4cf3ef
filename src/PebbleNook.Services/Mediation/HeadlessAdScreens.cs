using PebbleNook.Services.AudioAds;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Mediation;

/// <summary>Ad screens for a run that draws nothing: each ad is watched to its end, as far as anyone can tell.</summary>
[ServiceName("ad-screens")]
public sealed class HeadlessAdScreens : StandIn, IAdScreens
{
    protected override bool NeedsNetwork => false;

    public void ShowFullScreen(FullScreenAd ad)
    {
        Record("fullScreen", new { ad.UnitId, ad.IsRewarded });
        Later(
            ad.IsRewarded ? FullScreenAd.RewardSeconds : FullScreenAd.InterstitialCloseSeconds,
            () => ad.Closed(true)
        );
    }

    public void ShowBanner(string unitId) => Record("banner", new { unitId });

    public void HideBanner() => Record("hideBanner");

    public void ShowAudioIcon(AudioIconAd ad)
    {
        Record("audioIcon");
        Later(ad.Seconds, () => ad.Closed(true));
    }

    public void HideAudioIcon() => Record("hideAudioIcon");

    public void ShowMediationDebugger(IReadOnlyList<MediationUnitReport> units) =>
        Record("mediationDebugger", new { units = units.Count });

    /// <summary>Nobody is there to answer, so the form stays up.</summary>
    public void ShowConsentForm(Action<bool> chosen) => Record("consentForm");
}
