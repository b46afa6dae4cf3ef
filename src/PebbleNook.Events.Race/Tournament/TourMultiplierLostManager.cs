namespace PebbleNook.Events.Race.Tournament;

/// <summary>Shows in a losing popup what the tournament's win streak would lose.</summary>
public sealed class TourMultiplierLostManager : TourSideElementManager
{
    TournamentMultiplierLost? _tournamentLost;

    public bool ShowMultiplierLost()
    {
        if (_tournamentLost is null && !LoadUIElement(TournamentTheme.MultiplierLostTemplate, out _tournamentLost))
            return false;
        return _tournamentLost!.OnShow();
    }
}
