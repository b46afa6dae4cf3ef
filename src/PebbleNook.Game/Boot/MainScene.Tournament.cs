using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Social;
using PebbleNook.Events.Race.Tournament;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Shell.Rewards.Gains;
using Front = PebbleNook.Events.Tournament.TournamentGameEvent;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>
    /// The tournament: its event and data manager, its theme, the framework's social adapter for its rows, and its
    /// place among home's popups and gains.
    /// </summary>
    [Feature]
    void InstallTournament()
    {
        var tournament = new TournamentGameEvent { WaitForEffect = true };
        AddEvent(tournament);
        tournament.Node.Add(
            new TournamentDataManager { gameEvent = tournament, configFile = TournamentConfigFile.LoadFor(tournament) }
        );
        TournamentTheme.Register(
            tournament.TemplateFolderPath + "/" + TournamentGameEvent.DefaultTheme + "/",
            () => new IncreaseRewardEffect("hud/star")
        );
        // TODO(leaderboards): the game's own social adapter, with real players around the rank.
        var social = new GESocial_Adapter();
        tournament.Node.Add(social);
        GameEventSocialManager.InitWithAdapter(social, tournament.Node, isRunTime: true);

        HomeEntries.AddEventAutoShow(place: 12, GameEventConstant.TOURNAMENT);
        // A hard level multiplies the points, and the badge counts those of one level.
        HomeEntries.AddBadgeEffect(
            place: 3,
            "tournament",
            new KnownBadge(() => Front.InHomeIncreaseEffect, Front.PlayButtonIncreaseAnimation),
            () =>
                Front.IsActiveTournament
                    ? Front.IncreaseAmountForEffect / Math.Max(1, HardLevelController.WinHardLevelReward)
                    : 0
        );
    }
}
