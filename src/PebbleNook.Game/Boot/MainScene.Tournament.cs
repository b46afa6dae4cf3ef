using PebbleNook.Events.Framework;
using PebbleNook.Events.Race.Tournament;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shell.Rewards.Gains;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>How long the developer's page shows the tournament's banner or warning.</summary>
    const float CheatShowSeconds = 4;

    /// <summary>
    /// The tournament: its event and data manager, its theme, and its place among home's popups and gains. Its rows
    /// meet players through the event hub's social adapter.
    /// </summary>
    [Feature]
    void InstallTournament()
    {
        var tournament = new TournamentGameEvent { WaitForEffect = true };
        AddEvent(EventPlace.Tournament, tournament);
        tournament.Node.Add(
            new TournamentDataManager { gameEvent = tournament, configFile = TournamentConfigFile.LoadFor(tournament) }
        );
        TournamentTheme.Register(
            tournament.TemplateFolderPath + "/" + TournamentGameEvent.DefaultTheme + "/",
            () => new IncreaseRewardEffect("hud/star"),
            () => new PebbleNook.Events.Tournament.PNTourRewardItem()
        );

        // The invitation under the pre-level popup, and the factor that a loss would cost as the losing popups' last panel.
        LevelFlowEntries.AddPreLevelBanner(
            () =>
            {
                Node holder = new Node("Tournament Banner").Sized(960, 220);
                return holder.With(new TournamentBannerManager { spawnPosition = holder });
            },
            holder =>
            {
                bool shown = holder.Require<TournamentBannerManager>().ShowBanner();
                holder.Active = shown;
                return shown;
            }
        );
        LevelFlowEntries.AddLossStage(
            // A loss would set a grown factor of the win streak back to the first.
            () => tournament.IsActiveTournament() && (TournamentDataManager.I?.GetWinStreakIndex() ?? 0) >= 1,
            () =>
            {
                Node holder = new Node("Tournament Multiplier").Sized(860, 330);
                return holder.With(
                    new TourMultiplierLostManager { spawnPosition = holder },
                    new PebbleNook.Events.Tournament.TournamentMultiplierStage()
                );
            }
        );
        // The developer's banner and warning stand over everything for a few seconds.
        Node shownBanner = new Node("Tournament Banner").Sized(960, 220).At(0, 300);
        Node shownLoss = new Node("Tournament Multiplier").Sized(860, 330).At(0, -200);
        Node cheatLayer = Kit.Layer(
                "Tournament Cheats",
                new Canvas { SortOrder = UiOrder.Guidance },
                shownBanner,
                shownLoss
            )
            .Stretched()
            .Hidden();
        _root.Add(cheatLayer);
        var cheat = new TournamentCheat(
            tournament,
            shownBanner.Add(new TournamentBannerManager { spawnPosition = shownBanner }),
            shownLoss.Add(new TourMultiplierLostManager { spawnPosition = shownLoss })
        );
        void ShowForAWhile(Action show)
        {
            cheatLayer.Active = true;
            show();
            cheatLayer.KillTweens();
            Tween.After(CheatShowSeconds, () => cheatLayer.Active = false).OwnedBy(cheatLayer);
        }
        AddNumberCheat(TournamentCheat.Page, "Add stars", cheat.IncreaseScoreCheat);
        AddCheat(TournamentCheat.Page, "Lose a level", cheat.LoseLevel);
        AddCheat(TournamentCheat.Page, "Show the banner", () => ShowForAWhile(cheat.CallShowBanner));
        AddCheat(TournamentCheat.Page, "Show the multiplier lost", () => ShowForAWhile(cheat.CallShowMultiplierLost));

        HomeEntries.AddEventAutoShow(place: 12, GameEventConstant.TOURNAMENT);
        // A hard level multiplies the points, and the badge counts those of one level.
        HomeEntries.AddBadgeEffect(
            place: 3,
            "tournament",
            new KnownBadge(
                () =>
                    tournament.CurrentButton is { IsDestroyed: false } button
                        ? button.Node.Get<IncreaseRewardEffect>()
                        : null,
                tournament.PlayButtonIncreaseAnimation
            ),
            () =>
                tournament.IsActiveTournament()
                    ? tournament.IncreaseAmountForEffect / Math.Max(1, HardLevelController.WinHardLevelReward)
                    : 0
        );
    }
}
