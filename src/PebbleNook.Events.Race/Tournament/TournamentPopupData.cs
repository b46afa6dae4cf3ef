namespace PebbleNook.Events.Race.Tournament;

/// <summary>The tournament's running race, held by its data manager.</summary>
public sealed class TournamentPopupData : RaceState
{
    public RaceStatus TournamentStatus
    {
        get => Status;
        set => Status = value;
    }
}
