namespace PebbleNook.Events.Race.Tournament;

/// <summary>The developer's page of the tournament: stars without playing, a lost level, the banner and the warning.</summary>
public sealed class TournamentCheat(TournamentGameEvent tournamentGameEvent)
{
    public const string Page = "Tournament";

    /// <summary>Stars as a won level reports them, to every event.</summary>
    public void IncreaseScoreCheat(int value) => GameEventManager.I.OnAddProgress("star", value);

    public void LoseLevel() => tournamentGameEvent.LevelFail();
}
