namespace PebbleNook.Events.Race.Tournament;

/// <summary>The developer's page of the tournament: stars without playing, a lost level, the banner and the warning.</summary>
public sealed class TournamentCheat(
    TournamentGameEvent tournamentGameEvent,
    TournamentBannerManager tournamentBanner,
    TourMultiplierLostManager tournamentMultiplierLost
)
{
    public const string Page = "Tournament";

    /// <summary>Stars as a won level reports them, to every event.</summary>
    public void IncreaseScoreCheat(int value) => GameEventManager.I.OnAddProgress("star", value);

    public void LoseLevel() => tournamentGameEvent.LevelFail();

    /// <summary>The invitation, where the player has not joined.</summary>
    public void CallShowBanner() => tournamentBanner.ShowBanner();

    public void CallShowMultiplierLost() => tournamentMultiplierLost.ShowMultiplierLost();

    /// <summary>The page's own showing and hiding change nothing.</summary>
    public void CallOnShowHide(bool isOnShow) { }
}
