using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Tournament;

/// <summary>The tournament's popup, kept between openings until the race is switched off: its join screen and its leaderboard.</summary>
public sealed class TournamentPopup : GameEventPopup
{
    bool _isAutoDestroy;

    public required TourJoinScene TourJoinScene { get; init; }
    public required TourLeaderboard TourLeaderboard { get; init; }
    public required TourTutorial Tutorial { get; init; }

    public override bool AutoDestroyAfterUse() => _isAutoDestroy;

    public void SetDestroyWhenHide(bool isAutoDestroy) => _isAutoDestroy = isAutoDestroy;
}
