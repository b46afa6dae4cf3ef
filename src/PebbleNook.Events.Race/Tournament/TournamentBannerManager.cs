/*
 * Loads the banner on the first permitted show and reuses it afterwards, so hiding has an effect
 * only once a show has loaded it.
 */
namespace PebbleNook.Events.Race.Tournament;

/// <summary>Puts the tournament's invitation under the pre-level popup while the player has not joined.</summary>
public sealed class TournamentBannerManager : TourSideElementManager
{
    TournamentBanner? _tournamentBanner;

    public bool ShowBanner()
    {
        if (TournamentDataManager.I is not { } data || !data.CheckConditionToShowBanner())
            return false;
        // A failed load leaves the field null, so the next call tries again.
        if (_tournamentBanner is null && !LoadUIElement(TournamentTheme.BannerTemplate, out _tournamentBanner))
            return false;
        return _tournamentBanner!.OnShow();
    }

    public bool HideBanner()
    {
        // False means no banner is loaded; hiding an already hidden one still returns true.
        if (_tournamentBanner is null)
            return false;
        _tournamentBanner.OnHide();
        return true;
    }
}
