using PebbleNook.Services.AudioAds;
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.HouseAds;

/// <summary>Draws the stand-ins' ads in the window: full-screen ads, the banner, the audio icon, the consent form and the
/// mediation debugger.</summary>
public sealed class HouseAdScreens : IAdScreens
{
    HouseBanner? _banner;
    AudioAdIcon? _icon;

    public void ShowFullScreen(FullScreenAd ad) => FullScreenHouseAd.Show(ad);

    public void ShowBanner(string unitId) => (_banner ??= HouseBanner.Create()).Show();

    public void HideBanner() => _banner?.Hide();

    public void ShowAudioIcon(AudioIconAd ad)
    {
        _icon?.Dismiss();
        _icon = AudioAdIcon.Show(ad);
    }

    public void HideAudioIcon()
    {
        _icon?.Dismiss();
        _icon = null;
    }

    public void ShowConsentForm(Action<bool> chosen) => ConsentForm.Show(chosen);

    public void ShowMediationDebugger(IReadOnlyList<MediationUnitReport> units) => MediationDebugger.Show(units);
}
